using System.Numerics;
using Scopeshot.Engine.Mathematics;

namespace Scopeshot.Engine.Rendering;

/// <summary>
/// Everything one frame draws, gathered by <see cref="RenderWorld"/> for the backend: the camera, the light
/// and flat lists of draws. The lists are kept and refilled each frame.
/// </summary>
public sealed class RenderFrame
{
    /// <summary>The camera that draws, or none (the backend then only clears).</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>Row-vector world-to-camera matrix, OpenGL style (see <see cref="Rendering.Camera.WorldToCameraMatrix"/>).</summary>
    public Matrix4x4 View { get; internal set; } = Matrix4x4.Identity;

    /// <summary>Row-vector projection, OpenGL style.</summary>
    public Matrix4x4 Projection { get; internal set; } = Matrix4x4.Identity;

    /// <summary>The drawing camera's world position.</summary>
    public Vector3 CameraPosition { get; internal set; }

    /// <summary>The camera's world right axis, for facing sprites and line bands.</summary>
    public Vector3 CameraRight { get; internal set; } = Vector3.UnitX;

    /// <summary>The camera's world up axis, for facing sprites and line bands.</summary>
    public Vector3 CameraUp { get; internal set; } = Vector3.UnitY;

    /// <summary>The colour the frame is cleared to.</summary>
    public Color BackgroundColor { get; internal set; } = Color.Black;

    /// <summary>Which way the light travels (world, unit length).</summary>
    public Vector3 LightDirection { get; internal set; } = -Vector3.UnitY;

    /// <summary>Light colour times intensity; black when the scene has no light.</summary>
    public Color LightColor { get; internal set; } = Color.Black;

    /// <summary>Light every surface gets, from <see cref="RenderSettings.AmbientLight"/>.</summary>
    public Color AmbientLight { get; internal set; } = RenderSettings.DefaultAmbientLight;

    /// <summary>
    /// Whether the draws were culled and sorted for batching: solid draws then come by shader, look and mesh
    /// (nearest first within a run), and the backend may draw each run of equal keys as one call.
    /// </summary>
    public bool Batched { get; internal set; }

    /// <summary>Solid sub-meshes; sorted by <see cref="MeshDraw.SortKey"/> when <see cref="Batched"/>.</summary>
    public DrawList<MeshDraw> Opaque { get; } = new(256);

    /// <summary>Blended sub-meshes, farthest first.</summary>
    public DrawList<MeshDraw> Transparent { get; } = new(32);

    /// <summary>Line bands to draw after the solid surfaces.</summary>
    public DrawList<LineDraw> Lines { get; } = new(16);

    /// <summary>World points of every line, referred to by <see cref="LineDraw.FirstPoint"/>.</summary>
    public DrawList<Vector3> LinePoints { get; } = new(64);

    /// <summary>Particle systems to draw, each a range of <see cref="ParticleSprites"/>.</summary>
    public DrawList<ParticleDraw> Particles { get; } = new(16);

    /// <summary>Every particle sprite of the frame.</summary>
    public DrawList<ParticleSprite> ParticleSprites { get; } = new(256);

    internal void Clear()
    {
        Camera = null;
        LightColor = Color.Black;
        Opaque.Clear();
        Transparent.Clear();
        Lines.Clear();
        LinePoints.Clear();
        Particles.Clear();
        ParticleSprites.Clear();
    }
}
