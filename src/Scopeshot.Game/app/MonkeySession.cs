using Stopwatch = System.Diagnostics.Stopwatch;
using System.Globalization;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Input;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Time;
using EngineInput = Scopeshot.Engine.Input.Input;

namespace Scopeshot.Game.App;

/// <summary>
/// `--monkey SEED`: the game played by <see cref="MonkeyInput"/> for a number of game seconds. The session fails
/// with its seed on an exception, an error line in the log, a number that is not finite in the scene, or a
/// frame that does not finish.
/// </summary>
internal sealed class MonkeySession : ILogSink
{
    /// <summary>Wall-clock seconds one frame may take before the session counts as hung.</summary>
    public const int HangSeconds = 30;

    private const int SceneCheckFrames = 30;

    private readonly int _seed;
    private string? _failure;
    private long _lastFrame = Stopwatch.GetTimestamp();
    private int _frame;

    private MonkeySession(int seed) => _seed = seed;

    /// <summary>Runs after every frame with its number; tests put a fault into a session through it.</summary>
    internal static Action<int>? FrameHook { get; set; }

    /// <summary>Runs the game in a window with <paramref name="input"/> in place of the mouse and keys (the input gets a
    /// way to resize the window) and <paramref name="afterFrame"/> after every frame.</summary>
    public delegate int WindowRun(HostOptions options, Func<Action<int, int>, IInputSource> input, Action afterFrame);

    /// <param name="window">Opens the window when the session is not headless; the executable owns it.</param>
    public static int Run(HostOptions options, int seed, WindowRun? window = null)
    {
        // A monkey never plays on the player's own saves.
        var temp = options.DataDir == null ? Directory.CreateTempSubdirectory("scopeshot-monkey-").FullName : null;
        options = options with { DataDir = options.DataDir ?? temp, Frames = options.MonkeySeconds * 60 };
        var session = new MonkeySession(seed);
        try
        {
            return session.Play(options, window);
        }
        finally
        {
            if (temp != null)
            {
                Directory.Delete(temp, recursive: true);
            }
        }
    }

    void ILogSink.Write(LogLevel level, string message)
    {
        if (level >= LogLevel.Error)
        {
            _failure ??= "error line: " + message;
        }
    }

    private int Play(HostOptions options, WindowRun? window)
    {
        var frames = options.Frames!.Value;
        MonkeyInput? input = null;
        using var watchdog = new Timer(_ => Watch(), null, 1000, 1000);
        try
        {
            EngineRuntime.Reset(options.Headless ? new ManualClock() : new StopwatchClock());
            Debug.AddSink(this);
            GameBoot.Configure(options);
            GameBoot.Start(options);
            if (options.Headless)
            {
                input = new MonkeyInput(_seed, null);
                EngineInput.SetSource(input);
                var clock = (ManualClock)GameTime.Clock;
                while (_frame < frames && _failure == null)
                {
                    // Uneven frames, as a loaded machine gives them.
                    clock.Advance(HeadlessHost.FrameSeconds * (input.Gestures % 7 == 0 ? 3 : 1));
                    EngineLoop.Tick();
                    AfterFrame();
                }

                EngineLoop.NotifyQuit();
            }
            else
            {
                if (window == null)
                {
                    throw new InvalidOperationException("A monkey session with a window needs the window host.");
                }

                window(options, (resize) => input = new MonkeyInput(_seed, resize), AfterFrame);
            }
        }
#pragma warning disable CA1031 // Whatever escapes the game is the failure this mode exists to find.
        catch (Exception e)
#pragma warning restore CA1031
        {
            _failure ??= "exception: " + e;
        }
        finally
        {
            Debug.RemoveSink(this);
        }

        var gestures = input?.Gestures ?? 0;
        Console.WriteLine(_failure == null
            ? string.Create(CultureInfo.InvariantCulture, $"monkey: seed {_seed} ok ({_frame} frames, {gestures} gestures)")
            : string.Create(CultureInfo.InvariantCulture, $"monkey: seed {_seed} FAILED at frame {_frame}: {_failure}"));
        return _failure == null ? 0 : 1;
    }

    private void AfterFrame()
    {
        Interlocked.Exchange(ref _lastFrame, Stopwatch.GetTimestamp());
        _frame++;
        FrameHook?.Invoke(_frame);
        if (_frame % SceneCheckFrames == 0 && _failure == null)
        {
            _failure = NotFinite();
        }

        if (_failure != null)
        {
            // Ends a windowed session too.
            Engine.Platform.Application.Quit();
        }
    }

    /// <summary>The first transform of the scene holding a number that is not finite, or null.</summary>
    private static string? NotFinite()
    {
        if (!float.IsFinite(GameTime.TimeScale))
        {
            return $"not finite: time scale {GameTime.TimeScale}";
        }

        foreach (var t in SceneManager.FindObjectsOfType<Transform>(includeInactive: true))
        {
            var p = t.LocalPosition;
            var r = t.LocalRotation;
            var s = t.LocalScale;
            if (!(float.IsFinite(p.X + p.Y + p.Z) && float.IsFinite(r.X + r.Y + r.Z + r.W) && float.IsFinite(s.X + s.Y + s.Z)))
            {
                return $"not finite: {t.SceneObject.Name} at {p}, rotation {r}, scale {s}";
            }
        }

        return Screen.Width > 0 && Screen.Height > 0 ? null : $"screen size {Screen.Width}x{Screen.Height}";
    }

    private void Watch()
    {
        if (Stopwatch.GetElapsedTime(Interlocked.Read(ref _lastFrame)).TotalSeconds < HangSeconds)
        {
            return;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"monkey: seed {_seed} FAILED at frame {_frame}: hang (no frame for {HangSeconds} s)"));
        Console.Out.Flush();
        Environment.Exit(1);
    }
}
