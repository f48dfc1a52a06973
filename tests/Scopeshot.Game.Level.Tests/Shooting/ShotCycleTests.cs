/*
 * Drives the shooting controller through whole touch cycles: touch-down raises the scope, release
 * fires, and the camera and time scale return to normal before the next touch. The constructor
 * equips a weapon and counts shots in _shots, while the fixture collects the end-of-cycle events
 * in CycleEvents, where false comes first and true marks an end. Targets and Map.i_TargetCount
 * must be in place before Release, because the controller chooses its camera and its wait at that
 * moment. Most waiting is in game time, which slow motion stretches over many more frames.
 */
using System.Numerics;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;

namespace Scopeshot.Game.Tests.Shooting;

public class ShotCycleTests : ShootingFixture
{
    private int _shots;

    public ShotCycleTests()
    {
        Controller.ED_On_A_Do_A_Shoting += () => _shots++;
        Equip("cslr-4");
    }

    /// <summary>
    /// Runs once with a listener on ED_On_A_Touch and once without, since the touch has to work the
    /// same when nobody is subscribed.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Letting_go_before_the_scope_is_up_fires_nothing_and_ends_the_cycle(bool chapterStartingTouch)
    {
        var chapters = 0;
        if (chapterStartingTouch)
        {
            Controller.ED_On_A_Touch += () => chapters++;
        }

        Controller.On_A_Touch_A_Down(Vector2.Zero, Vector2.Zero);
        Assert.Equal(chapterStartingTouch ? 1 : 0, chapters);
        Step(3);
        Release();

        // The early release raises true at once. A second true follows within the next game
        // second, when the camera is back on Main, so a listener must cope with two ends for one
        // touch.
        Assert.Equal([false, true], CycleEvents);
        Assert.False(Controller.b_ReleasePending);
        StepGameSeconds(1f);
        Assert.Equal(0, _shots);
        Assert.False(Controller.b_CanShoting);
        Assert.Equal(CameraState.Main, Controller.en_Camera_A_State);
        Assert.Equal([false, true, true], CycleEvents);
        Assert.True(Controller.Can_A_Touch);
    }

    [Fact]
    public void A_hold_long_enough_on_a_lagging_clock_fires_once_when_the_scope_is_up()
    {
        // A loaded machine: frames of 0.1 s of which the game clock runs only one fixed step.
        GameTime.MaxFixedStepsPerFrame = 1;
        Controller.On_A_Touch_A_Down(Vector2.Zero, Vector2.Zero);
        // Three frames last 0.3 s in real time, but the game clock gains only three fixed steps,
        // so the scope isn't up yet although the finger was held long enough.
        Step(3, 0.1);
        Assert.False(Controller.b_CanShoting);
        Release();

        Assert.Equal([false], CycleEvents);
        Assert.Equal(0, _shots);
        // The release is remembered instead of dropped: the shot goes off by itself once the scope
        // is up, and the flag is cleared so that it can't fire twice.
        Assert.True(Controller.b_ReleasePending);
        RunUntil(() => _shots > 0);
        Assert.Equal(1, _shots);
        StepGameSeconds(1f);
        Assert.Equal(1, _shots);
        Assert.False(Controller.b_ReleasePending);
    }

    [Fact]
    public void A_miss_ends_its_cycle_once_the_no_hit_wait_is_over()
    {
        Map.i_TargetCount = 1;
        RaiseScope();
        // Release fires within the call itself, so the time taken just before it is the moment of
        // the shot.
        var fired = GameTime.Time;
        Release();

        Assert.Equal(1, _shots);
        Assert.False(Controller.Can_A_Touch);
        Assert.Equal(GameSetting.Instance.f_NoHitCameraWaitTime, Controller.f_Wait_A_Time);

        // The bullet times out, the camera waits, then closing the scope takes 0.2 s.
        var end = ShootingController.NoStopBulletTimeOut + GameSetting.Instance.f_NoHitCameraWaitTime + 0.2f;
        StepGameSeconds(end - 0.05f);
        Assert.Equal([false], CycleEvents);
        // The end must fall between 0.001 s before and 0.05 s after the computed sum; the check
        // above has already shown that it didn't come more than 0.05 s early.
        RunUntil(() => CycleEvents.Count == 2, maxFrames: 2000);
        Assert.InRange(GameTime.Time - fired, end - 0.001f, end + 0.05f);
        Assert.True(Controller.Can_A_Touch);
        Assert.Equal(1f, GameTime.TimeScale, 3);
    }

