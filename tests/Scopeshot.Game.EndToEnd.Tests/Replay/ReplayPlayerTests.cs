/*
 * Tests how ReplayPlayer turns a seek, a step or elapsed seconds into a frame of a recording whose
 * frames are unevenly spaced. Player() builds a fresh ten-frame recording for each case, and
 * Advance is given its seconds directly, so no game has to run.
 */
using Scopeshot.Game.Replay;

namespace Scopeshot.Game.Tests.Replay;

/// <summary>The playhead over a recording of uneven frames (bullet time records more frames per second of shot).</summary>
public sealed class ReplayPlayerTests
{
    /// <summary>Frame times in real seconds: steady, then closer together, then a long one.</summary>
    private static readonly float[] Times = [0f, 0.016f, 0.033f, 0.05f, 0.06f, 0.07f, 0.08f, 0.2f, 0.4f, 0.41f];

    private static ReplayPlayer Player()
    {
        var recording = new ShotRecording();
        recording.Clear(default, System.Numerics.Vector3.UnitZ, default);
        foreach (var t in Times)
        {
            recording.Capture(t, t, null);
        }

        return new ReplayPlayer(recording);
    }

    /// <summary>
    /// Progress counts frames, not seconds: 0.5 of the last index 9 is 4.5 and lands on frame 4,
    /// while half of the 0.41 seconds would land on frame 7. Places outside 0 to 1 land on the
    /// first or last frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 9)]
    [InlineData(0.5f, 4)]
    [InlineData(0.6f, 5)]
    [InlineData(-3f, 0)]
    [InlineData(7f, 9)]
    public void Scrubbing_to_a_place_and_away_and_back_lands_on_the_same_frame(float progress, int frame)
    {
        var player = Player();
        player.SeekProgress(progress);
        Assert.Equal(frame, player.Frame);

        player.SeekProgress(1f);
        player.Step(-4);
        player.SeekProgress(0f);
        player.Step(3);
        player.SeekProgress(progress);
        Assert.Equal(frame, player.Frame);
        Assert.Equal(Times[frame], player.Time);
        Assert.False(player.Playing);
    }

    /// <summary>
    /// The seconds are scaled by the speed before the frame is looked up: 0.1 at speed 2 is 0.2,
    /// exactly the time of frame 7, and 0.034 at speed 0.1 has not reached frame 1.
    /// </summary>
    [Theory]
    [InlineData(0.034f, 1f, 2)]
    [InlineData(0.034f, 0.1f, 0)]
    [InlineData(0.1f, 2f, 7)]
    [InlineData(10f, 1f, 9)]
    public void Playing_shows_the_last_frame_recorded_by_then_at_the_chosen_speed(float seconds, float speed, int frame)
    {
        var player = Player();
        while (player.Speed > speed)
        {
            player.Slower();
        }

        while (player.Speed < speed)
        {
            player.Faster();
        }

        Assert.Equal(speed, player.Speed);
        player.Advance(seconds);
        Assert.Equal(frame, player.Frame);
        Assert.Equal(frame < 9, player.Playing);
    }

    [Fact]
    public void Speed_keeps_within_its_bounds_and_play_at_the_end_starts_over()
    {
        var player = Player();
        for (var i = 0; i < 10; i++)
        {
            player.Faster();
        }

        Assert.Equal(ReplayPlayer.MaxSpeed, player.Speed);
        for (var i = 0; i < 10; i++)
        {
            player.Slower();
        }

        Assert.Equal(ReplayPlayer.MinSpeed, player.Speed);
        player.Seek(99);
        Assert.Equal(9, player.Frame);
        player.Playing = false;
        player.TogglePlay();
        Assert.True(player.Playing);
        Assert.Equal(0, player.Frame);
    }
}
