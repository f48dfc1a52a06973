namespace Scopeshot.Engine.Input;

/// <summary>Where a touch is in its life, as seen this frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger touched down this frame.</summary>
    Began,

    /// <summary>Still down and moved since the last frame.</summary>
    Moved,

    /// <summary>Still down, same place.</summary>
    Stationary,

    /// <summary>Lifted this frame; the touch is gone the next frame.</summary>
    Ended,
}
