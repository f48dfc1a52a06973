namespace Scopeshot.Engine.UI;

/// <summary>The measurer layout uses: the window backend's font when there is a window, else an approximation.</summary>
public static class TextMetrics
{
    /// <summary>The measurer in use; the window backend swaps in its font's.</summary>
    public static ITextMeasurer Measurer { get; set; } = ApproximateTextMeasurer.Instance;
}
