namespace Scopeshot.Engine.UI;

/// <summary>The measurer layout uses: the window backend's font when there is a window, else an approximation.</summary>
public static class TextMetrics
{
    /// <summary>The platform's text metrics.</summary>
    public static ITextMeasurer Measurer => Runtime.EngineHost.Current.Platform.Text;
}
