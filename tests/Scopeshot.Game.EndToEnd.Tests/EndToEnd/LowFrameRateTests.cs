using System.Numerics;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Tests.EndToEnd;

/// <summary>
/// A level played at the frame rates of a loaded machine: a gesture held as long as the scope takes to rise fires
/// exactly one shot, never before the scope is up; a quicker tap fires nothing, at any rate.
/// </summary>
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
                     // Below the fixed steps' cap: the game clock falls behind the player's.
                     ("3 fps", [1.0 / 3.0]),
                 })
        {
            data.Add(name, frames, "held");
            data.Add(name, frames, "tap within one frame");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_held_gesture_fires_one_shot_once_the_scope_is_up_and_a_quick_tap_none(string rate, double[] frames, string gesture)
    {
        Boot();
        // The touch that starts the chapter only starts it.
        Touch.Release(Press());
        RunUntil(() => Aimable && Scene.sGamePanel is { IsAlive: true }, 10 * Second);
        Assert.Equal(0, Scene.i_BulletCount);

        var fired = new List<(bool ScopeUp, double At)>();
        Shooter.ED_On_A_Do_A_Shoting += () => fired.Add((Shooter.b_CanShoting, GameTime.UnscaledTimeAsDouble));
        var at = GameBot.FreePoint()!.Value;
        var frame = 0;
        void NextFrame() => Step(1, frames[frame++ % frames.Length]);

        var pressedAt = GameTime.UnscaledTimeAsDouble;
        var held = gesture == "held";
        if (held)
        {
            // Press, drag on every frame, release once the player has held for the scope's time.
            Touch.Press(at);
            NextFrame();
            while (GameTime.UnscaledTimeAsDouble - pressedAt < ShotCameras.ScopeRaiseSeconds)
            {
                Touch.Move(at + new Vector2(12f, -8f));
                NextFrame();
            }

            Touch.Release(at + new Vector2(12f, -8f));
        }
        else
        {
            Touch.TapWithinFrame(at);
        }

        for (var i = 0; i < 60 && fired.Count == 0; i++)
        {
            NextFrame();
        }

        if (!held)
        {
            Assert.True(fired.Count == 0, $"{rate}: a quick tap fired");
            Assert.Equal(0, Scene.i_BulletCount);
            return;
        }

        Assert.True(fired.Count == 1, $"{rate}: {fired.Count} shots");
        Assert.True(fired[0].ScopeUp);
        Assert.True(fired[0].At - pressedAt >= ShotCameras.ScopeRaiseSeconds - 1e-6, $"fired {fired[0].At - pressedAt:0.000} s after the press");
        RunUntil(() => Scene.b_OneShotingEnd || LevelOver, 15 * Second);
        Assert.Single(fired);
        Assert.Equal(1, Scene.i_BulletCount);
    }
}
