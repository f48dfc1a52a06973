using System.Numerics;
using Scopeshot.Engine.Scenes;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Ui.Panels;

namespace Scopeshot.Game.Tests.EndToEnd;

/// <summary>
/// Steady play allocates nothing on the thread that runs the game: bytes are counted over the engine frames only
/// (the test's own presses and drags happen between them), after the path has run once so that first-use caches,
/// pools and lazily made parts are in place.
/// </summary>
public class AllocationTests : EndToEndFixture
{
    private const int SteadyFrames = 600;

    public static TheoryData<string> Paths() => ["home", "level idle", "aiming", "shot in flight", "figure falling", "panel open"];

    [Theory]
    [MemberData(nameof(Paths))]
    public void Steady_frames_allocate_nothing(string path)
    {
        Boot();
        var (frames, bytes, worst, worstFrame) = path switch
        {
            "home" => Idle(),
            "level idle" => LevelIdle(),
            "aiming" => Aiming(),
            "shot in flight" => ShotInFlight(),
            "figure falling" => FigureFalling(),
            _ => PanelOpen(),
        };

        Assert.True(frames > 0, "nothing was measured");
        Assert.True(bytes == 0, $"{path}: {bytes} B over {frames} frames; the worst, frame {worstFrame}, {worst} B");
    }

    private (int Frames, long Bytes, long Worst, int WorstFrame) Idle()
    {
        // Long enough for the figures' idle variants to have all played once.
        Step(20 * Second);
        return Measure(SteadyFrames);
    }

    private (int, long, long, int) LevelIdle()
    {
        // A touch let go before the scope is up starts the level and fires nothing.
        Touch.Release(Press());
        Step(20 * Second);
        Assert.False(LevelOver);
        return Measure(SteadyFrames);
    }

    private (int, long, long, int) Aiming()
    {
        var pointer = Press();
        RunUntil(() => Panel.b_CanDrag, Second);
        var k = 0;
        void Drag()
        {
            k++;
            Touch.Move(pointer + new Vector2(MathF.Sin(k * 0.05f) * 30f, MathF.Cos(k * 0.03f) * 15f));
        }

        for (var i = 0; i < 10 * Second; i++)
        {
            Drag();
            Step();
        }

        return Measure(SteadyFrames, Drag);
    }

    /// <summary>
    /// A miss in slow motion, from shortly after the release until just before the round reaches the first thing
    /// it meets (or the end of its range): the second miss, as the first made the round and its effects.
    /// </summary>
    private (int, long, long, int) ShotInFlight()
    {
        Miss();
        RunUntil(() => Aimable, 10 * Second);
        var pointer = AimAt(GameBot.AimPoint(LiveParts()[0]) + new Vector3(0f, 3f, 0f));
        Step(10);
        Touch.Release(pointer);
        Step(15);
        var plan = Shooter.Planner;
        var flight = (int)((plan.Hits.Length > 0 ? plan.Hits[0].Time : plan.EndTime) * Second) - 17;
        Assert.True(flight > Second, $"a flight of {flight} frames is too short to tell");
        return Measure(flight);
    }

    /// <summary>
    /// A figure shot down, the second of the session: the first level's one figure falls first (its fall makes
    /// the pooled effects), then one of the next level's two, measured from just after the hit for a second.
    /// </summary>
    private (int, long, long, int) FigureFalling()
    {
        var first = Scene.sMapController;
        ShootDown(LiveParts()[0]);
        RunUntil(() => Scene.sMapController != first && Aimable, 30 * Second);
        Assert.True(Scene.sMapController != first && Scene.sMapController!.i_TargetCount >= 2,
            "the next level did not come with two figures");
        ShootDown(LiveParts()[0]);
        Step(3);
        return Measure(Second);
    }

    private void Miss()
    {
        RunUntil(() => Aimable, 10 * Second);
        ShootAt(GameBot.AimPoint(LiveParts()[0]) + new Vector3(0f, 3f, 0f));
        RunUntil(() => Scene.b_OneShotingEnd, 20 * Second);
        Assert.True(Scene.b_OneShotingEnd, "the miss did not end its shot");

        // Long enough for the round and its effects to go back to their pools: the next shot takes them again.
        Step(5 * Second);
    }

    private void ShootDown(PropCharacterBody part)
    {
        ShootAt(part);
        RunUntil(() => part.sPropCharacter is { b_IsDie: true }, 5 * Second);
        Assert.True(part.sPropCharacter is { b_IsDie: true }, "the shot did not down the figure");
    }

    /// <summary>The shop over the home screen, its weapon turning on its stand.</summary>
    private (int, long, long, int) PanelOpen()
    {
        Step(Second);
        Tap(Scene.sHomePanel!.btn_weapon!);
        Step(5 * Second);
        Assert.NotEmpty(SceneManager.FindObjectsOfType<ItemPanel>());
        return Measure(SteadyFrames);
    }

    private (int Frames, long Bytes, long Worst, int WorstFrame) Measure(int frames, Action? betweenFrames = null)
    {
        long total = 0, worst = 0;
        int worstFrame = -1, measured = 0;
        for (var i = 0; i < frames; i++)
        {
            betweenFrames?.Invoke();
            var before = GC.GetAllocatedBytesForCurrentThread();
            Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            measured++;
            if (bytes > worst)
            {
                worst = bytes;
                worstFrame = i;
            }
        }

        return (measured, total, worst, worstFrame);
    }
}
