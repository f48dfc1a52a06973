using Scopeshot.Engine.Mathematics;

namespace Scopeshot.Engine.Rendering;

/// <summary>
/// How a surface looks: colour times texture, lit by the scene light unless <see cref="Unlit"/>, plus an
/// emission colour that light does not dim. Transparent materials blend by alpha and draw after solid ones.
/// </summary>
public sealed class Material
{
    /// <summary>A plain white lit material.</summary>
    public Material(string name = "Material") => Name = name;

    /// <summary>A copy with the same settings, as a renderer takes for its own material.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        EmissionColor = source.EmissionColor;
        Unlit = source.Unlit;
        Transparent = source.Transparent;
        Additive = source.Additive;
        RimColor = source.RimColor;
    }

    /// <summary>Name for logs.</summary>
    public string Name { get; set; }

    /// <summary>Surface colour, multiplied with the texture; its alpha blends transparent materials.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The surface texture; null is plain colour.</summary>
    public Texture2D? MainTexture { get; set; }

    /// <summary>Light the surface gives off regardless of the scene light; black for none.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>Drawn in its own colours without the scene light.</summary>
    public bool Unlit { get; set; }

    /// <summary>Blends by alpha and draws after the solid surfaces, farthest first.</summary>
    public bool Transparent { get; set; }

    /// <summary>
    /// Edges turned away from the camera blend toward this colour by its alpha: a bright rim lifts a figure off a
    /// dark scene, a dark one outlines it on a pale one. Clear has none.
    /// </summary>
    public Color RimColor { get; set; } = Color.Clear;

    /// <summary>Adds its light to what is behind instead of covering it (fire, flashes, tracers); for particles and lines.</summary>
    public bool Additive { get; set; }

    /// <summary>The one material used where none is given: plain white, lit.</summary>
    public static Material Default { get; } = new("Default");

    /// <summary>What particles and lines use when they have no material: white, unlit, blended.</summary>
    public static Material DefaultUnlit { get; } = new("DefaultUnlit") { Unlit = true, Transparent = true };

    /// <summary>What decides how the surface draws: draws whose looks are equal can be drawn as one batch.</summary>
    internal MaterialLook Look => new(Color, MainTexture, EmissionColor, Unlit, Transparent, Additive, RimColor);

    /// <summary>The material's name.</summary>
    public override string ToString() => Name;
}
