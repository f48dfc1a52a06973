namespace Scopeshot.Engine.Physics;

/// <summary>How a joint treats one kind of relative motion.</summary>
public enum ConfigurableJointMotion
{
    /// <summary>No motion of this kind.</summary>
    Locked,
    /// <summary>Motion within the joint's limit for it.</summary>
    Limited,
    /// <summary>Unconstrained.</summary>
    Free,
}
