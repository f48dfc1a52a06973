namespace Scopeshot.Game.Replay;

/// <summary>
/// Where a replay stands in its recording: the frame shown, whether it plays and how fast. Time is the recording's
/// own (real seconds as they were recorded), so bullet time plays back as slow as it was.
/// </summary>
public sealed class ReplayPlayer(ShotRecording recording)
{
    public const float MinSpeed = 0.1f;

    public const float MaxSpeed = 2f;

    /// <summary>The speeds the buttons and keys step through.</summary>
    public static readonly float[] Speeds = [0.1f, 0.25f, 0.5f, 1f, 1.5f, 2f];

    private int _speedIndex = 3;

    public ShotRecording Recording { get; } = recording;

    public int Frame { get; private set; }

    /// <summary>Recording seconds at the playhead; between frames while playing.</summary>
    public float Time { get; private set; }

    public bool Playing { get; set; } = true;

    public float Speed => Speeds[_speedIndex];

    public int LastFrame => Math.Max(0, Recording.FrameCount - 1);

    /// <summary>Where the playhead is along the whole recording, 0 to 1.</summary>
    public float Progress => LastFrame == 0 ? 0f : (float)Frame / LastFrame;

    /// <summary>Moves on by <paramref name="realSeconds"/> of watching; at the end it stops on the last frame.</summary>
    public void Advance(float realSeconds)
    {
        if (!Playing || Recording.FrameCount == 0)
        {
            return;
        }

        Time = MathF.Min(Time + (realSeconds * Speed), Recording.Duration);
        Frame = Recording.FrameAt(Time);
        if (Frame >= LastFrame)
        {
            Playing = false;
        }
    }

    public void Seek(int frame)
    {
        Frame = Math.Clamp(frame, 0, LastFrame);
        Time = Recording.Time(Frame);
    }

    /// <summary>Seeks to a place along the recording (0 to 1), to the nearest frame.</summary>
    public void SeekProgress(float progress) => Seek((int)MathF.Round(Math.Clamp(progress, 0f, 1f) * LastFrame));

    /// <summary>One frame on or back; stepping pauses.</summary>
    public void Step(int frames)
    {
        Playing = false;
        Seek(Frame + frames);
    }

    /// <summary>Play from the start again when at the end; else play or pause.</summary>
    public void TogglePlay()
    {
        if (!Playing && Frame >= LastFrame)
        {
            Seek(0);
        }

        Playing = !Playing;
    }

    public void Faster() => _speedIndex = Math.Min(_speedIndex + 1, Speeds.Length - 1);

    public void Slower() => _speedIndex = Math.Max(_speedIndex - 1, 0);
}
