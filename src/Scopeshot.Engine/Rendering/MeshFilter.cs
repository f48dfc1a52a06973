using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.Rendering;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? _sharedMesh;

    [NonSerialized]
    private Mesh? _ownMesh;

    /// <summary>The mesh asset, shared with whoever else uses it; editing it changes them all.</summary>
    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set => _sharedMesh = value;
    }

    /// <summary>This filter's own copy of the mesh, made on first use so editing it leaves the shared one alone.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (_sharedMesh != null && !ReferenceEquals(_sharedMesh, _ownMesh))
            {
                _ownMesh = _sharedMesh.Clone();
                _sharedMesh = _ownMesh;
            }

            return _sharedMesh;
        }

        set => _sharedMesh = value;
    }
}
