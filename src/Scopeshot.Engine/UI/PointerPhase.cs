namespace Scopeshot.Engine.UI;

/// <summary>What a pointer did this frame, as the input module reports it.</summary>
public enum PointerPhase
{
    /// <summary>Pressed (touch began, mouse button went down).</summary>
    Down,

    /// <summary>Moved (pressed or hovering) or held still: the event system tracks drags and hover from it.</summary>
    Move,

    /// <summary>Released.</summary>
    Up,

    /// <summary>Lost without a release (focus loss): ends any drag, no click.</summary>
    Canceled,
}
