/*
 * Tests the SKTools helpers for slow motion, haptic pulses, random picks and the corners of a
 * camera's view. The time tests ask for a scale, advance frames with the fixture's Step and read
 * GameTime; they count 60 frames to a second, so 0.3 s is 18 frames. SlowAndBack holds the
 * sequence that a prepared and an unprepared return share, and WideCamera and Rounded give the
 * corner tests whole numbers to compare.
 */
using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Core;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Tests.Support;

namespace Scopeshot.Game.Tests.Core;

public class SKToolsTests : GameFixture
{
    private const int Draws = 400;

    [Fact]
    public void Bullet_time_slows_the_clock_and_the_physics_step_together_and_ends_within_its_real_duration()
    {
        // Ten frames are more than 0.1 s needs. The physics step shrinks by the same factor of
        // 0.2, from 0.02 s to 0.004 s.
        SKTools.TimeSlow(0.2f, 0.1f);
        Step(10);
        Assert.Equal(0.2f, GameTime.TimeScale, 1e-4f);
        Assert.Equal(0.004f, GameTime.FixedDeltaTime, 1e-6f);

        // 0.3 s of real time, one frame more for the frame the tween starts in.
        SKTools.TimeSlow(1f, 0.3f);
        Step(19);
        Assert.Equal(1f, GameTime.TimeScale, 1e-4f);
        Assert.Equal(GameTime.DefaultFixedDeltaTime, GameTime.FixedDeltaTime, 1e-6f);
    }

    [Fact]
    public void A_new_slow_motion_request_takes_over_from_a_longer_running_one()
    {
        // This request would run for 120 frames and is replaced after 6. The 180 frames below pass
        // the end of both, so an old tween still at work would leave the scale at 0.01.
        SKTools.TimeSlow(0.01f, 2f);
        Step(6);

        SKTools.TimeSlow(1f, 0.1f);
        Step(180);

        Assert.Equal(1f, GameTime.TimeScale, 1e-4f);
    }

    /// <summary>
    /// A return to full speed made ahead (a miss makes it at the release) plays as one made at the call: it takes
    /// its start from the slowed scale it finds, not from the scale when it was made, and the call makes nothing.
    /// </summary>
    [Fact]
    public void A_prepared_return_to_full_speed_plays_as_one_made_at_the_call()
    {
        var (made, _) = SlowAndBack(prepared: false);
        var (prepared, allocated) = SlowAndBack(prepared: true);

        Assert.Equal(made, prepared);
        Assert.True(made[0] < 0.5f && made[^1] == 1f, $"scales {string.Join(", ", made)}");
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The prepared return has the same scale and duration as the later call. The byte count covers
    /// that one call on this thread, not the frames after it. Twenty frames take in the 19 that the
    /// return needs, so the run ends at full speed and the next one starts from there.
    /// </summary>
    private (float[] Scales, long Allocated) SlowAndBack(bool prepared)
    {
        if (prepared)
        {
            SKTools.PrepareTimeSlow(1f, 0.3f);
        }

        SKTools.TimeSlow(0.2f, 0.1f);
        Step(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        SKTools.TimeSlow(1f, 0.3f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var scales = new float[20];
        for (var i = 0; i < scales.Length; i++)
        {
            Step();
            scales[i] = GameTime.TimeScale;
        }

        return (scales, allocated);
    }

    /// <summary>
    /// The gap counts across impact types: a Heavy pulse 10 ms after a Light one is dropped, and
    /// one 60 ms after it counts. The clock reads the captured variable, so changing now moves the
    /// time. The override is static and has to be cleared even if a pulse throws.
    /// </summary>
    [Theory]
    [InlineData(10, 1)]
    [InlineData(60, 2)]
    public void Haptic_pulses_are_at_least_50_ms_apart(int gapMs, int pulses)
    {
        var facade = new SceneObject().AddComponent<GameApplication>();
        var now = new DateTime(2024, 5, 1, 12, 0, 0);
        DeviceClock.Override(() => now);
        try
        {
            SKTools.TapticImpact(KPApplication.TapticImpactType.Light);
            now = now.AddMilliseconds(gapMs);
            SKTools.TapticImpact(KPApplication.TapticImpactType.Heavy);
        }
        finally
        {
            DeviceClock.Override(null);
        }

        Assert.Equal(pulses, facade.TapticImpactCount);
    }

    /// <summary>
    /// If the draws are uniform, 400 of them miss a given one of the three items with a chance of
    /// (2/3)^400, about 10^-70, so luck does not fail the test.
    /// </summary>
    [Fact]
    public void Random_picks_reach_every_element_and_nothing_else()
    {
        int[] items = [3, 5, 8];

        var seen = Enumerable.Range(0, Draws).Select(_ => SKTools.GetRandom(items)).ToHashSet();

        Assert.Equal([3, 5, 8], seen.Order());
    }

    /// <summary>
    /// Three bars separate variants. Six in a row enclose an empty variant, which can be picked
    /// too, and a single bar stays part of the text.
    /// </summary>
    [Theory]
    [InlineData("one", new[] { "one" })]
    [InlineData("a|||b|||c", new[] { "a", "b", "c" })]
    [InlineData("a||||||b", new[] { "", "a", "b" })]
    [InlineData("x|y|||z", new[] { "x|y", "z" })]
    public void A_text_with_variants_gives_each_variant_and_only_those(string text, string[] variants)
    {
        var seen = Enumerable.Range(0, Draws).Select(_ => SKTools.GetRandomString(text)).ToHashSet();

        Assert.Equal(variants, seen.Order(StringComparer.Ordinal));
    }

    private static Camera WideCamera(float yaw = 0f)
    {
        // 90° of view and twice as wide as high: ten units ahead the view is 40 by 20.
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 90f;
        camera.Aspect = 2f;
        camera.Transform.Rotation = QuaternionUtil.Euler(0f, yaw, 0f);
        return camera;
    }

    /// <summary>
    /// The order is top left, top right, bottom left, bottom right. Both edges are measured down
    /// from the top of a view 20 high: top 0.25 gives 10 - 0.25 * 20 = 5. In the last row the
    /// bottom edge, at 5, lies above the top edge, at 0, and the two are not swapped.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 10f, -10f)]
    [InlineData(0.25f, 1f, 5f, -10f)]
    [InlineData(0f, 0.5f, 10f, 0f)]
    [InlineData(0.5f, 0.25f, 0f, 5f)]
    public void Screen_corners_span_the_view_with_the_top_and_bottom_edges_moved(float top, float down, float topY,
        float bottomY)
    {
        var corners = SKTools.GetScreenCorners(WideCamera(), 10f, 1f, top, down);

        Assert.Equal(
            [new Vector3(-20, topY, 10), new Vector3(20, topY, 10), new Vector3(-20, bottomY, 10), new Vector3(20, bottomY, 10)],
            corners.Select(Rounded));
    }

    /// <summary>
    /// A scale of 0.5 halves the half extents to 10 by 5 while the distance stays 10.
    /// </summary>
    [Fact]
    public void Screen_corners_follow_the_camera_turn_and_shrink_with_the_scale()
    {
        var corners = SKTools.GetScreenCorners(WideCamera(yaw: 90f), 10f, 0.5f, 0f, 1f);

        // Turned right: ahead is +X and the camera's right is -Z.
        Assert.Equal(new Vector3(10, 5, 10), Rounded(corners[0]));
        Assert.Equal(new Vector3(10, -5, -10), Rounded(corners[3]));
    }

    /// <summary>
    /// Removes the small float error of the trigonometry, so that Equal can compare exactly.
    /// </summary>
    private static Vector3 Rounded(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
