/*
 * Follows single shots through their whole cycle in the booted game: one that finishes the level,
 * one that misses, and a touch let go too early to fire. Progress is read from Scene's flags and
 * counters, and from Shooter's camera state. A test that shoots again waits for Aimable first,
 * because the previous shot must have run its course.
 */
using System.Numerics;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Tests.EndToEnd;

public class ShotTests : EndToEndFixture
{
    [Fact]
    public void A_finishing_shot_follows_the_bullet_in_slow_motion_and_then_restores_time()
    {
        Boot();
        // Down to the last target, whose fall finishes the level.
        while (Scene.sMapController!.i_TargetCount > 1)
        {
            ShootNextTarget();
            RunUntil(() => Aimable, 10 * Second);
        }

        var followed = false;
        var slowest = 1f;
        ShootAt(GameBot.AimPoint(LiveParts()[0]));
        // The condition also samples each frame: the follow camera and the slowest time scale are
        // passing states, gone by the time the level has ended, so they are recorded while
        // waiting.
        RunUntil(() =>
        {
            followed |= Shooter.en_Camera_A_State == CameraState.Follow;
            slowest = MathF.Min(slowest, GameTime.TimeScale);
            return Scene.b_GameEnd && Scene.b_OneShotingEnd;
        }, 20 * Second);

        Assert.True(followed);
        Assert.True(slowest <= GameSetting.Instance.f_FollowTimeScale + 0.001f, $"slowest {slowest}");
        RunUntil(() => MathF.Abs(GameTime.TimeScale - 1f) < 0.001f, 5 * Second);
        Assert.Equal(CameraState.Main, Shooter.en_Camera_A_State);
        // The scope went down with the follow: drags don't aim until the next scope is up.
        Assert.False(Panel.b_CanDrag);
    }

    [Fact]
    public void A_shot_that_misses_ends_its_cycle_and_counts_as_a_shot()
    {
        Boot();
        var target = LiveParts()[0];
        var targets = Scene.sMapController!.i_TargetCount;

        // Three units above the aim point the bullet passes over the target; the unchanged target
        // count below confirms it.
        ShootAt(GameBot.AimPoint(target) + new Vector3(0f, 3f, 0f));
        RunUntil(() => Scene.b_OneShotingEnd, 15 * Second);

        Assert.Equal(1, Scene.i_BulletCount);
        Assert.Equal(targets, Scene.sMapController.i_TargetCount);
        RunUntil(() => Aimable, 5 * Second);
    }

    [Fact]
    public void A_touch_released_before_the_scope_is_up_fires_nothing()
    {
        Boot();
        var targets = Scene.sMapController!.i_TargetCount;

        Touch.Release(Press());
        Step();

        Assert.True(Scene.b_OneShotingEnd);
        Assert.Equal(0, Scene.i_BulletCount);
        // Two more seconds would expose a shot fired late, which the check one frame after the
        // release cannot see.
        Step(2 * Second);
        Assert.Equal(0, Scene.i_BulletCount);
        Assert.Equal(targets, Scene.sMapController.i_TargetCount);
        Assert.True(Aimable);
    }
}
