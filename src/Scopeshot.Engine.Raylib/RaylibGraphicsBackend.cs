/*
 * Turns one collected frame into raylib and rlgl calls. Render clears the window, loads the
 * camera's matrices, lights the shader programs, then draws opaque meshes, transparent meshes,
 * lines and particles in that order, since the later ones test against the depth the opaque ones
 * wrote. Batched frames group opaque draws into runs and instance them where the programs allow;
 * other frames draw mesh by mesh. Meshes go to the GPU at once, while lines and particles queue in
 * rlgl's batch, so render state may change only after a flush. DrawUi is a separate entry that
 * hands over to the UI renderer.
 */
using System.Numerics;
using Raylib_cs;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Rendering;
using RlMaterial = Raylib_cs.Material;

namespace Scopeshot.Engine.RaylibBackend;

/// <summary>Draws a collected frame with raylib: lit meshes, then blended meshes, lines and particles.</summary>
internal sealed unsafe class RaylibGraphicsBackend : IGraphicsBackend, IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>Fewer repeats than this are drawn one by one: an instanced call has its own set-up cost.</summary>
    private const int MinInstances = 2;

    /// <summary>
    /// Handed in from outside, so Dispose leaves it alone.
    /// </summary>
    private readonly RaylibTextureCache _textures;
    private readonly RaylibMeshCache _meshes = new();
    private readonly LitProgram _plain;
    /// <summary>
    /// Null when no instanced program could be made; DrawRuns then draws each mesh singly.
    /// </summary>
    private readonly LitProgram? _instanced;
    private readonly LitProgram _flat;
    private readonly LitProgram? _flatInstanced;
    /// <summary>
    /// Scratch reused between frames. It only grows, and only the first entries, as many as the
    /// current run has, are meaningful.
    /// </summary>
    private Matrix4x4[] _instances = new Matrix4x4[64];
    /// <summary>
    /// Each run covers draws from Start up to but not including End; Nearest is a squared distance.
    /// </summary>
    private (int Start, int End, float Nearest)[] _runs = new (int, int, float)[64];
    private readonly RaylibUiRenderer _ui;
    /// <summary>
    /// Mirrors the blend mode last set by Blend. Setting the mode elsewhere without restoring it
    /// would make Blend skip a switch that is needed.
    /// </summary>
    private bool _additive;

    public RaylibGraphicsBackend(RaylibTextureCache textures, RaylibFontSet fonts)
    {
        _textures = textures;
        _ui = new RaylibUiRenderer(textures, fonts);
        _plain = new LitProgram(LitShader.Vertex, LitShader.Fragment);
        _instanced = LitProgram.TryInstanced(LitShader.InstancedVertex, LitShader.Fragment);
        _flat = new LitProgram(LitShader.FlatVertex, LitShader.FlatFragment);
        // Tried only when textured instancing worked, so this is never set while _instanced is
        // null.
        _flatInstanced = _instanced == null ? null : LitProgram.TryInstanced(LitShader.FlatInstancedVertex, LitShader.FlatFragment);
    }

    /// <summary>Drawn instead of a plain black screen when no camera renders the world.</summary>
    public Action? EmptyFrame { get; init; }

    /// <inheritdoc/>
    public void DrawUi(ReadOnlySpan<UI.UiDrawCommand> commands) => _ui.Draw(commands);

    public void Render(RenderFrame frame)
    {
        Raylib.ClearBackground(RaylibConvert.ToRaylib(frame.Camera == null ? Mathematics.Color.Black : frame.BackgroundColor));
        if (frame.Camera == null)
        {
            EmptyFrame?.Invoke();
            // Leaves before BeginView, so there is no pushed matrix for EndMode3D to pop.
            return;
        }

        BeginView(frame);

        // Engine front faces wind clockwise on screen, as in left-handed engines; GL takes anticlockwise
        // as the front, so the faces to drop are its "front" ones.
        Rlgl.SetCullFace(CullFront);
        // Uniforms belong to a single GL program, so each program that may draw in this frame
        // needs the light set separately.
        _plain.SetLight(frame);
        _instanced?.SetLight(frame);
        _flat.SetLight(frame);
        _flatInstanced?.SetLight(frame);
        if (frame.Batched)
        {
            // Solid surfaces need no blending; without it the rasteriser never reads back what is behind.
            Rlgl.DisableColorBlend();
            DrawRuns(frame.Opaque.Items);
            Rlgl.EnableColorBlend();
        }
        else
        {
            foreach (ref readonly var draw in frame.Opaque.Items)
            {
                DrawOne(draw, _plain);
            }
        }

        // Blended surfaces are still hidden by solid ones but no longer hide each other, so from
        // here list order decides what lies on top.
        Rlgl.DisableDepthMask();
        foreach (ref readonly var draw in frame.Transparent.Items)
        {
            // Drawn singly even in batched frames: DrawRuns would reorder them nearest first and
            // spoil the blending.
            DrawOne(draw, frame.Batched ? Program(draw) : _plain);
        }

        Rlgl.DisableBackfaceCulling();
        DrawLines(frame);
        DrawParticles(frame);
        // Flushes the queued quads while culling and depth writes are still off; restoring state
        // first would apply it to them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _meshes.UnloadAll();
        _plain.Dispose();
        _instanced?.Dispose();
        _flat.Dispose();
        _flatInstanced?.Dispose();
    }

    /// <summary>Like BeginMode3D, but with the camera's own matrices.</summary>
    private static void BeginView(RenderFrame frame)
    {
        // Anything queued earlier must be drawn with the old matrices before they are replaced.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Popped by EndMode3D at the end of Render, so the two must stay paired.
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

    /// <summary>
    /// Sorted draws: each run of one mesh in one look is one instanced call. Runs go nearest first, so what
    /// they hide (the ground, the sky) fails the depth test before any shading.
    /// </summary>
    private void DrawRuns(ReadOnlySpan<MeshDraw> draws)
    {
        var runs = 0;
        for (var i = 0; i < draws.Length;)
        {
            var end = i + 1;
            // Sort keys 5, 5, 5, 9 give the runs (0, 3) and (3, 4): the first is long enough to
            // instance, the second is drawn singly.
            while (end < draws.Length && draws[end].SortKey == draws[i].SortKey)
            {
                end++;
            }

            if (runs == _runs.Length)
            {
                Array.Resize(ref _runs, runs * 2);
            }

            // The first draw's distance speaks for the whole run. It only affects how much shading
            // is saved, as the depth test settles what is visible.
            _runs[runs++] = (i, end, draws[i].DistanceSq);
            i = end;
        }

        // Entries past the count are left over from earlier frames and must stay out of the sort.
        var ordered = _runs.AsSpan(0, runs);
        ordered.Sort(static (a, b) => a.Nearest.CompareTo(b.Nearest));
        foreach (var (i, end, _) in ordered)
        {
            var flat = draws[i].Material.MainTexture == null;
            var instanced = flat ? _flatInstanced : _instanced;
            if (instanced != null && end - i >= MinInstances)
            {
                DrawInstanced(draws[i..end], instanced);
            }
            else
            {
                for (var k = i; k < end; k++)
                {
                    DrawOne(draws[k], flat ? _flat : _plain);
                }
            }
        }
    }

    /// <summary>Batched frames light untextured surfaces per vertex; textured ones (and naive frames) per pixel.</summary>
    private LitProgram Program(in MeshDraw draw) => draw.Material.MainTexture == null ? _flat : _plain;

    private void DrawOne(in MeshDraw draw, LitProgram program)
    {
        var rlMesh = _meshes.Get(draw.Mesh, draw.SubMesh);
        if (rlMesh.VertexCount == 0)
        {
            return;
        }

        program.Use(draw, _textures);
        Raylib.DrawMesh(rlMesh, program.Material, RaylibConvert.ToRaylib(draw.World));
        FrameStats.DrawCalls++;
        FrameStats.Triangles += rlMesh.TriangleCount;
    }

    /// <summary>
    /// Mesh, material and everything else but the world matrix come from the first draw, so draws
    /// that differ in anything else must not share a sort key.
    /// </summary>
    private void DrawInstanced(ReadOnlySpan<MeshDraw> run, LitProgram program)
    {
        var rlMesh = _meshes.Get(run[0].Mesh, run[0].SubMesh);
        if (rlMesh.VertexCount == 0)
        {
            return;
        }

        if (_instances.Length < run.Length)
        {
            // From 64 entries, a run of 100 grows the array to 128 and a run of 300 to 300.
            Array.Resize(ref _instances, Math.Max(run.Length, _instances.Length * 2));
        }

        for (var k = 0; k < run.Length; k++)
        {
            _instances[k] = RaylibConvert.ToRaylib(run[k].World);
        }

        program.Use(run[0], _textures);
        fixed (Matrix4x4* transforms = _instances)
        {
            Raylib.DrawMeshInstanced(rlMesh, program.Material, transforms, run.Length);
        }

        FrameStats.DrawCalls++;
        FrameStats.InstancedDraws++;
        // Triangles count per instance but the call counts once: 50 copies of a 12-triangle mesh
        // add 600 triangles and one draw call.
        FrameStats.Triangles += rlMesh.TriangleCount * run.Length;
    }

    private void DrawLines(RenderFrame frame)
    {
        var points = frame.LinePoints.Items;
        foreach (ref readonly var line in frame.Lines.Items)
        {
            // Comes before the texture and Begin, because a switch flushes the batch and would
            // part the quads from their texture.
            Blend(line.Material.Additive);
            Rlgl.SetTexture(_textures.Get(line.Material.MainTexture).Id);
            Rlgl.Begin((int)DrawMode.Quads);
            // Four points make three quads, with t running 0, 1/3, 2/3, 1. With fewer than two
            // points the loop is skipped, so nothing divides by zero.
            var last = line.PointCount - 1;
            for (var i = 0; i < last; i++)
            {
                var a = points[line.FirstPoint + i];
                var b = points[line.FirstPoint + i + 1];
                var t0 = (float)i / last;
                var t1 = (float)(i + 1) / last;
                var side = Vector3.Cross(b - a, frame.CameraPosition - a);
                // The cross product vanishes when the segment points straight at the camera or its
                // ends coincide; normalising it would give NaN.
                side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : frame.CameraRight;
                var w0 = side * (float.Lerp(line.StartWidth, line.EndWidth, t0) / 2f);
                // The width and colour at b equal those the next segment starts with, so both run
                // on smoothly along the line.
                var w1 = side * (float.Lerp(line.StartWidth, line.EndWidth, t1) / 2f);
                var c0 = Mathematics.Color.LerpUnclamped(line.StartColor, line.EndColor, t0) * line.Material.Color;
                var c1 = Mathematics.Color.LerpUnclamped(line.StartColor, line.EndColor, t1) * line.Material.Color;
                Vertex(a - w0, c0, 0f, 0f);
                Vertex(a + w0, c0, 0f, 1f);
                Vertex(b + w1, c1, 1f, 1f);
                Vertex(b - w1, c1, 1f, 0f);
            }

            Rlgl.End();
            FrameStats.DrawCalls++;
        }

        Rlgl.SetTexture(0);
        Blend(false);
    }

    private void DrawParticles(RenderFrame frame)
    {
        var sprites = frame.ParticleSprites.Items;
        var right = frame.CameraRight;
        var up = frame.CameraUp;
        foreach (ref readonly var batch in frame.Particles.Items)
        {
            Blend(batch.Material.Additive);
            Rlgl.SetTexture(_textures.Get(batch.Material.MainTexture).Id);
            Rlgl.Begin((int)DrawMode.Quads);
            for (var i = batch.First; i < batch.First + batch.Count; i++)
            {
                ref readonly var s = ref sprites[i];
                var r = right * (s.Size / 2f);
                var u = up * (s.Size / 2f);
                // Without stretch the sprite is a square in the camera's plane. The test also
                // keeps a zero vector from being normalised below.
                if (s.Stretch != Vector3.Zero)
                {
                    // A streak: long along its travel, its width turned to face the camera.
                    var side = Vector3.Cross(s.Stretch, frame.CameraPosition - s.Position);
                    r = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) * (s.Size / 2f) : r;
                    // Half the stretch plus half the size: size 0.2 and stretch length 1 give 0.6
                    // each way, a streak 1.2 long and 0.2 wide.
                    u = (s.Stretch / 2f) + (Vector3.Normalize(s.Stretch) * (s.Size / 2f));
                }

                var c = s.Color * batch.Material.Color;
                Vertex(s.Position - r + u, c, 0f, 0f);
                Vertex(s.Position - r - u, c, 0f, 1f);
                Vertex(s.Position + r - u, c, 1f, 1f);
                Vertex(s.Position + r + u, c, 1f, 0f);
            }

            Rlgl.End();
            FrameStats.DrawCalls++;
        }

        // Leaves no texture and plain alpha blending behind for whatever is drawn next.
        Rlgl.SetTexture(0);
        Blend(false);
    }

    /// <summary>Switches between alpha blending and adding light; the batch so far is drawn first.</summary>
    private void Blend(bool additive)
    {
        // Skipping the flush lets neighbours with the same blending share a batch.
        if (additive == _additive)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
        _additive = additive;
    }

    private static void Vertex(Vector3 p, Mathematics.Color c, float u, float v)
    {
        // Colour and texture coordinate apply to the vertex that follows, so they go first. ToByte
        // clamps, so a channel of 1.5 becomes 255.
        Rlgl.Color4ub(RaylibConvert.ToByte(c.R), RaylibConvert.ToByte(c.G), RaylibConvert.ToByte(c.B), RaylibConvert.ToByte(c.A));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
