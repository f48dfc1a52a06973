using Scopeshot.Engine.Mathematics;

namespace Scopeshot.Engine.Rendering;

/// <summary>Scene-wide look: the light every surface gets even where the directional light does not reach.</summary>
public static class RenderSettings
{
    public static readonly Color DefaultAmbientLight = new(0.38f, 0.38f, 0.42f);

    public static Color AmbientLight { get; set; } = DefaultAmbientLight;

    internal static void Reset() => AmbientLight = DefaultAmbientLight;
}
