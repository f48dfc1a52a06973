namespace Scopeshot.Engine.UI;

/// <summary>Metrics without a font: half an em for Latin, a full em for wide (CJK) characters.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <summary>The one instance; it holds no state.</summary>
    public static ApproximateTextMeasurer Instance { get; } = new();

    /// <inheritdoc/>
    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var em = 0f;
        foreach (var ch in text)
        {
            em += ch >= 0x2E80 ? 1f : (ch == ' ' ? 0.3f : 0.55f);
        }

        return em * fontSize;
    }

    /// <inheritdoc/>
    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
