/*
 * Checks the geometry rules that ProceduralMesh and Mesh keep: index ranges, unit normals, outward
 * winding and tight bounds. A theory runs the same checks over the shapes named in Shapes, which
 * Build turns into meshes. The remaining tests cover combining meshes under a transform, the
 * refusal of bad arrays, and normals recalculated from winding. Most of them rest on
 * Mesh.FaceNormal, whose sign depends on the order of a triangle's three indices.
 */
using System.Numerics;
using Scopeshot.Engine.Rendering;

namespace Scopeshot.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// The vectors are half-sizes, as in Bounds.Extents: the capsule is 1 wide and 2 tall, the
    /// plane 10 by 10 with no height.
    /// </summary>
    public static TheoryData<string, Vector3> Shapes => new()
    {
        { "box", new Vector3(0.5f, 0.5f, 0.5f) },
        { "sphere", new Vector3(0.5f, 0.5f, 0.5f) },
        { "capsule", new Vector3(0.5f, 1f, 0.5f) },
        { "cylinder", new Vector3(0.5f, 1f, 0.5f) },
        { "cone", new Vector3(0.5f, 0.5f, 0.5f) },
        { "plane", new Vector3(5f, 0f, 5f) },
        { "quad", new Vector3(0.5f, 0.5f, 0f) },
    };

    /// <summary>
    /// A name without a case throws, so a row added to Shapes must get a case here too.
    /// </summary>
    private static Mesh Build(string shape) => shape switch
    {
        "box" => ProceduralMesh.Box(),
        "sphere" => ProceduralMesh.Sphere(),
        "capsule" => ProceduralMesh.Capsule(),
        "cylinder" => ProceduralMesh.Cylinder(),
        "cone" => ProceduralMesh.Cone(),
        "plane" => ProceduralMesh.Plane(),
        "quad" => ProceduralMesh.Quad(),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Procedural_meshes_have_unit_normals_outward_faces_and_tight_bounds(string shape, Vector3 extents)
    {
        var mesh = Build(shape);

        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uv.Length);
        Assert.NotEmpty(mesh.Triangles);
        Assert.Equal(0, mesh.Triangles.Length % 3);
        // Comes before the loop, which uses these indices to look up vertices and normals.
        Assert.All(mesh.Triangles, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));

        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[t[i]], mesh.Vertices[t[i + 1]], mesh.Vertices[t[i + 2]]);
            var face = Mesh.FaceNormal(a, b, c);
            // The sum is left unnormalised because only the sign of the dot product is tested.
            var vertexNormals = mesh.Normals[t[i]] + mesh.Normals[t[i + 1]] + mesh.Normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, vertexNormals) > 0f, $"{shape}: triangle {i / 3} faces inwards");

            // Closed shapes: the front of every face looks away from the centre.
            if (shape is not ("plane" or "quad"))
            {
                // The centroid serves as the direction away from the centre because these shapes
                // sit around the origin. The flat shapes pass through the origin, so for them this
                // product would be zero.
                Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, $"{shape}: triangle {i / 3} faces the centre");
            }
        }

        Assert.True(Vector3.Distance(Vector3.Zero, mesh.Bounds.Center) < 1e-4f);
        Assert.True(Vector3.Distance(extents, mesh.Bounds.Extents) < 1e-3f, $"{shape}: extents {mesh.Bounds.Extents}");
    }

    [Fact]
    public void The_quad_faces_a_camera_that_looks_down_z()
    {
        var q = ProceduralMesh.Quad();
        var t = q.Triangles;
        var face = Mesh.FaceNormal(q.Vertices[t[0]], q.Vertices[t[1]], q.Vertices[t[2]]);

        Assert.True(face.Z < 0f);
    }

    [Fact]
    public void Combining_without_merging_keeps_one_sub_mesh_per_source_and_moves_vertices()
    {
        var box = ProceduralMesh.Box();
        var quad = ProceduralMesh.Quad();
        var combined = new Mesh();

        combined.CombineMeshes(
        [
            new CombineInstance { Mesh = box, Transform = Matrix4x4.CreateTranslation(10f, 0f, 0f) },
            new CombineInstance { Mesh = quad, Transform = Matrix4x4.CreateScale(2f) },
        ],
            mergeSubMeshes: false);

        Assert.Equal(2, combined.SubMeshCount);
        Assert.Equal(box.VertexCount + quad.VertexCount, combined.VertexCount);
        Assert.Equal(box.Triangles.Length, combined.GetTriangles(0).Length);
        // The box comes first in the vertex array, so the quad's indices must be shifted up by the
        // box's vertex count.
        Assert.All(combined.GetTriangles(1), i => Assert.True(i >= box.VertexCount));
        // The moved box spans x 9.5 to 10.5 and z -0.5 to 0.5; the doubled quad spans -1 to 1 in x
        // and y. The joint bounds take x 10.5 from the box and y 1 from the quad.
        Assert.Equal(new Vector3(10.5f, 1f, 0.5f), combined.Bounds.Max);
        Assert.Equal(new Vector3(-1f, -1f, -0.5f), combined.Bounds.Min);
    }

    [Fact]
    public void Combining_through_a_mirror_keeps_faces_outward()
    {
        var combined = new Mesh();
        // A scale of -1 on one axis reverses the winding, so the triangles face outwards only if
        // CombineMeshes swaps their index order.
        combined.CombineMeshes([new CombineInstance { Mesh = ProceduralMesh.Box(), Transform = Matrix4x4.CreateScale(-1f, 1f, 1f) }]);

        var t = combined.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (combined.Vertices[t[i]], combined.Vertices[t[i + 1]], combined.Vertices[t[i + 2]]);
            Assert.True(Vector3.Dot(Mesh.FaceNormal(a, b, c), (a + b + c) / 3f) > 0f);
        }
    }

    [Fact]
    public void Bad_geometry_is_refused()
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY] };

        // Two indices are no whole triangle, index 3 is past the three vertices, and one normal
        // does not match three vertices.
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1]);
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1, 3]);
        Assert.Throws<ArgumentException>(() => mesh.Normals = [Vector3.UnitZ]);
    }

    [Fact]
    public void Recalculated_normals_follow_the_winding()
    {
        // The edges from the first vertex are (2, 0, 0) and (2, -2, 0); their cross product is (0,
        // 0, -4), hence normals along -Z.
        var mesh = new Mesh { Vertices = [new Vector3(-1, 1, 0), new Vector3(1, 1, 0), new Vector3(1, -1, 0)] };
        mesh.Triangles = [0, 1, 2];

        mesh.RecalculateNormals();

        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }
}
