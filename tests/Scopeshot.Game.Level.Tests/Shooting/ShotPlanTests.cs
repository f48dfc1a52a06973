/*
 * Checks what PlanShot does with one bullet flying from the origin along +Z: which things get a
 * timed hit, when the bullet ends and how long the camera waits. Each test lays out props or body
 * parts, calls Plan without any touch cycle, then reads ShotSchedule or lets a game second pass
 * and reads the shared Hits log. Expected times come from the fixture's Delay, which is distance /
 * 50 less the hit delay. Penetrating rounds sweep a sphere, so their distances are shorter by the
 * lethal radius.
 */
using Scopeshot.Engine.Time;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Tests.Shooting;

public class ShotPlanTests : ShootingFixture
{
    [Fact]
    public void A_penetrating_shot_schedules_each_hit_by_distance_at_its_flight_time()
    {
        // Created far first: the plan must sort them.
        Prop("wall", 40f, penetrable: false);
        Prop("far", 30f, penetrable: true);
        Prop("near", 10f, penetrable: true);
        Prop("middle", 20f, penetrable: true);
        var start = GameTime.Time;

        Plan(Bullet(penetrate: true));

        // Faces 10 units apart give timers 0.2 s apart, and the farthest, at 40, is due before 0.8
        // s, so the one game second stepped below covers them all.
        var expected = new[] { 10f, 20f, 30f, 40f }.Select(z => Delay(SweepDistance(z))).ToArray();
        Assert.Equal(expected, Controller.ShotSchedule.Select(e => e.Key), new ToleranceComparer(1e-4f));
        StepGameSeconds(1f);
        Assert.Equal(["near", "middle", "far", "wall"], Hits.Names);
        for (var i = 0; i < expected.Length; i++)
        {
            // A timer fires at the first physics step at or after its due time.
            Assert.InRange(Hits.Hits[i].Time - start, expected[i] - 1e-4f, expected[i] + GameTime.DefaultFixedDeltaTime);
        }
    }

    [Fact]
    public void The_bullet_ends_where_the_first_impenetrable_thing_stops_it()
    {
        Prop("glass", 10f, penetrable: true);
        Prop("steel", 20f, penetrable: false);
        Prop("behind", 30f, penetrable: true);
        var bullet = Bullet(penetrate: true);
        // NaN fails the range check below, so the test can't pass if the hide event is never
        // raised.
        var hidden = float.NaN;
        bullet.ED_OnBulletHide += () => hidden = GameTime.Time;
        var start = GameTime.Time;

        Plan(bullet);
        StepGameSeconds(1f);

        Assert.Equal(["glass", "steel"], Hits.Names);
        Assert.True(bullet.b_BulletFailure);
        Assert.InRange(hidden - start, Delay(SweepDistance(20f)) - 1e-4f, Delay(SweepDistance(20f)) + GameTime.DefaultFixedDeltaTime);
    }

    [Fact]
    public void A_non_penetrating_shot_only_ends_the_bullet_at_the_first_ray_hit()
    {
        Prop("glass", 10f, penetrable: true);
        Prop("steel", 20f, penetrable: false);

        Plan(Bullet(penetrate: false));

        // A ray has no radius: the hit is the face itself.
        var entry = Assert.Single(Controller.ShotSchedule);
        Assert.Equal(Delay(10f), entry.Key, 4);
        StepGameSeconds(1f);
        // The glass gets no hit of its own, although it is the thing that ended the bullet.
        Assert.Empty(Hits.Hits);
    }

    /// <summary>
    /// The rows sit on both sides of each border: 10/11 and 18/19 for what stops a bullet, and
    /// 12/13 for where a plain prop starts to receive its own hit.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(10, false, false)]
    [InlineData(11, true, false)]
    [InlineData(12, true, false)]
    [InlineData(13, true, true)]
    [InlineData(16, true, true)]
    [InlineData(18, true, true)]
    [InlineData(19, false, false)]
    public void Only_layers_11_to_18_are_on_the_line_of_fire(int layer, bool stops, bool hit)
    {
        // On the character layers a prop is no body part: it stops the bullet without a hit of its own.
        Prop("target", 10f, penetrable: false, layer: layer);

        Plan(Bullet(penetrate: true));
        StepGameSeconds(1f);

        Assert.Equal(hit ? ["target"] : [], Hits.Names);
        // The last timer is the bullet's end. With nothing on the path it is the bare time-out,
        // with no flight time added.
        var end = Controller.ShotSchedule[^1].Key;
        Assert.Equal(stops ? Delay(SweepDistance(10f)) : ShootingController.NoStopBulletTimeOut, end, 4);
    }

    [Fact]
    public void A_character_is_hit_and_counted_once_however_many_of_its_parts_are_on_the_path()
    {
        var man = Character("man", hp: 50f);
        Part(man, "chest", 10f);
        Part(man, "back", 11f);
        Prop("wall", 20f, penetrable: false);
        // Two targets remain but only one man is on the path. Were his chest and back counted as
        // two kills, the shot would pass for a finishing one and the wait would be 0 instead of
        // the hit wait.
        Map.i_TargetCount = 2;

        Plan(Bullet(penetrate: true));
        StepGameSeconds(1f);

        Assert.Equal(["chest", "wall"], Hits.Names);
        Assert.False(man.b_HitOnShoting);
        Assert.False(man.b_TestOnShoting);
        Assert.Equal(GameSetting.Instance.f_HitCameraWaitTime, Controller.f_Wait_A_Time);
    }

    [Fact]
    public void An_impenetrable_prop_in_front_hides_the_character_from_the_kill_prediction()
    {
        Prop("crate", 10f, penetrable: false);
        var man = Character("man", hp: 50f);
        Part(man, "chest", 20f);
        Map.i_TargetCount = 1;

        Plan(Bullet(penetrate: true));
        StepGameSeconds(1f);

        Assert.Equal(CameraState.Main, Controller.en_Camera_A_State);
        // Striking the crate still counts as no hit for the camera, since only figures the bullet
        // reaches earn the longer look.
        Assert.Equal(GameSetting.Instance.f_NoHitCameraWaitTime, Controller.f_Wait_A_Time);
        Assert.Equal(["crate"], Hits.Names);
    }

    [Fact]
    public void Hits_at_exactly_the_same_distance_share_one_timer_in_walk_order()
    {
        var man = Character("man", hp: 500f);
        Part(man, "chest", 10f);
        var prop = Prop("vest", 10f, penetrable: true);
        // The unit box now spans x from -0.2 to 0.8, so it still covers the line at x = 0 and its
        // near face stays at the same depth as the chest.
        prop.Transform.Position += new System.Numerics.Vector3(0.3f, 0f, 0f);
        Prop("wall", 20f, penetrable: false);

        Plan(Bullet(penetrate: true));

        // Three things are struck but only two timers exist: one shared by chest and vest, one for
        // the wall.
        Assert.Equal(2, Controller.ShotSchedule.Count);
        StepGameSeconds(1f);
        Assert.Equal(2, Hits.Hits.Count(h => h.Time == Hits.Hits[0].Time));
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance must not differ in hash, and a constant is the simple way to
        /// ensure that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
