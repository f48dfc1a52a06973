using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Ui.Builders;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>
/// Shows the particles of an interface particle system (simulated in canvas world space, i.e. screen pixels)
/// as images, one per particle, since the canvas draws images and not particles.
/// </summary>
public class UiParticleImages : Behaviour
{
    public string SpriteName = "icon_gold";

    /// <summary>Image size in canvas units for a particle of start size 1.</summary>
    public float Size = 44f;

    [NonSerialized]
    private readonly List<Image> _images = [];

    [NonSerialized]
    private Particle[] _buffer = [];

    [NonSerialized]
    private ParticleSystem? _system;

    protected override void Awake() => _system = GetComponent<ParticleSystem>();

    protected override void LateUpdate()
    {
        if (_system == null)
        {
            return;
        }

        if (_buffer.Length < _system.ParticleCount)
        {
            _buffer = new Particle[Math.Max(_system.ParticleCount, _system.MaxParticles)];
        }

        var n = _system.GetParticles(_buffer);
        for (var i = 0; i < n; i++)
        {
            var image = i < _images.Count ? _images[i] : NewImage();
            var p = _buffer[i];
            var size = Size * p.StartSize * (1f - (0.35f * p.Age01));
            image.SceneObject.SetActive(true);
            image.Transform.Position = p.Position with { Z = Transform.Position.Z };
            ((RectTransform)image.Transform).SizeDelta = new System.Numerics.Vector2(size, size);
        }

        for (var i = n; i < _images.Count; i++)
        {
            _images[i].SceneObject.SetActive(false);
        }
    }

    private Image NewImage()
    {
        var image = UiKit.Icon("coin", Transform, SpriteName, new System.Numerics.Vector2(Size, Size));
        image.Color = Color.White;
        _images.Add(image);
        return image;
    }
}
