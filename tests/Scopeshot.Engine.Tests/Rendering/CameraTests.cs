/*
 * Checks the camera's projections between world, viewport and screen, and the choice of the camera
 * that draws. Viewport points run from 0 to 1 with the centre at 0.5, screen points are the same
 * scaled to pixels, and z carries the distance in front of the camera. RenderWorld.DrawingCamera
 * and Camera.Main react at once to changes, while RenderWorld.Frame is refreshed by Step from
 * EngineFixture.
 */
using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Tests.Support;

namespace Scopeshot.Engine.Tests.Rendering;

public class CameraTests : EngineFixture
{
    /// <summary>
    /// Position and rotation are nullable so that a caller can leave out either; null means the
    /// origin or no rotation.
    /// </summary>
    private static Camera MakeCamera(string name = "Camera", Vector3? position = null, Vector3? euler = null)
    {
        var go = new SceneObject(name);
        go.Transform.Position = position ?? Vector3.Zero;
        go.Transform.EulerAngles = euler ?? Vector3.Zero;
        return go.AddComponent<Camera>();
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 10f)]
    [InlineData(5f, 2f, -3f, 0f, 0f, 10f)]
    [InlineData(0f, 0f, 0f, 0f, 90f, 4f)]
    [InlineData(1f, 1f, 1f, 30f, -45f, 7f)]
    public void A_point_straight_ahead_lands_at_the_screen_centre(float px, float py, float pz, float pitch, float yaw, float distance)
    {
        var cam = MakeCamera(position: new Vector3(px, py, pz), euler: new Vector3(pitch, yaw, 0f));
        var target = cam.Transform.Position + (cam.Transform.Forward * distance);

        AssertNear(new Vector3(0.5f, 0.5f, distance), cam.WorldToViewportPoint(target));
        // Pixel coordinates enlarge the viewport's rounding error by the screen size, hence the
        // wider tolerance.
        AssertNear(new Vector3(Screen.Width / 2f, Screen.Height / 2f, distance), cam.WorldToScreenPoint(target), 0.05f);
    }

    [Fact]
    public void Right_and_up_of_a_camera_looking_down_z_are_right_and_up_on_screen()
    {
        var cam = MakeCamera();

        var right = cam.WorldToViewportPoint(new Vector3(1f, 0f, 10f));
        var up = cam.WorldToViewportPoint(new Vector3(0f, 1f, 10f));

        Assert.True(right.X > 0.5f && MathF.Abs(right.Y - 0.5f) < 1e-4f);
        Assert.True(up.Y > 0.5f && MathF.Abs(up.X - 0.5f) < 1e-4f);
    }

    [Fact]
    public void The_edge_of_the_view_is_at_half_the_field_of_view_and_narrowing_it_zooms_in()
    {
        var cam = MakeCamera();
        cam.FieldOfView = 60f;
        // The field of view is the full vertical angle, so the top edge lies 30 degrees up:
        // tan(30) * 10 = 5.77 at a distance of 10, which must land on y = 1.
        var atTopEdge = new Vector3(0f, MathF.Tan(30f * Mathf.Deg2Rad) * 10f, 10f);
        Assert.Equal(1f, cam.WorldToViewportPoint(atTopEdge).Y, 3);

        var off = new Vector3(0.5f, 0.5f, 10f);
        var wide = cam.WorldToViewportPoint(off);
        cam.FieldOfView = 20f;
        var narrow = cam.WorldToViewportPoint(off);

        // Going from 60 to 20 degrees enlarges offsets from the centre by tan(30) / tan(10), about
        // 3.3, so a factor of 2 leaves a margin.
        Assert.True(narrow.X - 0.5f > 2f * (wide.X - 0.5f));
        Assert.True(narrow.Y - 0.5f > 2f * (wide.Y - 0.5f));
    }

    [Fact]
    public void Screen_size_and_aspect_follow_the_host()
    {
        var cam = MakeCamera();
        var p = new Vector3(1f, 0f, 10f);
        // Measured before the resize. A wider aspect shows more to the sides, so the same point
        // must then move towards the centre.
        var tall = cam.WorldToViewportPoint(p).X;

        Screen.SetSize(1280, 720);

        Assert.Equal(1280f / 720f, cam.Aspect, 4);
        Assert.True(cam.WorldToViewportPoint(p).X < tall);
        Assert.Equal(640f, cam.WorldToScreenPoint(new Vector3(0f, 0f, 5f)).X, 2);
    }

    [Theory]
    [InlineData(false, 0.5f, 0.5f)]
    [InlineData(false, 0.1f, 0.9f)]
    [InlineData(false, 0.95f, 0.02f)]
    [InlineData(true, 0.25f, 0.75f)]
    public void Screen_point_to_ray_and_viewport_to_world_invert_world_to_viewport(bool orthographic, float vx, float vy)
    {
        var cam = MakeCamera(position: new Vector3(2f, 3f, -4f), euler: new Vector3(20f, 35f, 0f));
        cam.Orthographic = orthographic;

        var ray = cam.ScreenPointToRay(new Vector2(vx * Screen.Width, vy * Screen.Height));
        var onRay = ray.GetPoint(25f);
        var back = cam.WorldToViewportPoint(onRay);
        // Only x and y are compared: 25 is a length along the ray, which for an off-centre
        // perspective ray is more than the depth in z.
        Assert.Equal(vx, back.X, 3);
        Assert.Equal(vy, back.Y, 3);

        // Here z is given as a depth, so all three values must survive the round trip.
        var world = cam.ViewportToWorldPoint(new Vector3(vx, vy, 12f));
        AssertNear(new Vector3(vx, vy, 12f), cam.WorldToViewportPoint(world));
    }

    [Fact]
    public void The_enabled_camera_with_the_highest_depth_draws_and_main_prefers_the_tag()
    {
        var low = MakeCamera("Low");
        low.Depth = -1f;
        var high = MakeCamera("High");
        high.Depth = 2f;
        var blind = MakeCamera("Blind");
        blind.Depth = 9f;
        // With an empty culling mask the camera draws nothing and must be passed over despite
        // having the highest depth.
        blind.CullingMask = 0;

        Assert.Same(high, RenderWorld.DrawingCamera);
        Assert.Same(high, Camera.Main);

        high.Enabled = false;
        Assert.Same(low, RenderWorld.DrawingCamera);

        high.Enabled = true;
        // The tag outranks depth for Main: low is chosen at -1 although high is enabled at 2.
        low.Tag = "MainCamera";
        Assert.Same(low, Camera.Main);

        // An inactive scene object rules its camera out just as a disabled component does. Main
        // ends as null although low still carries the tag.
        high.SceneObject.SetActive(false);
        low.Enabled = false;
        blind.Enabled = false;
        Assert.Null(RenderWorld.DrawingCamera);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void The_frame_uses_the_drawing_camera_and_its_background()
    {
        var a = MakeCamera("A");
        a.BackgroundColor = Color.Red;
        var b = MakeCamera("B", new Vector3(0f, 5f, 0f));
        b.BackgroundColor = Color.Blue;
        b.Depth = 1f;
        Step();

        Assert.Same(b, RenderWorld.Frame.Camera);
        Assert.Equal(Color.Blue, RenderWorld.Frame.BackgroundColor);
        Assert.Equal(new Vector3(0f, 5f, 0f), RenderWorld.Frame.CameraPosition);

        // Disabling b reaches the frame only with the next Step, which then falls back to a.
        b.Enabled = false;
        Step();
        Assert.Same(a, RenderWorld.Frame.Camera);
    }
}
