namespace Scopeshot.Engine.UI;

/// <summary>What a text does with lines wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Lines break at the rectangle's width.</summary>
    Wrap,

    /// <summary>Lines only break at new-line characters and may run past the rectangle.</summary>
    Overflow,
}
