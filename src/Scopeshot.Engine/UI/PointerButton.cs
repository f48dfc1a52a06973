namespace Scopeshot.Engine.UI;

/// <summary>The mouse button behind a pointer event; touches are the left button.</summary>
public enum PointerButton
{
    /// <summary>Primary button, and every touch.</summary>
    Left,
    /// <summary>Secondary button.</summary>
    Right,
    /// <summary>Wheel button.</summary>
    Middle,
}
