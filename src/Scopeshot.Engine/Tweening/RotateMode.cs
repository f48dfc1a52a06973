namespace Scopeshot.Engine.Tweening;

/// <summary>How a rotation tween given in Euler angles travels.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end rotation.</summary>
    Fast,

    /// <summary>Angle by angle, so 0 to 360 is a full turn.</summary>
    FastBeyond360,
}
