using Scopeshot.Engine.Mathematics;

namespace Scopeshot.Engine.UI;

/// <summary>The tints a selectable multiplies into its target graphic per state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    /// <summary>White normal, nearly white highlighted, light grey pressed, half-transparent grey disabled.</summary>
    public static ColorBlock Default => new(Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
