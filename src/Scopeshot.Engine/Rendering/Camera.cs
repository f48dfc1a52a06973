using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.Rendering;

/// <summary>
/// A view into the world. Of the enabled cameras the one with the highest <see cref="Depth"/> draws.
/// Screen points are pixels with the origin at the bottom-left; viewport points run 0..1; the z of both is
/// the distance in front of the camera along its forward axis.
/// </summary>
public sealed class Camera : Behaviour
{
    private float? _aspect;

    [NonSerialized]
    internal int RegistryIndex = -1;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nearest distance drawn, world units in front of the camera; rays start here.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>Farthest distance drawn, world units in front of the camera.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Draw priority: of the enabled cameras the highest draws.</summary>
    public float Depth { get; set; }

    /// <summary>
    /// Parallel projection sized by <see cref="OrthographicSize"/> instead of a perspective <see cref="FieldOfView"/>.
    /// </summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the view height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The colour the frame is cleared to before drawing (the sky).</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Layers this camera draws, one bit per layer. A camera that sees no layer never draws.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Width over height: the screen's unless set.</summary>
    public float Aspect
    {
        get => _aspect ?? Screen.Aspect;
        set => _aspect = value;
    }

    /// <summary>Width of the picture in screen pixels (the whole screen).</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Read off a camera; cameras all draw the whole screen for now.")]
    public int PixelWidth => Screen.Width;

    /// <summary>Height of the picture in screen pixels (the whole screen).</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Read off a camera; cameras all draw the whole screen for now.")]
    public int PixelHeight => Screen.Height;

    /// <summary>The enabled camera tagged "MainCamera", else the camera that draws; none when there is no enabled camera.</summary>
    public static Camera? Main => RenderWorld.FindMainCamera();

    /// <summary>Enabled cameras, in the order they were switched on.</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderWorld.Cameras;

    /// <summary>
    /// World to camera space as in OpenGL-style engines: the camera looks down −Z there, so the left-handed
    /// world is mirrored once, here, and a right-handed graphics API draws it the right way round.
    /// </summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation))
        * Matrix4x4.CreateTranslation(-Shake) * Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>
    /// A passing jolt in world units in the camera's own space (x right, y up) on top of wherever the camera is
    /// placed, so a shake never fights the code that moves the camera.
    /// </summary>
    public Vector3 Shake { get; set; }

    /// <summary>Camera space to clip space, OpenGL style (depth −1..1), as a row-vector matrix.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var n = NearClipPlane;
            var f = FarClipPlane;
            if (Orthographic)
            {
                var size = OrthographicSize;
                return new Matrix4x4(
                    1f / (size * Aspect), 0, 0, 0,
                    0, 1f / size, 0, 0,
                    0, 0, -2f / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }

            var t = 1f / MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);
            return new Matrix4x4(
                t / Aspect, 0, 0, 0,
                0, t, 0, 0,
                0, 0, (f + n) / (n - f), -1,
                0, 0, 2f * f * n / (n - f), 0);
        }
    }

    /// <summary>
    /// A world point as viewport x, y in 0..1 (bottom-left origin, outside when off view) and z = world units in front
    /// of the camera (negative behind).
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3((clip.X / w * 0.5f) + 0.5f, (clip.Y / w * 0.5f) + 0.5f, -view.Z);
    }

    /// <summary>A world point as screen pixels from the bottom-left, z = world units in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point at viewport (x, y) and z units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (x, y) = ViewPlaneOffset(viewport.X, viewport.Y);
        var local = Orthographic ? new Vector3(x, y, viewport.Z) : new Vector3(x * viewport.Z, y * viewport.Z, viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>
    /// The world point at screen pixel (x, y), bottom-left origin, and z world units in front of the camera.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>Screen pixels (bottom-left origin) to viewport 0..1; z passes through.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    /// <summary>Viewport 0..1 to screen pixels (bottom-left origin); z passes through.</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var (x, y) = ViewPlaneOffset(viewport.X, viewport.Y);
        var rotation = Transform.Rotation;
        if (Orthographic)
        {
            var origin = Transform.Position + Vector3.Transform(new Vector3(x, y, NearClipPlane), rotation);
            return new Ray(origin, Transform.Forward);
        }

        var dir = Vector3.Transform(new Vector3(x, y, 1f), rotation);
        return new Ray(Transform.Position + (dir * NearClipPlane), dir);
    }

    /// <summary>The ray from the near plane through a screen pixel (bottom-left origin); z is ignored.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a screen pixel (bottom-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    /// <summary>Resets <see cref="Aspect"/> to follow the screen.</summary>
    public void ResetAspect() => _aspect = null;

    /// <summary>Makes the camera a candidate for drawing.</summary>
    protected internal override void OnEnable() => RenderWorld.Register(this);

    /// <summary>Stops the camera drawing.</summary>
    protected internal override void OnDisable() => RenderWorld.Unregister(this);

    /// <summary>Camera-space x and y per unit of depth (perspective) or in world units (orthographic) at a viewport point.</summary>
    private (float X, float Y) ViewPlaneOffset(float vx, float vy)
    {
        var nx = (vx * 2f) - 1f;
        var ny = (vy * 2f) - 1f;
        var halfHeight = Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);
        return (nx * halfHeight * Aspect, ny * halfHeight);
    }
}
