using System.Numerics;
using Scopeshot.Engine.Input;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Replay;
using Scopeshot.Game.Tests.EndToEnd;

namespace Scopeshot.Game.Tests.Replay;

/// <summary>Recording real shots in the real game and watching them back.</summary>
public sealed class ReplayViewerTests : EndToEndFixture
{
    /// <summary>What each recorded renderer really was at each recorded frame, read beside the recorder.</summary>
    private readonly List<(Vector3 Position, Quaternion Rotation, bool Shown)[]> mTruth = [];

    /// <summary>
    /// Must be called before the shot, since it only sees frames that are rendered after the hook
    /// is added. It keeps the index in mTruth equal to the frame number of the recording, which the
    /// comparison relies on.
    /// </summary>
    private void WatchTruth() => EngineLoop.AddHook(FramePhase.Render, "truth", () =>
    {
        if (ShotRecorder.Current?.Active is not { } r || r.FrameCount == 0)
        {
            return;
        }

        var frame = new (Vector3, Quaternion, bool)[r.RendererCount];
        for (var i = 0; i < r.RendererCount; i++)
        {
            var source = r.Source(i);
            // A renderer whose source is gone gets the default tuple. Its Shown is false, so the
            // comparison passes over it.
            frame[i] = source is { IsAlive: true } s ? (s.Transform.Position, s.Transform.Rotation, r.Shown(r.FrameCount - 1, i)) : default;
        }

        // Frames recorded without this hook seeing them are filled with empty arrays, which
        // compare nothing but keep the later indexes right.
        while (mTruth.Count < r.FrameCount - 1)
        {
            mTruth.Add([]);
        }

        // A render that brought no new recorded frame is ignored: with 5 frames and 4 entries the
        // fifth is added, and a second render at 5 frames finds 5 entries and adds nothing.
        if (mTruth.Count == r.FrameCount - 1)
        {
            mTruth.Add(frame);
        }
    });

    [Fact]
    public void A_recorded_shot_played_back_shows_every_renderer_where_it_was_at_every_frame()
    {
        Boot();
        WatchTruth();
        ShootNextTarget();
        RunUntil(() => ShotRecorder.Current!.Last != null, 10 * Second);
        var recording = ShotRecorder.Current!.Last!;
        Assert.True(recording.FrameCount > 30, $"{recording.FrameCount} frames");
        Assert.Contains(recording.Events.ToArray(), e => e.Kind == ShotEventKind.Death);
        // The frame that ends a recording is taken after the recording is let go, so it has no truth here.
        Assert.Equal(recording.FrameCount - 1, mTruth.Count);
        var panel = ReplayPanel.Open(recording, breakdown: false)!;
        Step();
        var moved = 0;
        for (var frame = 1; frame < mTruth.Count; frame++)
        {
            panel.ShowFrame(frame);
            var truth = mTruth[frame];
            for (var i = 0; i < truth.Length; i++)
            {
                if (!truth[i].Shown)
                {
                    continue;
                }

                var standIn = panel.Stage!.StandIn(i);
                Assert.True(Vector3.Distance(truth[i].Position, standIn.Position) < 1e-3f, $"renderer {i} at frame {frame}: {standIn.Position} for {truth[i].Position}");
                // A quaternion and its negative are the same rotation, hence the absolute value. A
                // dot product of 0.9999 allows a turn of about 1.6 degrees.
                Assert.True(MathF.Abs(Quaternion.Dot(truth[i].Rotation, standIn.Rotation)) > 0.9999f, $"renderer {i} at frame {frame} turned");
                // Counts the places more than 0.05 away from where the same renderer was at frame
                // 1.
                moved += Vector3.Distance(truth[i].Position, mTruth[1][i].Position) > 0.05f ? 1 : 0;
            }
        }

        // The shot set things moving, so the comparison above was not of still frames only.
        Assert.True(moved > 0);
    }

