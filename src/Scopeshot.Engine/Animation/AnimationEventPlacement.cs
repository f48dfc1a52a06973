namespace Scopeshot.Engine.Animation;

/// <summary>How a run-time event's time value is read.</summary>
public enum AnimationEventPlacement
{
    /// <summary>Seconds after the end of the clip.</summary>
    AfterEnd,

    /// <summary>A fraction of the clip's length (1 is the end).</summary>
    Percent,

    /// <summary>Seconds from the start.</summary>
    FixedTime,
}
