using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Platform;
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
        SKTools.TimeSlow(0.01f, 2f);
        Step(6);

        SKTools.TimeSlow(1f, 0.1f);
        Step(180);

        Assert.Equal(1f, GameTime.TimeScale, 1e-4f);
    }

    [Theory]
    [InlineData(10, 1)]
    [InlineData(60, 2)]
    public void Haptic_pulses_are_at_least_50_ms_apart(int gapMs, int pulses)
    {
        var facade = new SceneObject().AddComponent<KPApplicationImp>();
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

    [Fact]
    public void Random_picks_reach_every_element_and_nothing_else()
    {
        int[] items = [3, 5, 8];

        var seen = Enumerable.Range(0, Draws).Select(_ => SKTools.GetRandom(items)).ToHashSet();

        Assert.Equal([3, 5, 8], seen.Order());
    }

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
}
