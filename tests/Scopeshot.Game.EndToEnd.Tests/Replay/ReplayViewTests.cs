/*
 * Sets each of the four combinations of the two settings and reads ReplayPanel.DefaultView after
 * it, with no replay opened.
 */
using Scopeshot.Game.Replay;
using Scopeshot.Game.Settings;
using Scopeshot.Game.Tests.Support;

namespace Scopeshot.Game.Tests.Replay;

/// <summary>The view a replay opens in follows the kill-camera and reduce-motion settings.</summary>
public sealed class ReplayViewTests : GameFixture
{
    /// <summary>
    /// Reduced motion wins over the kill camera, so the only row that expects Finish has the first
    /// on and the second off.
    /// </summary>
    [Theory]
    [InlineData(true, false, ReplayView.Finish)]
    [InlineData(false, false, ReplayView.Orbit)]
    [InlineData(true, true, ReplayView.Orbit)]
    [InlineData(false, true, ReplayView.Orbit)]
    public void The_shots_own_camera_only_with_the_kill_camera_on_and_motion_not_reduced(bool killCamera, bool reduceMotion, ReplayView view)
    {
        PlayerSettings.KillCameraSetting.Set(killCamera);
        PlayerSettings.ReduceMotionSetting.Set(reduceMotion);

        Assert.Equal(view, ReplayPanel.DefaultView);
    }
}
