/*
 * Checks the finishing shot from the trigger to the return of the wide view, and the cases in
 * which it does not fly. Each test sets the target count, places figures in depth before a
 * backstop, raises the scope and releases the shot. It then steps frames while reading the phase,
 * clock and camera of Controller.Cameras.Finishing. Time is measured unscaled, because the follow
 * itself slows and holds the game's time.
 */
using System.Numerics;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Settings;

namespace Scopeshot.Game.Tests.Shooting;

/// <summary>
/// A finishing shot seen through the follow camera, frame by frame in real time: the last target's head stays in
/// the picture, the camera only moves forwards and stops short of the target, time holds just before the impact
/// and the fall is slowed, and the wide view is back within the time allowed.
/// </summary>
public class FinishingShotTests : ShootingFixture
{
    public FinishingShotTests() => Equip("cslr-4");

    /// <summary>
    /// A lone target, three close together, and a near one with a long gap behind it. One round has
    /// to pass through all of them.
    /// </summary>
    [Theory]
    [InlineData(new[] { 30f })]
    [InlineData(new[] { 10f, 14f, 18f })]
    [InlineData(new[] { 4f, 60f })]
    public void The_follow_keeps_the_last_target_in_view_moves_only_forwards_and_hands_back_the_wide_view(float[] depths)
    {
        // The count has to match the figures placed below, so that this one shot takes the last
        // target and counts as the finishing one.
        Map.i_TargetCount = depths.Length;
        RecordingBody? last = null;
        foreach (var (z, i) in depths.Select((z, i) => (z, i)))
        {
            // Overwritten on each pass, so it ends as the deepest figure, the one the camera must
            // keep in view.
            last = Part(Character("t" + i, hp: 50f), "t" + i, z, head: true);
        }

        // Stops the round well behind the deepest target, at 200.
        Prop("backstop", 200f, penetrable: false);
        RaiseScope();
        Release();
        Assert.Equal(CameraState.Follow, Controller.en_Camera_A_State);
        Assert.Same(Controller.sCameraMove!.GameCamera, Engine.Rendering.RenderWorld.DrawingCamera);

        var finishing = Controller.Cameras.Finishing;
        var camera = Controller.sCameraMove!.GameCamera!;
        // Starts below any position, so the first frame always passes the forwards check.
        var along = float.NegativeInfinity;
        var real = 0f;
        var frozen = 0f;
        var phases = new List<FinishingShot.Stage>();
        while (finishing.Active)
        {
            Step();
            real += GameTime.UnscaledDeltaTime;
            // Turns a follow that never finishes into a failure instead of an endless loop.
            Assert.True(real < 10f, "the follow never ended");
            // The step may have ended the follow and handed the picture back, so its camera is no
            // longer judged on that frame.
            if (!finishing.Active)
            {
                break;
            }

            // Adds a phase only when it changes. Going back to an earlier phase would add another
            // entry and break the comparison with the three expected stages.
            if (phases.Count == 0 || phases[^1] != finishing.Phase)
            {
                phases.Add(finishing.Phase);
            }

            frozen += finishing.Phase == FinishingShot.Stage.Freeze ? GameTime.UnscaledDeltaTime : 0f;
            // The dot product with the z axis leaves just the camera's depth, the direction in
            // which the targets are lined up.
            var forward = Vector3.Dot(camera.Transform.Position - Vector3.Zero, Vector3.UnitZ);
            Assert.True(forward >= along - 1e-4f, $"the camera went back from {along} to {forward}");
            Assert.True(forward < depths[^1], "the camera passed the last target");
            Assert.True(FinishingShot.InView(camera, last!.GetComponent<Engine.Physics.Collider>()!.Bounds.Center), $"the target left the picture at {real:0.00} s");
            along = forward;
        }

        Assert.Equal([FinishingShot.Stage.Flight, FinishingShot.Stage.Freeze, FinishingShot.Stage.Fall], phases);
        // The sum is made of whole frames, so it may miss the set freeze time by up to 0.05
        // seconds either way.
        Assert.InRange(frozen, FinishingShot.FreezeSeconds - 0.05f, FinishingShot.FreezeSeconds + 0.05f);
        Assert.InRange(finishing.RealSeconds, 0.5f, LevelCheck.FollowSecondsGoal);
        // The follow's own tally has to agree with the check made on each frame above: no frame
        // without the target.
        Assert.Equal(finishing.Frames, finishing.FramesInView);
        Assert.True(Controller.MainCamera!.Enabled);
        Assert.False(Controller.sCameraMove.SceneObject.ActiveSelf);
        // Every target was struck, in order, while the camera watched; the round flies on to the backstop unseen.
        Assert.Equal(depths.Select((_, i) => "t" + i), Hits.Names);
    }

    [Fact]
    public void The_follow_holds_still_while_the_game_is_paused()
    {
        Map.i_TargetCount = 1;
        Part(Character("t", hp: 50f), "t", 30f, head: true);
        Prop("backstop", 200f, penetrable: false);
        RaiseScope();
        Release();
        var finishing = Controller.Cameras.Finishing;
        // Five frames in, the follow is still running, so the values noted next come from the
        // middle of it.
        Step(5);
        Assert.True(finishing.Active);
        var phase = finishing.Phase;
        var seconds = finishing.RealSeconds;
        var scale = GameTime.TimeScale;
        var camera = Controller.sCameraMove!.GameCamera!.Transform.Position;

        GameTime.Paused = true;
        // Three hundred frames pass while paused, and phase, clock, time scale and camera must
        // come out exactly equal, with no tolerance.
        Step(5 * 60);
        Assert.Equal(phase, finishing.Phase);
        Assert.Equal(seconds, finishing.RealSeconds);
        Assert.Equal(scale, GameTime.TimeScale);
        Assert.Equal(camera, Controller.sCameraMove.GameCamera.Transform.Position);

        // The pause has to be lifted before waiting for the end, since a paused follow does not
        // advance.
        GameTime.Paused = false;
        RunUntil(() => !finishing.Active, maxFrames: 4000);
        // Only the first hit is compared, as the round may go on to strike the backstop.
        Assert.Equal(["t"], Hits.Names.Take(1));
    }

    /// <summary>
    /// The first case has the kill camera on and motion not reduced; each of the others changes one
    /// setting, and either change is enough to keep the camera from flying.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void The_follow_flies_only_with_the_kill_camera_on_and_motion_not_reduced(bool killCamera, bool reduceMotion, bool flies)
    {
        // Both settings are in place before the shot, because whether the follow flies is already
        // decided when Release returns.
        PlayerSettings.KillCameraSetting.Set(killCamera);
        PlayerSettings.ReduceMotionSetting.Set(reduceMotion);
        Map.i_TargetCount = 1;
        Part(Character("t", hp: 50f), "t", 20f, head: true);
        Prop("backstop", 200f, penetrable: false);
        RaiseScope();
        Release();

        Assert.Equal(flies, Controller.Cameras.Finishing.Active);
        Assert.Equal(flies ? CameraState.Follow : CameraState.Shoting, Controller.en_Camera_A_State);
        RunUntil(() => CycleEvents.Count == 2, maxFrames: 4000);
        // The target is hit first whether or not the camera follows: the settings change the view,
        // not the shot.
        Assert.Equal(["t"], Hits.Names.Take(1));
    }
}
