namespace Scopeshot.Engine.UI;

/// <summary>What a text does with lines below its rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines below the rectangle are dropped (the first line always shows).</summary>
    Truncate,

    /// <summary>Every line shows, running past the rectangle if need be.</summary>
    Overflow,
}
