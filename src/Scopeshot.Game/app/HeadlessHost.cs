/*
 * Advances the ManualClock by one fixed step before each engine tick, so game time depends on the
 * frame count and not on the machine's speed.
 */
using System.Diagnostics;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Time;

namespace Scopeshot.Game.App;

/// <summary>The game loop without a window: a hand-stepped clock at 60 frames a second.</summary>
internal static class HeadlessHost
{
    public const double FrameSeconds = 1.0 / 60.0;

    public static int Run(HostOptions options, Func<bool>? quitRequested = null)
    {
        var clock = GameTime.Clock as ManualClock ?? throw new InvalidOperationException("The headless host needs a ManualClock.");
        var frames = options.Frames ?? HostOptions.DefaultHeadlessFrames;
        using var perfLog = options.PerfLogFile == null ? null : new PerfLog(options.PerfLogFile);
        for (var i = 0; i < frames; i++)
        {
            clock.Advance(FrameSeconds);
            // Real time spent in the tick, for the statistics only.
            var start = Stopwatch.GetTimestamp();
            EngineLoop.Tick();
            FrameStats.EndFrame(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            perfLog?.Write(FrameStats.Last);
            // Asked after the tick, so the frame that triggers the quit is still measured and
            // logged, and NotifyQuit still runs.
            if (quitRequested?.Invoke() == true)
            {
                break;
            }
        }

        EngineLoop.NotifyQuit();
        return 0;
    }
}
