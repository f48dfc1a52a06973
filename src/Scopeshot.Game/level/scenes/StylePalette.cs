using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Scenes;

/// <summary>The colours and light of one scene style.</summary>
public sealed record StylePalette
{
    /// <summary>Sky from the horizon up.</summary>
    public required Color[] Sky { get; init; }

    /// <summary>The colour far things fade toward.</summary>
    public required Color Haze { get; init; }

    public required Color Ground { get; init; }

    public required Color Ambient { get; init; }

    public required Color Sun { get; init; }

    public float SunIntensity { get; init; } = 1f;

    /// <summary>Direction of the sun as Euler degrees.</summary>
    public Vector3 SunEuler { get; init; } = new(45f, -30f, 0f);

    /// <summary>Platform body, top and trim colours.</summary>
    public required Color PlatformBody { get; init; }

    public required Color PlatformTop { get; init; }

    public required Color PlatformTrim { get; init; }

    public required Color Tower { get; init; }

    public required Color TowerAccent { get; init; }

    /// <summary>The target figures' colour: it must stand apart from this style's ground and sky.</summary>
    public Color Figure { get; init; } = new(0.95f, 0.95f, 0.97f);

    /// <summary>The figures' edge colour and strength (alpha): dark to outline on pale scenes, light on dark ones.</summary>
    public Color FigureRim { get; init; } = new(0.1f, 0.12f, 0.2f, 0.65f);

    /// <summary>Light the figures give off themselves, so a tinted scene light does not recolour them.</summary>
    public Color FigureGlow { get; init; } = Color.Black;
}
