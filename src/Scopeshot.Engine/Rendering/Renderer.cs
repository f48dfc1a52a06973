using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.Rendering;

/// <summary>
/// Base of everything that draws with materials. <see cref="SharedMaterials"/> are the assets, shared with
/// every other user; <see cref="Materials"/> gives this renderer copies of its own the first time it is read,
/// so changing them changes only this renderer.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material?[] _sharedMaterials = [];

    /// <summary>Copies this renderer made; a clone holds the original's references and makes its own when asked.</summary>
    [NonSerialized]
    private Material?[]? _instances;

    [NonSerialized]
    internal int RegistryIndex = -1;

    /// <summary>Switches drawing off without disabling the component.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>The first shared material; setting it replaces it in place (or adds it).</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterials.Length > 0 ? _sharedMaterials[0] : null;
        set
        {
            if (_sharedMaterials.Length == 0)
            {
                _sharedMaterials = [value];
            }
            else
            {
                _sharedMaterials[0] = value;
            }
        }
    }

    /// <summary>Copies of the shared material list; setting takes a copy of the array.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])_sharedMaterials.Clone();
        set => _sharedMaterials = (Material?[])value.Clone();
    }

    /// <summary>This renderer's own first material (made from the shared one on first use).</summary>
    public Material? Material
    {
        get => _sharedMaterials.Length > 0 ? Instance(0) : null;
        set => SharedMaterial = value;
    }

    /// <summary>This renderer's own copies of every material, made from the shared ones on first use.</summary>
    public Material?[] Materials
    {
        get
        {
            var result = new Material?[_sharedMaterials.Length];
            for (var i = 0; i < result.Length; i++)
            {
                result[i] = Instance(i);
            }

            return result;
        }

        set => SharedMaterials = value;
    }

    /// <summary>Number of material slots.</summary>
    public int MaterialCount => _sharedMaterials.Length;

    /// <summary>The material a sub-mesh draws with: the last one repeats when there are fewer materials than sub-meshes.</summary>
    internal Material MaterialFor(int subMesh) =>
        _sharedMaterials.Length == 0 ? Material.Default : _sharedMaterials[Math.Min(subMesh, _sharedMaterials.Length - 1)] ?? Material.Default;

    /// <summary>Registers the renderer for drawing.</summary>
    protected internal override void OnEnable() => RenderWorld.Register(this);

    /// <summary>Stops the renderer drawing.</summary>
    protected internal override void OnDisable() => RenderWorld.Unregister(this);

    private Material? Instance(int i)
    {
        var shared = _sharedMaterials[i];
        if (shared == null)
        {
            return null;
        }

        if (_instances == null || _instances.Length != _sharedMaterials.Length)
        {
            Array.Resize(ref _instances, _sharedMaterials.Length);
        }

        if (!ReferenceEquals(_instances[i], shared))
        {
            var copy = new Material(shared) { Name = shared.Name + " (Instance)" };
            _instances[i] = copy;
            _sharedMaterials[i] = copy;
        }

        return _instances[i];
    }
}
