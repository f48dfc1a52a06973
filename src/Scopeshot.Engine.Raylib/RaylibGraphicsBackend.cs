using System.Numerics;
using Raylib_cs;
using Scopeshot.Engine.Rendering;
using RlMaterial = Raylib_cs.Material;

namespace Scopeshot.Engine.RaylibBackend;

/// <summary>Draws a collected frame with raylib: lit meshes, then blended meshes, lines and particles.</summary>
internal sealed unsafe class RaylibGraphicsBackend : IGraphicsBackend, IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly RaylibTextureCache _textures;
    private readonly RaylibMeshCache _meshes = new();
    private readonly Shader _shader;
    private readonly RlMaterial _material;
    private readonly int _lightDirLoc;
    private readonly int _lightColorLoc;
    private readonly int _ambientLoc;
    private readonly int _emissionLoc;
    private readonly int _unlitLoc;

    public RaylibGraphicsBackend(RaylibTextureCache textures)
    {
        _textures = textures;
        _shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _lightDirLoc = Raylib.GetShaderLocation(_shader, "lightDir");
        _lightColorLoc = Raylib.GetShaderLocation(_shader, "lightColor");
        _ambientLoc = Raylib.GetShaderLocation(_shader, "ambient");
        _emissionLoc = Raylib.GetShaderLocation(_shader, "emission");
        _unlitLoc = Raylib.GetShaderLocation(_shader, "unlit");
    }

    /// <summary>Drawn instead of a plain black screen when no camera renders the world.</summary>
    public Action? EmptyFrame { get; init; }

    public void Render(RenderFrame frame)
    {
        Raylib.ClearBackground(RaylibConvert.ToRaylib(frame.Camera == null ? Mathematics.Color.Black : frame.BackgroundColor));
        if (frame.Camera == null)
        {
            EmptyFrame?.Invoke();
            return;
        }

        BeginView(frame);

        // Engine front faces wind clockwise on screen, as in left-handed engines; GL takes anticlockwise
        // as the front, so the faces to drop are its "front" ones.
        Rlgl.SetCullFace(CullFront);
        Raylib.SetShaderValue(_shader, _lightDirLoc, frame.LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _lightColorLoc, RaylibConvert.Rgb(frame.LightColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ambientLoc, RaylibConvert.Rgb(frame.AmbientLight), ShaderUniformDataType.Vec3);
        foreach (ref readonly var draw in frame.Opaque.Items)
        {
            DrawMesh(draw);
        }

        Rlgl.DisableDepthMask();
        foreach (ref readonly var draw in frame.Transparent.Items)
        {
            DrawMesh(draw);
        }

        Rlgl.DisableBackfaceCulling();
        DrawLines(frame);
        DrawParticles(frame);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _meshes.UnloadAll();
        Raylib.UnloadShader(_shader);
    }

    /// <summary>Like BeginMode3D, but with the camera's own matrices.</summary>
    private static void BeginView(RenderFrame frame)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var projection = frame.Projection;
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var view = frame.View;

        // A row-vector System.Numerics matrix laid out in memory is the column-major GL matrix rlgl wants.
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
    }

    private void DrawMesh(in MeshDraw draw)
    {
        var rlMesh = _meshes.Get(draw.Mesh, draw.SubMesh);
        if (rlMesh.VertexCount == 0)
        {
            return;
        }

        var m = draw.Material;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(m.MainTexture);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(m.Color);
        Raylib.SetShaderValue(_shader, _emissionLoc, RaylibConvert.Rgb(m.EmissionColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _unlitLoc, m.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.DrawMesh(rlMesh, _material, RaylibConvert.ToRaylib(draw.World));
    }

    private void DrawLines(RenderFrame frame)
    {
        var points = frame.LinePoints.Items;
        foreach (ref readonly var line in frame.Lines.Items)
        {
            Rlgl.SetTexture(_textures.Get(line.Material.MainTexture).Id);
            Rlgl.Begin((int)DrawMode.Quads);
            var last = line.PointCount - 1;
            for (var i = 0; i < last; i++)
            {
                var a = points[line.FirstPoint + i];
                var b = points[line.FirstPoint + i + 1];
                var t0 = (float)i / last;
                var t1 = (float)(i + 1) / last;
                var side = Vector3.Cross(b - a, frame.CameraPosition - a);
                side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : frame.CameraRight;
                var w0 = side * (float.Lerp(line.StartWidth, line.EndWidth, t0) / 2f);
                var w1 = side * (float.Lerp(line.StartWidth, line.EndWidth, t1) / 2f);
                var c0 = Mathematics.Color.LerpUnclamped(line.StartColor, line.EndColor, t0) * line.Material.Color;
                var c1 = Mathematics.Color.LerpUnclamped(line.StartColor, line.EndColor, t1) * line.Material.Color;
                Vertex(a - w0, c0, 0f, 0f);
                Vertex(a + w0, c0, 0f, 1f);
                Vertex(b + w1, c1, 1f, 1f);
                Vertex(b - w1, c1, 1f, 0f);
            }

            Rlgl.End();
        }

        Rlgl.SetTexture(0);
    }

    private void DrawParticles(RenderFrame frame)
    {
        var sprites = frame.ParticleSprites.Items;
        var right = frame.CameraRight;
        var up = frame.CameraUp;
        foreach (ref readonly var batch in frame.Particles.Items)
        {
            Rlgl.SetTexture(_textures.Get(batch.Material.MainTexture).Id);
            Rlgl.Begin((int)DrawMode.Quads);
            for (var i = batch.First; i < batch.First + batch.Count; i++)
            {
                ref readonly var s = ref sprites[i];
                var r = right * (s.Size / 2f);
                var u = up * (s.Size / 2f);
                var c = s.Color * batch.Material.Color;
                Vertex(s.Position - r + u, c, 0f, 0f);
                Vertex(s.Position - r - u, c, 0f, 1f);
                Vertex(s.Position + r - u, c, 1f, 1f);
                Vertex(s.Position + r + u, c, 1f, 0f);
            }

            Rlgl.End();
        }

        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 p, Mathematics.Color c, float u, float v)
    {
        Rlgl.Color4ub(RaylibConvert.ToByte(c.R), RaylibConvert.ToByte(c.G), RaylibConvert.ToByte(c.B), RaylibConvert.ToByte(c.A));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
