namespace Scopeshot.Engine.UI;

/// <summary>The measurer layout uses: the window backend's font when there is a window, else an approximation.</summary>
public static class TextMetrics
{
    public static ITextMeasurer Measurer { get; set; } = ApproximateTextMeasurer.Instance;
}
