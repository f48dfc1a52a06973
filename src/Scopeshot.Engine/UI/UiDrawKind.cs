namespace Scopeshot.Engine.UI;

/// <summary>What a UI draw command draws.</summary>
public enum UiDrawKind
{
    /// <summary>A textured or plain quad (four corners, uv rectangle).</summary>
    Quad,

    /// <summary>A run of text already laid out: one line at a position.</summary>
    Text,
}
