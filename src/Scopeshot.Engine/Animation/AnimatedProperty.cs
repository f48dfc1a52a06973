namespace Scopeshot.Engine.Animation;

/// <summary>What a clip curve drives on the object at its path.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,

    /// <summary>Local rotation as Euler degrees, per axis.</summary>
    LocalEulerX,
    LocalEulerY,
    LocalEulerZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,

    /// <summary>The object's active switch: on while the curve is at 0.5 or above (stepped, never blended).</summary>
    Active,

    /// <summary>A named float of a component on the object, set through <see cref="IAnimatedFloatTarget"/>.</summary>
    ComponentFloat,
}
