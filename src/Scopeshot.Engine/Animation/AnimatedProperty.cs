namespace Scopeshot.Engine.Animation;

/// <summary>What a clip curve drives on the object at its path.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position along X, in world units of the parent's space.</summary>
    LocalPositionX,
    /// <summary>Local position along Y, in world units of the parent's space.</summary>
    LocalPositionY,
    /// <summary>Local position along Z, in world units of the parent's space.</summary>
    LocalPositionZ,

    /// <summary>Local rotation as Euler degrees, per axis.</summary>
    LocalEulerX,
    /// <summary>Local rotation about Y, degrees.</summary>
    LocalEulerY,
    /// <summary>Local rotation about Z, degrees.</summary>
    LocalEulerZ,
    /// <summary>Local scale along X (1 = unscaled).</summary>
    LocalScaleX,
    /// <summary>Local scale along Y (1 = unscaled).</summary>
    LocalScaleY,
    /// <summary>Local scale along Z (1 = unscaled).</summary>
    LocalScaleZ,

    /// <summary>The object's active switch: on while the curve is at 0.5 or above (stepped, never blended).</summary>
    Active,

    /// <summary>A named float of a component on the object, set through <see cref="IAnimatedFloatTarget"/>.</summary>
    ComponentFloat,
}
