using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.Rendering;

/// <summary>A directional light shining along its object's forward axis; the first one enabled lights the scene.</summary>
public sealed class Light : Behaviour
{
    [NonSerialized]
    internal int RegistryIndex = -1;

    /// <summary>The light's colour; multiplied by <see cref="Intensity"/>.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness factor (1 = the colour as it is).</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Makes the light a candidate for lighting the scene.</summary>
    protected internal override void OnEnable() => RenderWorld.Register(this);

    /// <summary>Stops the light shining.</summary>
    protected internal override void OnDisable() => RenderWorld.Unregister(this);
}