    [Fact]
    public void Leaving_the_replay_puts_back_the_clock_the_camera_and_the_input_and_the_next_shot_fires()
    {
        Boot();
        ShootNextTarget();
        RunUntil(() => Aimable && ShotRecorder.Current!.Last != null, 15 * Second);
        var camera = RenderWorld.DrawingCamera;
        // Dead characters hold a default place in the array, so the lists taken before and during
        // the replay line up by index.
        var figures = Scene.sMapController!.lis_CharacterControllers.Select(c => c.IsAlive ? c.Transform.Position : default).ToArray();

        Touch.PressKey(KeyCode.F5);
        Step();
        Assert.True(ReplayPanel.IsOpen);
        Assert.True(GameTime.Paused);
        Assert.Equal(ReplayStage.Layer, RenderWorld.DrawingCamera!.SceneObject.Layer);
        // Watching does not move the game: space plays the replay and does not raise the scope.
        Touch.PressKey(KeyCode.Space);
        Step(2 * Second);
        Assert.Equal(figures, Scene.sMapController.lis_CharacterControllers.Select(c => c.IsAlive ? c.Transform.Position : default));
        Assert.False(Shooter.b_CanShoting);

        Touch.PressKey(KeyCode.Escape);
        Step();
        Assert.False(ReplayPanel.IsOpen);
        Assert.False(GameTime.Paused);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Same(camera, RenderWorld.DrawingCamera);
        Assert.False(ShotRecorder.Current!.Suspended);

        var fired = 0;
        var watched = ShotRecorder.Current.Last;
        // Subscribed only after the replay has closed, so the count covers nothing but the shot
        // fired below.
        Shooter.ED_On_A_Do_A_Shoting += () => fired++;
        RunUntil(() => Aimable, 5 * Second);
        var pointer = AimAt(GameBot.AimPoint(LiveParts()[0]));
        // The release fires only from a raised scope, so the pointer is held until the shooter is
        // ready.
        RunUntil(() => Shooter.b_CanShoting, Second);
        Touch.Release(pointer);
        Step();
        Assert.Equal(1, fired);
        // One step after the release the new recording may still be running or may already have
        // replaced Last; either one proves the shot was recorded.
        Assert.True(ShotRecorder.Current.Recording || ShotRecorder.Current.Last != watched, "the next shot was not recorded");
    }

    [Fact]
    public void A_replay_opened_in_bullet_time_gives_the_slow_time_scale_back()
    {
        Boot();
        ShootAt(GameBot.AimPoint(LiveParts()[0]));
        RunUntil(() => GameTime.TimeScale < 0.99f, 2 * Second);
        // The slow scale is kept as it was read, and compared exactly both while the replay is
        // open and after it closes.
        var slow = GameTime.TimeScale;

        Assert.NotNull(ReplayPanel.OpenLast());
        Step(Second);
        Assert.Equal(slow, GameTime.TimeScale);
        ReplayPanel.Close();
        Assert.Equal(slow, GameTime.TimeScale);
        Assert.False(GameTime.Paused);
        // The interrupted shot must still run to its end once the clock is given back.
        RunUntil(() => Scene.b_OneShotingEnd, 15 * Second);
    }

    [Fact]
    public void Saving_a_replay_without_a_window_writes_nothing_and_says_so()
    {
        Boot();
        ShootNextTarget();
        RunUntil(() => ShotRecorder.Current!.Last != null, 10 * Second);
        var panel = ReplayPanel.OpenLast()!;
        Step();

        Tap(panel.btn_save!);
        Step();

        var tip = Scopeshot.Game.Ui.Panels.PopupTipsPanel.mPopupTipsPanel;
        Assert.NotNull(tip);
        // The tip is compared with the text looked up by its key, so a change of wording does not
        // break the test.
        Assert.Equal(Scopeshot.Game.Ui.ScreenText.Get("@replay_save_headless"), Scopeshot.Game.Core.KPUtils.FindComponent<Engine.UI.Text>(tip.SceneObject, "Text")!.Value);
        Step(Second);
        Assert.Null(ReplayCapture.Running);
        Assert.False(Directory.Exists(Path.Combine(DataFolder, ReplayExport.Folder)));
    }
}
