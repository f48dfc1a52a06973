namespace Scopeshot.Engine.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/>, one material per sub-mesh.</summary>
public sealed class MeshRenderer : Renderer
{
    [NonSerialized]
    private MeshFilter? _filter;

    /// <summary>The filter beside this renderer, looked up once and again after it went away.</summary>
    internal MeshFilter? Filter
    {
        get
        {
            if (_filter == null || !_filter.IsAlive)
            {
                _filter = GetComponent<MeshFilter>();
            }

            return _filter;
        }
    }
}
