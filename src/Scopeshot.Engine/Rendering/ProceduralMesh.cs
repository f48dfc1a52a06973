using System.Numerics;

namespace Scopeshot.Engine.Rendering;

/// <summary>
/// Built-in shapes centred on the origin, sized like the usual engine primitives by default: unit box,
/// sphere of radius 0.5, capsule and cylinder 2 high along Y, 10 × 10 plane facing up, unit quad facing −Z.
/// </summary>
public static class ProceduralMesh
{
    /// <summary>
    /// A box centred on the origin; <paramref name="size"/> is its full edge lengths (1 × 1 × 1 unless given).
    /// </summary>
    public static Mesh Box(Vector3? size = null)
    {
        var h = (size ?? Vector3.One) * 0.5f;
        var b = new Builder("Box");
        b.Quad(new Vector3(0, 0, -h.Z), -Vector3.UnitZ, new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0));
        b.Quad(new Vector3(0, 0, h.Z), Vector3.UnitZ, new Vector3(-h.X, 0, 0), new Vector3(0, h.Y, 0));
        b.Quad(new Vector3(-h.X, 0, 0), -Vector3.UnitX, new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0));
        b.Quad(new Vector3(h.X, 0, 0), Vector3.UnitX, new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0));
        b.Quad(new Vector3(0, h.Y, 0), Vector3.UnitY, new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z));
        b.Quad(new Vector3(0, -h.Y, 0), -Vector3.UnitY, new Vector3(h.X, 0, 0), new Vector3(0, 0, -h.Z));
        return b.Build();
    }

    /// <summary>A flat quad in the XY plane, sizes in world units, facing −Z (towards a camera that looks down +Z).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new Builder("Quad");
        b.Quad(Vector3.Zero, -Vector3.UnitZ, new Vector3(width / 2f, 0, 0), new Vector3(0, height / 2f, 0));
        return b.Build();
    }

    /// <summary>A grid in the XZ plane facing +Y, sizes in world units, <paramref name="subdivisions"/> cells along each side.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int subdivisions = 10)
    {
        // At least one cell keeps the divisions below away from zero. With n cells a side there
        // are (n + 1)² vertices, so the default 10 gives 121.
        subdivisions = Math.Max(1, subdivisions);
        var b = new Builder("Plane");
        for (var z = 0; z <= subdivisions; z++)
        {
            for (var x = 0; x <= subdivisions; x++)
            {
                var u = (float)x / subdivisions;
                var v = (float)z / subdivisions;
                b.Vertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }

        GridTriangles(b, 0, subdivisions, subdivisions);
        return b.Build();
    }

    /// <summary>A UV sphere of <paramref name="radius"/> world units; at least 3 segments and 2 rings.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        var b = new Builder("Sphere");
        // Equal offsets mean no split at the equator, which leaves a plain sphere. Fewer than 3
        // segments or 2 rings would enclose no volume, hence the lower limits.
        SphereBand(b, radius, Math.Max(3, segments), Math.Max(2, rings), 0f, 0f);
        return b.Build();
    }

    /// <summary>A cylinder with round ends along Y; <paramref name="height"/> includes the ends.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int rings = 16)
    {
        var b = new Builder("Capsule");
        // Half the length of the straight middle: the defaults give 2 / 2 − 0.5 = 0.5. A height
        // below twice the radius gives 0, and the result is a sphere of the full radius, taller
        // than the height asked for.
        var half = MathF.Max(0f, (height / 2f) - radius);
        // An odd ring count is rounded up, 15 to 16 for example, so that one ring lies exactly on
        // the equator where the halves are pulled apart.
        rings = Math.Max(2, rings + (rings & 1));
        SphereBand(b, radius, Math.Max(3, segments), rings, half, -half);
        return b.Build();
    }

    /// <summary>
    /// A closed cylinder along Y, <paramref name="height"/> world units tall, centred on the origin; at least 3
    /// segments.
    /// </summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var b = new Builder("Cylinder");
        var h = height / 2f;
        var start = b.Count;
        // The last column repeats the first position with u = 1 instead of 0; sharing one vertex
        // would squeeze the whole texture backwards into the last segment.
        for (var i = 0; i <= segments; i++)
        {
            var (dir, u) = Around(i, segments);
            b.Vertex((dir * radius) + new Vector3(0, h, 0), dir, new Vector2(u, 1f));
            b.Vertex((dir * radius) - new Vector3(0, h, 0), dir, new Vector2(u, 0f));
        }

        for (var i = 0; i < segments; i++)
        {
            // Columns are stored as top, bottom pairs, so a and a + 1 are this column's top and
            // bottom, and a + 2 and a + 3 the next one's.
            var a = start + (i * 2);
            b.Face(a, a + 2, a + 3, a + 1);
        }

        // The caps bring their own rim vertices, as their normals point along Y while those of the
        // side point outwards.
        Cap(b, radius, h, Vector3.UnitY, segments);
        Cap(b, radius, -h, -Vector3.UnitY, segments);
        return b.Build();
    }

    /// <summary>A cone standing on its base at y = −height/2 with its tip at +height/2, sizes in world units.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var b = new Builder("Cone");
        var h = height / 2f;
        // Upward part of the side normal for an outward part of 1; the defaults give 0.5 / 1 =
        // 0.5.
        var slope = radius / height;
        for (var i = 0; i < segments; i++)
        {
            var (d0, u0) = Around(i, segments);
            var (d1, u1) = Around(i + 1, segments);
            // A cone's tip has no single side normal, so every segment gets its own tip vertex
            // with the normal of the segment's middle.
            var (dm, um) = Around(i + 0.5f, segments);
            var tip = b.Vertex(new Vector3(0, h, 0), SlantNormal(dm, slope), new Vector2(um, 1f));
            var p0 = b.Vertex((d0 * radius) - new Vector3(0, h, 0), SlantNormal(d0, slope), new Vector2(u0, 0f));
            var p1 = b.Vertex((d1 * radius) - new Vector3(0, h, 0), SlantNormal(d1, slope), new Vector2(u1, 0f));
            b.Triangle(tip, p0, p1);
        }

        Cap(b, radius, -h, -Vector3.UnitY, segments);
        return b.Build();
    }

    /// <summary>
    /// The side runs from tip to rim along (radius, −height). Its dot product with (1, radius /
    /// height) is radius − radius = 0, so this normal stands square on it.
    /// </summary>
    private static Vector3 SlantNormal(Vector3 radial, float slope) => Vector3.Normalize(radial + new Vector3(0, slope, 0));

    /// <summary>
    /// Direction and texture u at step i of a full turn in the XZ plane. The step is a float so
    /// that callers can ask for half steps, and so that the division keeps its fraction.
    /// </summary>
    private static (Vector3 Dir, float U) Around(float i, int segments)
    {
        var a = i / segments * MathF.Tau;
        return (new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)), i / segments);
    }

    /// <summary>
    /// Closes an end with a fan around a centre vertex. The texture coordinates map the disc to a
    /// circle that touches the edges of the texture: a direction X of −1 to 1 becomes 0 to 1.
    /// </summary>
    private static void Cap(Builder b, float radius, float y, Vector3 normal, int segments)
    {
        var center = b.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = b.Count;
        for (var i = 0; i <= segments; i++)
        {
            var (dir, _) = Around(i, segments);
            b.Vertex((dir * radius) + new Vector3(0, y, 0), normal, new Vector2(0.5f + (dir.X * 0.5f), 0.5f + (dir.Z * 0.5f)));
        }

        for (var i = 0; i < segments; i++)
        {
            b.Triangle(center, first + i, first + i + 1);
        }
    }

    /// <summary>Latitude rings from the top pole down; the upper half is lifted by <paramref name="upperOffset"/>, the lower by <paramref name="lowerOffset"/>.</summary>
    private static void SphereBand(Builder b, float radius, int segments, int rings, float upperOffset, float lowerOffset)
    {
        var start = b.Count;
        // Differing offsets pull the halves apart. The equator is then written twice, first at the
        // upper offset and then at the lower, and the strip between the two copies becomes the
        // straight wall.
        var split = upperOffset != lowerOffset;
        var rows = 0;
        for (var r = 0; r <= rings; r++)
        {
            // A capsule repeats the equator ring so its straight middle joins both halves.
            var copies = split && r == rings / 2 ? 2 : 1;
            for (var c = 0; c < copies; c++)
            {
                var theta = (float)r / rings * MathF.PI;
                var offset = (r < rings / 2 || (split && r == rings / 2 && c == 0)) ? upperOffset : lowerOffset;
                for (var s = 0; s <= segments; s++)
                {
                    var phi = (float)s / segments * MathF.Tau;
                    // Theta runs from 0 at the top pole to π at the bottom. The vector has unit
                    // length, so it serves as the normal and, times the radius, as the position.
                    var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                    b.Vertex((n * radius) + new Vector3(0, offset, 0), n, new Vector2((float)s / segments, 1f - ((float)r / rings)));
                }

                rows++;
            }
        }

        // One strip fewer than the rows written: 16 rings make 17 rows and 16 strips, or 18 rows
        // and 17 strips when split.
        GridTriangles(b, start, segments, rows - 1);
    }

    /// <summary>
    /// Expects the vertices row by row from start, with columns + 1 in each row. With 10 columns
    /// the first cell joins 0, 1, 12 and 11.
    /// </summary>
    private static void GridTriangles(Builder b, int start, int columns, int rows)
    {
        var stride = columns + 1;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var a = start + (r * stride) + c;
                b.Face(a, a + 1, a + stride + 1, a + stride);
            }
        }
    }

    /// <summary>Collects vertices and winds every triangle to face the way its vertex normals point.</summary>
    private sealed class Builder(string name)
    {
        /// <summary>
        /// Positions, normals and texture coordinates run in parallel: one index means the same
        /// vertex in all three, which is why only Vertex adds to them.
        /// </summary>
        private readonly List<Vector3> _positions = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<Vector2> _uv = [];
        private readonly List<int> _indices = [];

        public int Count => _positions.Count;

        public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            _positions.Add(p);
            _normals.Add(n);
            _uv.Add(uv);
            return _positions.Count - 1;
        }

        /// <summary>A quad facing <paramref name="normal"/>; <paramref name="right"/> and <paramref name="up"/> are half edges.</summary>
        public void Quad(Vector3 center, Vector3 normal, Vector3 right, Vector3 up)
        {
            var tl = Vertex(center - right + up, normal, new Vector2(0, 1));
            var tr = Vertex(center + right + up, normal, new Vector2(1, 1));
            var br = Vertex(center + right - up, normal, new Vector2(1, 0));
            var bl = Vertex(center - right - up, normal, new Vector2(0, 0));
            Face(tl, tr, br, bl);
        }

        /// <summary>
        /// The corners must follow the outline, in either direction, because the quad is cut along
        /// the diagonal from a to c.
        /// </summary>
        public void Face(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        public void Triangle(int a, int b, int c)
        {
            var n = Mesh.FaceNormal(_positions[a], _positions[b], _positions[c]);
            if (n.LengthSquared() < 1e-14f)
            {
                // Pole and seam slivers have no area to draw.
                return;
            }

            // The summed vertex normals tell which side is outside. When the face normal points
            // the other way, swapping two corners reverses it.
            var outward = _normals[a] + _normals[b] + _normals[c];
            if (Vector3.Dot(n, outward) < 0f)
            {
                (b, c) = (c, b);
            }

            _indices.Add(a);
            _indices.Add(b);
            _indices.Add(c);
        }

        public Mesh Build()
        {
            var mesh = new Mesh(name) { Vertices = [.. _positions] };
            mesh.Normals = [.. _normals];
            mesh.Uv = [.. _uv];
            mesh.Triangles = [.. _indices];
            return mesh;
        }
    }
}