    [Fact]
    public void A_finishing_shot_through_every_target_is_followed_in_deep_slow_motion_and_time_comes_back()
    {
        Map.i_TargetCount = 3;
        foreach (var (name, z) in new[] { ("a", 10f), ("b", 14f), ("c", 18f) })
        {
            Part(Character(name, hp: 50f), name, z);
        }

        Prop("backstop", 30f, penetrable: false);
        RaiseScope();
        Release();

        Assert.Equal(CameraState.Follow, Controller.en_Camera_A_State);
        Assert.Equal(GameSetting.Instance.f_FollowTimeScale, Controller.ShotTimeScale);
        Assert.True(Controller.sCameraMove!.SceneObject.ActiveSelf);
        Assert.False(Controller.MainCamera!.Enabled || Controller.ShotCamera!.Enabled);

        var slowest = 1f;
        // The condition runs on every frame, so it also samples the time scale and keeps the
        // lowest value seen. The frame limit is high because game time crawls during the follow.
        RunUntil(() =>
        {
            slowest = MathF.Min(slowest, GameTime.TimeScale);
            return CycleEvents.Count == 2;
        }, maxFrames: 20000);

        Assert.Equal(["a", "b", "c", "backstop"], Hits.Names);
        Assert.InRange(slowest, 0.009f, GameSetting.Instance.f_BulletFollowTimeScale + 0.001f);
        Assert.Equal(1f, GameTime.TimeScale, 3);
        Assert.Equal(CameraState.Main, Controller.en_Camera_A_State);
        Assert.True(Controller.MainCamera.Enabled);
        Assert.False(Controller.sCameraMove.SceneObject.ActiveSelf);
        Assert.True(Controller.Can_A_Touch);
    }

    /// <summary>
    /// The shot downs three figures of 50 hit points and none of 500. With 4 targets left, three
    /// kills are too few; with 3 they are just enough; with 1 they are more than enough, so the
    /// rule is "at least", not "exactly".
    /// </summary>
    [Theory]
    [InlineData(4, 50f, false)]
    [InlineData(3, 500f, false)]
    [InlineData(3, 50f, true)]
    [InlineData(1, 50f, true)]
    public void The_camera_follows_only_a_shot_that_downs_every_remaining_target(int targetsLeft, float hp, bool follows)
    {
        Map.i_TargetCount = targetsLeft;
        foreach (var (name, z) in new[] { ("a", 10f), ("b", 14f), ("c", 18f) })
        {
            Part(Character(name, hp), name, z);
        }

        Prop("backstop", 30f, penetrable: false);
        RaiseScope();
        Release();

        Assert.Equal(follows ? CameraState.Follow : CameraState.Shoting, Controller.en_Camera_A_State);
        // A followed shot needs no fixed wait. The others use the hit wait even when nobody dies,
        // as in the row with 500 hit points, because figures were still struck.
        Assert.Equal(follows ? 0f : GameSetting.Instance.f_HitCameraWaitTime, Controller.f_Wait_A_Time);
    }

    [Fact]
    public void A_weapon_that_chambers_refuses_touches_until_its_motion_ends()
    {
        Controller.Play_A_Reloading_A_An(true);

        Assert.False(Controller.Can_A_Touch);
        Controller.On_A_Touch_A_Down(Vector2.Zero, Vector2.Zero);
        // A refused touch must leave no trace: an event here would open a cycle that nothing
        // closes.
        Assert.Empty(CycleEvents);
        RunUntil(() => Controller.Can_A_Touch, maxFrames: 120);
    }

    [Fact]
    public void A_weapon_changed_during_its_reload_does_not_leave_touches_waiting_for_the_old_one()
    {
        Controller.Play_A_Reloading_A_An();
        Controller.Load_A_Weapon(Scopeshot.Game.Data.WeaponTemplate.Tem("rpg")!);

        // No frame is stepped in between, so loading the new weapon must itself release the block
        // set by the old one's reload.
        Assert.True(Controller.Can_A_Touch);
        Assert.Equal("rpg", Controller.temp_Weapon!.key);
        Assert.NotNull(Controller.tran_sight);
    }

    [Fact]
    public void The_damage_of_a_fired_bullet_follows_the_upgrade_level()
    {
        GoodsManager.AddGoods(GoodsType.Attribute_A_Level, "WeaponDamage", 5, "test");
        Prop("backstop", 30f, penetrable: false);
        RaiseScope();
        Release();

        // The follow rig's Target is the way to reach the bullet that was just fired. The level
        // has to be in the store before the shot for its damage to show here.
        Assert.Equal(190f, Controller.sCameraMove!.Target!.GetComponent<BulletController>()!.f_A_Damage);
    }
}
