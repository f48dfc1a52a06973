using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.Rendering;

/// <summary>A directional light shining along its object's forward axis; the first one enabled lights the scene.</summary>
public sealed class Light : Behaviour
{
    [NonSerialized]
    internal int RegistryIndex = -1;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnable() => RenderWorld.Register(this);

    protected internal override void OnDisable() => RenderWorld.Unregister(this);
}
