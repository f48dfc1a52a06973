using Scopeshot.Engine.Mathematics;

namespace Scopeshot.Engine.Rendering;

/// <summary>Scene-wide look: the light every surface gets even where the directional light does not reach.</summary>
public static class RenderSettings
{
    /// <summary>The ambient light a scene starts with: a slightly blue grey.</summary>
    public static readonly Color DefaultAmbientLight = new(0.38f, 0.38f, 0.42f);

    /// <summary>Light every lit surface gets on top of the directional light.</summary>
    public static Color AmbientLight
    {
        get => S.AmbientLight;
        set => S.AmbientLight = value;
    }

    // Every mutable value of the service lives here, one per engine host; a new host starts a new one.
    private static State S => Runtime.EngineHost.Current.LightingState;

    /// <summary>The state of <see cref="RenderSettings"/> under one engine host.</summary>
    internal sealed class State
    {
        public Color AmbientLight = DefaultAmbientLight;
    }
}
