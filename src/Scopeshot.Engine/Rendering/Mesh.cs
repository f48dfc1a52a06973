using System.Numerics;
using Scopeshot.Engine.Mathematics;

namespace Scopeshot.Engine.Rendering;

/// <summary>
/// Triangle geometry held in memory. Front faces wind clockwise seen from the front, as in the usual
/// left-handed engines. Index ranges split it into sub-meshes, one material each. The window backend
/// uploads it on first draw and again after <see cref="Version"/> changed.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[] _colors = [];
    private int[][] _subMeshes = [[]];

    // Unique for the whole process: meshes of earlier hosts may still sit in the window's GPU cache under their ids.
    private static int _nextId;

    /// <summary>An empty mesh.</summary>
    public Mesh(string name = "Mesh")
    {
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>A lighter version of the same shape, drawn instead when the mesh covers only a few pixels.</summary>
    public Mesh? Coarse { get; set; }

    /// <summary>Tells meshes apart when draws are sorted, so repeats of one mesh end up side by side.</summary>
    internal int Id { get; }

    /// <summary>Name for logs.</summary>
    public string Name { get; set; }

    /// <summary>Bumped by every change, so the backend knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Owned by the window backend: its uploaded copy.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Owned by the window backend: the <see cref="Version"/> it uploaded last.</summary>
    public int BackendVersion { get; set; } = -1;

    /// <summary>The box around the vertices, in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => _vertices.Length;

    /// <summary>Number of index ranges, one material each; growing adds empty ones.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Set below 1.</exception>
    public int SubMeshCount
    {
        get => _subMeshes.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            var old = _subMeshes;
            _subMeshes = new int[value][];
            for (var i = 0; i < value; i++)
            {
                _subMeshes[i] = i < old.Length ? old[i] : [];
            }

            Changed();
        }
    }

    /// <summary>Setting vertices recomputes the bounds; normals, uvs and colours must then match their count.</summary>
    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value;
            RecalculateBounds();
            Changed();
        }
    }

    /// <summary>Per-vertex unit normals, for lighting; empty or one per vertex.</summary>
    /// <exception cref="ArgumentException">The count differs from the vertex count.</exception>
    public Vector3[] Normals
    {
        get => _normals;
        set
        {
            _normals = CheckLength(value);
            Changed();
        }
    }

    /// <summary>Per-vertex texture coordinates, (0,0) at the texture's bottom-left; empty or one per vertex.</summary>
    /// <exception cref="ArgumentException">The count differs from the vertex count.</exception>
    public Vector2[] Uv
    {
        get => _uv;
        set
        {
            _uv = CheckLength(value);
            Changed();
        }
    }

    /// <summary>Per-vertex colours multiplied with the material colour; empty means white.</summary>
    public Color[] Colors
    {
        get => _colors;
        set
        {
            _colors = CheckLength(value);
            Changed();
        }
    }

    /// <summary>All triangles; setting them makes a single sub-mesh.</summary>
    public int[] Triangles
    {
        get
        {
            if (_subMeshes.Length == 1)
            {
                return _subMeshes[0];
            }

            var all = new int[TotalIndexCount()];
            var at = 0;
            foreach (var sub in _subMeshes)
            {
                sub.CopyTo(all, at);
                at += sub.Length;
            }

            return all;
        }

        set
        {
            _subMeshes = [CheckIndices(value)];
            Changed();
        }
    }

    /// <summary>The triangle indices of one sub-mesh (the mesh's own array, not a copy).</summary>
    public int[] GetTriangles(int subMesh) => _subMeshes[subMesh];

    /// <summary>Sets the triangle indices of one sub-mesh.</summary>
    /// <exception cref="ArgumentException">The count is not a multiple of 3, or an index has no vertex.</exception>
    public void SetTriangles(int[] triangles, int subMesh)
    {
        _subMeshes[subMesh] = CheckIndices(triangles);
        Changed();
    }

    /// <summary>Removes every vertex and triangle, leaving one empty sub-mesh.</summary>
    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _uv = [];
        _colors = [];
        _subMeshes = [[]];
        Bounds = default;
        Changed();
    }

    /// <summary>Recomputes <see cref="Bounds"/> from the vertices (done when they are set).</summary>
    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }

        var min = _vertices[0];
        var max = min;
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals from the triangles, weighted by area; shared vertices blend their faces.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        foreach (var sub in _subMeshes)
        {
            for (var i = 0; i + 2 < sub.Length; i += 3)
            {
                var (a, b, c) = (sub[i], sub[i + 1], sub[i + 2]);
                var n = FaceNormal(_vertices[a], _vertices[b], _vertices[c]);
                normals[a] += n;
                normals[b] += n;
                normals[c] += n;
            }
        }

        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        }

        Normals = normals;
    }

    /// <summary>Unnormalised outward normal of a clockwise front face (its length is twice the area).</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    /// <summary>A deep copy, as a renderer's own mesh.</summary>
    public Mesh Clone()
    {
        var copy = new Mesh(Name)
        {
            _vertices = (Vector3[])_vertices.Clone(),
            _normals = (Vector3[])_normals.Clone(),
            _uv = (Vector2[])_uv.Clone(),
            _colors = (Color[])_colors.Clone(),
            _subMeshes = Array.ConvertAll(_subMeshes, s => (int[])s.Clone()),
            Bounds = Bounds,
        };
        return copy;
    }

    /// <summary>
    /// Replaces this mesh by the given meshes, each moved by its matrix. With <paramref name="mergeSubMeshes"/>
    /// false every entry becomes its own sub-mesh (so each keeps its material), else all become one.
    /// </summary>
    public void CombineMeshes(IReadOnlyList<CombineInstance> combine, bool mergeSubMeshes = true)
    {
        var vertexCount = 0;
        foreach (var c in combine)
        {
            vertexCount += c.Mesh?.VertexCount ?? 0;
        }

        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uv = new Vector2[vertexCount];
        var colors = new Color[vertexCount];
        var anyColors = false;
        var subs = new List<int[]>(combine.Count);
        var at = 0;
        foreach (var c in combine)
        {
            var m = c.Mesh;
            if (m == null)
            {
                subs.Add([]);
                continue;
            }

            for (var i = 0; i < m.VertexCount; i++)
            {
                vertices[at + i] = Vector3.Transform(m._vertices[i], c.Transform);
                normals[at + i] = i < m._normals.Length ? SafeNormalize(Vector3.TransformNormal(m._normals[i], c.Transform)) : Vector3.UnitY;
                uv[at + i] = i < m._uv.Length ? m._uv[i] : Vector2.Zero;
                colors[at + i] = i < m._colors.Length ? m._colors[i] : Color.White;
            }

            anyColors |= m._colors.Length > 0;
            var source = c.SubMeshIndex < 0 ? m.Triangles : m.GetTriangles(c.SubMeshIndex);
            var shifted = new int[source.Length];
            for (var i = 0; i < source.Length; i++)
            {
                shifted[i] = source[i] + at;
            }

            // A mirroring matrix turns faces inside out: swap two corners to keep them facing out.
            if (c.Transform.GetDeterminant() < 0f)
            {
                for (var i = 0; i + 2 < shifted.Length; i += 3)
                {
                    (shifted[i + 1], shifted[i + 2]) = (shifted[i + 2], shifted[i + 1]);
                }
            }

            subs.Add(shifted);
            at += m.VertexCount;
        }

        _vertices = vertices;
        _normals = normals;
        _uv = uv;
        _colors = anyColors ? colors : [];
        _subMeshes = mergeSubMeshes ? [subs.SelectMany(s => s).ToArray()] : subs.Count == 0 ? [[]] : [.. subs];
        RecalculateBounds();
        Changed();
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 0f ? Vector3.Normalize(v) : Vector3.UnitY;

    private int TotalIndexCount()
    {
        var n = 0;
        foreach (var sub in _subMeshes)
        {
            n += sub.Length;
        }

        return n;
    }

    private T[] CheckLength<T>(T[] values)
    {
        if (values.Length != 0 && values.Length != _vertices.Length)
        {
            throw new ArgumentException($"Mesh '{Name}' has {_vertices.Length} vertices, got {values.Length} values.");
        }

        return values;
    }

    private int[] CheckIndices(int[] triangles)
    {
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{Name}': triangle indices come in threes, got {triangles.Length}.");
        }

        foreach (var i in triangles)
        {
            if ((uint)i >= (uint)_vertices.Length)
            {
                throw new ArgumentException($"Mesh '{Name}': index {i} is outside its {_vertices.Length} vertices.");
            }
        }

        return triangles;
    }

    private void Changed() => Version++;
}
