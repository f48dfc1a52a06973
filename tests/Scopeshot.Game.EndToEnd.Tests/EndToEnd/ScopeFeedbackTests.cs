/*
 * Drives shots by touch in the booted game and checks the feedback around them: when HudGuard
 * hides the bars, the miss tip with its slow motion, and the hit marker. The shot tests aim first,
 * release to fire, then step before reading Shooter.LastShotMissed. The sway test stands apart: it
 * boots nothing and checks the result of TouchPanel.AimSway directly.
 */
using System.Numerics;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Time;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Ui;
using Scopeshot.Game.Ui.Panels;

namespace Scopeshot.Game.Tests.EndToEnd;

/// <summary>What the player sees around a shot through the scope: the HUD kept off the rifle, the miss and the hit marks.</summary>
public class ScopeFeedbackTests : EndToEndFixture
{
    private static HudGuard Guard => SceneManager.Find(GamePresentation.HudCanvasPath)!.GetComponent<HudGuard>()!;

    [Fact]
    public void The_bars_go_while_the_rifle_rises_and_the_scope_is_up_and_come_back_in_the_wide_view()
    {
        Boot();
        Step();
        Assert.False(Guard.IsHidden);

        var pointer = Press();
        Step(3);
        // Three frames after the press the scope is still rising, so dragging is off, yet the bars
        // must be hidden already: hiding starts with the rise, not at its end.
        Assert.False(Panel.b_CanDrag);
        Assert.True(Guard.IsHidden);
        RunUntil(() => Panel.b_CanDrag, Second);
        Assert.True(Guard.IsHidden);

        Touch.Release(pointer);
        RunUntil(() => Scene.b_OneShotingEnd, 15 * Second);
        RunUntil(() => !Guard.IsHidden, 2 * Second);
    }

    [Fact]
    public void A_shot_into_the_empty_sky_says_miss_and_slows_time_for_at_most_a_second()
    {
        Boot();
        var muzzle = Shooter.tran_BulletStartPos!;
        // Adding 0.1 upwards to the unit forward vector tilts a level muzzle by about 5.7 degrees;
        // the aim point lies 200 units along that line.
        var sky = muzzle.Position + (Vector3.Normalize(muzzle.Forward + new Vector3(0f, 0.1f, 0f)) * 200f);
        var pointer = AimAt(sky);
        Touch.Release(pointer);
        Step();

        Assert.True(Shooter.LastShotMissed);
        Step();
        var tip = PopupTipsPanel.mPopupTipsPanel;
        Assert.NotNull(tip);
        Assert.Equal("MISS", KPUtils.FindComponent<Text>(tip.SceneObject, "Text")!.Value);

        // Frames here are a 60th of a second of real time each.
        var frames = RunUntil(() => GameTime.TimeScale >= 0.999f, 2 * Second);
        // RunUntil gives the number of frames stepped. The limit is the longest slow motion in
        // frames, cut to a whole number, plus two spare frames.
        Assert.InRange(frames, 0, (int)(MissFeedback.MaxSlowMotion * Second) + 2);
    }

    [Fact]
    public void A_hit_on_a_figure_is_no_miss_and_flashes_the_marker_on_the_reticle()
    {
        Boot();
        var part = LiveParts()[0];
        var pointer = AimAt(GameBot.AimPoint(part));
        Touch.Release(pointer);
        Step();
        Assert.False(Shooter.LastShotMissed);
        // Waits for the marker to pass half opacity at some frame, as a flash could be over by a
        // check at a fixed time.
        RunUntil(() => Panel.img_HitMarker!.Color.A > 0.5f, 5 * Second);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.2f)]
    [InlineData(7.5f)]
    [InlineData(100f)]
    public void The_breathing_sway_moves_the_aim_by_no_more_than_its_few_hundredths_of_a_degree(float time)
    {
        var sway = TouchPanel.AimSway(time);
        var setting = GameSetting.Instance;
        // The sway is a share of the camera's largest angle, so multiplying by that angle gives
        // degrees; the small margin covers float rounding.
        Assert.InRange(MathF.Abs(sway.X * setting.CamareMaxAngle_X), 0f, TouchPanel.SwayDegrees + 1e-5f);
        Assert.InRange(MathF.Abs(sway.Y * setting.CamareMaxAngle_Y), 0f, TouchPanel.SwayDegrees + 1e-5f);
    }
}
