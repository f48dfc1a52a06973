/*
 * Holds the materials the part builders draw with and makes recoloured ones on request. The fields
 * are created once and handed out by reference, so changing one changes the look of every part
 * that uses it. PropBuilder passes a kind's material and the level file's optional colour through
 * Tinted, while MatchmanBuilder takes the fields directly.
 */
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Authoring;

/// <summary>The shared looks of level parts: one material per kind, shared by every instance like any asset.</summary>
public static class LevelMaterials
{
    public static readonly Material Matchman = new("matchman") { Color = new Color(0.95f, 0.95f, 0.97f) };

    public static readonly Material MatchmanDead = new("matchman_dead") { Color = new Color(0.08f, 0.08f, 0.1f) };

    /// <summary>Violet against the bonus maps' gold sunburst and yellow stage, outlined dark.</summary>
    public static readonly Material Bonus = new("bonus")
    {
        Color = new Color(0.45f, 0.25f, 0.9f),
        EmissionColor = new Color(0.08f, 0.04f, 0.16f),
        RimColor = new Color(0.08f, 0.04f, 0.15f, 0.6f),
    };

    public static readonly Material Ground = new("ground") { Color = new Color(0.55f, 0.57f, 0.6f) };

    public static readonly Material Crate = new("crate") { Color = new Color(0.62f, 0.42f, 0.22f) };

    public static readonly Material Plank = new("plank") { Color = new Color(0.8f, 0.62f, 0.38f) };

    public static readonly Material Bomb = new("bomb") { Color = new Color(0.15f, 0.15f, 0.17f), EmissionColor = new Color(0.35f, 0.05f, 0.02f) };

    public static readonly Material Balloon = new("balloon") { Color = new Color(0.92f, 0.2f, 0.25f) };

    public static readonly Material String = new("string") { Color = new Color(0.9f, 0.9f, 0.9f), Unlit = true };

    /// <summary>A kind's material, or a copy in the author's colour ("#RRGGBB").</summary>
    public static Material Tinted(Material material, string? color, LevelNode? where)
    {
        if (string.IsNullOrEmpty(color))
        {
            // Without a colour the part gets the shared instance itself, so it must not be
            // modified afterwards.
            return material;
        }

        // The length and '#' are checked before the rest is parsed as one hex number: "#FF8000"
        // gives 0xFF8000, which splits below into 255, 128 and 0, or about 1, 0.5 and 0.
        if (color.Length != 7 || color[0] != '#' || !int.TryParse(color.AsSpan(1), System.Globalization.NumberStyles.HexNumber, null, out var rgb))
        {
            // With a node the error carries its file and line; without one only the message is
            // left.
            throw where?.Error($"colour '{color}' is not #RRGGBB") ?? new LevelFormatException($"colour '{color}' is not #RRGGBB");
        }

        // Each call creates a new material, so two parts with the same colour do not share one.
        return new Material(material)
        {
            Name = material.Name + color,
            Color = new Color(((rgb >> 16) & 0xff) / 255f, ((rgb >> 8) & 0xff) / 255f, (rgb & 0xff) / 255f),
        };
    }
}
