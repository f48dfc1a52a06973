namespace Scopeshot.Engine.Physics;

/// <summary>Axes a rigid body may not move or turn about (world axes).</summary>
[Flags]
public enum RigidbodyConstraints
{
    /// <summary>Free on every axis.</summary>
    None = 0,
    /// <summary>Locks movement along X.</summary>
    FreezePositionX = 2,
    /// <summary>Locks movement along Y.</summary>
    FreezePositionY = 4,
    /// <summary>Locks movement along Z.</summary>
    FreezePositionZ = 8,
    /// <summary>Locks all movement.</summary>
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    /// <summary>Locks turning about X.</summary>
    FreezeRotationX = 16,
    /// <summary>Locks turning about Y.</summary>
    FreezeRotationY = 32,
    /// <summary>Locks turning about Z.</summary>
    FreezeRotationZ = 64,
    /// <summary>Locks all turning.</summary>
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    /// <summary>Locks movement and turning.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}
