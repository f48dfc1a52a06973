namespace Scopeshot.Engine.Tweening;

/// <summary>Standard easing curves; every curve maps 0 to 0 and 1 to 1.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Starts slow, quarter sine wave.</summary>
    InSine,
    /// <summary>Ends slow, quarter sine wave.</summary>
    OutSine,
    /// <summary>Slow at both ends, half sine wave.</summary>
    InOutSine,
    /// <summary>Starts slow, quadratic.</summary>
    InQuad,
    /// <summary>Ends slow, quadratic.</summary>
    OutQuad,
    /// <summary>Slow at both ends, quadratic.</summary>
    InOutQuad,
    /// <summary>Starts slow, cubic.</summary>
    InCubic,
    /// <summary>Ends slow, cubic.</summary>
    OutCubic,
    /// <summary>Slow at both ends, cubic.</summary>
    InOutCubic,
    /// <summary>Pulls back below the start before moving on.</summary>
    InBack,
    /// <summary>Overshoots the end and settles back.</summary>
    OutBack,
    /// <summary>Bounces at the start, like a ball dropped in reverse.</summary>
    InBounce,
    /// <summary>Bounces into the end like a dropped ball.</summary>
    OutBounce,
}
