namespace Scopeshot.Engine.Physics;

/// <summary>How a joint treats one kind of relative motion.</summary>
public enum ConfigurableJointMotion
{
    Locked,
    Limited,
    Free,
}
