namespace Scopeshot.Engine.Physics;

/// <summary>How a force argument is read: over one fixed step or at once, with or without the body's mass.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting for one fixed step (mass matters).</summary>
    Force = 0,

    /// <summary>An acceleration acting for one fixed step (mass ignored).</summary>
    Acceleration = 5,

    /// <summary>An instant change of momentum (mass matters).</summary>
    Impulse = 1,

    /// <summary>An instant change of velocity (mass ignored).</summary>
    VelocityChange = 2,
}
