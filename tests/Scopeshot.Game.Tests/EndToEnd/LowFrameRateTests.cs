/*
 * Plays one aimed shot with long or uneven frames and checks that a gesture shorter than the
 * scope's rise still fires once, and only after it. Each case boots the game, spends a first touch
 * on starting the chapter, sends the gesture and then steps through the frame lengths until a shot
 * is recorded.
 */
using System.Numerics;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Level;

namespace Scopeshot.Game.Tests.EndToEnd;

/// <summary>A level played at the frame rates of a loaded machine: every gesture fires exactly one shot, never before the scope is up.</summary>
public sealed class LowFrameRateTests : EndToEndFixture
{
    /// <summary>Frame lengths in seconds, repeated as long as the test runs.</summary>
    public static TheoryData<string, double[], string> Cases()
    {
        var data = new TheoryData<string, double[], string>();
        foreach (var (name, frames) in new (string, double[])[]
                 {
                     ("10 fps", [0.1]),
                     ("20 fps", [0.05]),
                     ("uneven", [0.016, 0.15, 0.033, 0.25, 0.05, 0.1]),
                 })
        {
            // The gesture text also selects the input: the test looks at how it begins, so
            // rewording it can change which gesture is played.
            data.Add(name, frames, "press, drag, release on consecutive frames");
            data.Add(name, frames, "press and release within one frame");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_gesture_fires_one_shot_once_the_scope_is_up(string rate, double[] frames, string gesture)
    {
        Boot();
        // The touch that starts the chapter only starts it.
        Touch.Release(Press());
        RunUntil(() => Aimable && Scene.sGamePanel is { IsAlive: true }, 10 * Second);
        Assert.Equal(0, Scene.i_BulletCount);

        var fired = new List<(bool ScopeUp, double At)>();
        Shooter.ED_On_A_Do_A_Shoting += () => fired.Add((Shooter.b_CanShoting, GameTime.Time));
        var at = GameBot.FreePoint()!.Value;
        var pressedAt = GameTime.Time;
        if (gesture.StartsWith("press, drag", StringComparison.Ordinal))
        {
            Touch.Press(at).Move(at + new Vector2(12f, -8f)).Release(at + new Vector2(12f, -8f));
        }
        else
        {
            Touch.TapWithinFrame(at);
        }

        for (var frame = 0; frame < 60 && fired.Count == 0; frame++)
        {
            // The frame lengths repeat, so the seventh uneven frame is 0.016 s again.
            Step(1, frames[frame % frames.Length]);
        }

        Assert.True(fired.Count == 1, $"{rate}, {gesture}: {fired.Count} shots");
        Assert.True(fired[0].ScopeUp);
        // At least 0.2 s must pass, which is two frames at 10 fps or four at 20 fps. The small
        // tolerance absorbs rounding in the summed frame times.
        Assert.True(fired[0].At - pressedAt >= 0.2 - 1e-6, $"fired {fired[0].At - pressedAt:0.000} s after the press");
        // Playing the shot out to its end would reveal a second one fired late.
        RunUntil(() => Scene.b_OneShotingEnd || LevelOver, 15 * Second);
        Assert.Single(fired);
        Assert.Equal(1, Scene.i_BulletCount);
    }
}
