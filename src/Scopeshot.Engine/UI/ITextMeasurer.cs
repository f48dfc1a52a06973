namespace Scopeshot.Engine.UI;

/// <summary>
/// Glyph metrics for layout. The window backend installs one backed by the real font; headless runs use
/// <see cref="ApproximateTextMeasurer"/>, so layout (wrapping, alignment) behaves the same without a window.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Advance width in pixels of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    float Measure(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance between baselines at a size.</summary>
    float LineHeight(float fontSize);

    /// <summary>Distance from the top of a line box of <see cref="LineHeight"/> down to its baseline.</summary>
    float Ascent(float fontSize) => fontSize * 0.9f;
}
