using Stopwatch = System.Diagnostics.Stopwatch;
using Raylib_cs;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.UI;

namespace Scopeshot.Engine.RaylibBackend;

/// <summary>
/// Runs the engine in a real window: opens it, attaches a <see cref="RaylibPlatform"/> to the engine host and
/// runs one <see cref="EngineLoop.Tick"/> per displayed frame (the world and the UI drawn in its render phase). F11 toggles full screen, F3 the frame-time overlay; closing the window
/// ends the run cleanly.
/// </summary>
public static class RaylibWindowHost
{
    /// <summary>Opens the window, runs until it closes, the game quits or the frame count is reached; returns the exit code.</summary>
    public static int Run(RaylibHostOptions options)
    {
        if (NativeQuiet.DisplayProblem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }

        var flags = ConfigFlags.ResizableWindow | (options.TargetFps <= 0 ? ConfigFlags.VSyncHint : 0);
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            Debug.LogError("The window could not be opened.");
            return 1;
        }

        StartupLog.Mark("window open");

        var textures = new RaylibTextureCache();
        RaylibGraphicsBackend? graphics = null;
        RaylibFontSet? fonts = null;
        var host = EngineHost.Current;
        try
        {
            FitToMonitor(options.Width, options.Height);
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(180, 320);

            // Something drawn from the very first frame, before the fonts and the game are ready.
            Raylib.BeginDrawing();
            LoadingFrame.Paint(options.Title, 0.0);
            Raylib.EndDrawing();
            StartupLog.Mark("loading frame shown");

            var opened = Raylib.GetTime();
            fonts = new RaylibFontSet(options.FontFolder);
            fonts.Refresh();
            StartupLog.Mark("fonts loaded");
            graphics = new RaylibGraphicsBackend(textures, fonts)
            {
                // Until a scene has a camera (start-up, scene changes) the loading picture stands behind the UI.
                EmptyFrame = () => LoadingFrame.Paint(options.Title, Raylib.GetTime() - opened),
            };
            var window = new RaylibWindow(options.Title);
            var input = options.Input?.Invoke(window) ?? new RaylibInputSource();
            host.Attach(new RaylibPlatform(window, graphics, fonts, input, RaylibAudioBackend.Create()));
            Loop(options, window, fonts, graphics);
            return 0;
        }
        finally
        {
            // Back to headless before anything raylib made is freed; the sound device closes here too.
            host.Attach(new HeadlessPlatform());
            fonts?.Dispose();
            graphics?.Dispose();
            textures.UnloadAll();
            Raylib.CloseWindow();
        }
    }

    private static void Loop(RaylibHostOptions options, IPlatformWindow window, RaylibFontSet fonts, RaylibGraphicsBackend graphics)
    {
        var shotFrame = options.ScreenshotFrame ?? options.Frames ?? 1;
        bool focused = window.IsFocused;
        var minimized = false;
        var overlay = new FrameStatsOverlay();
        var strayCapture = new StrayCaptureGuard(Directory.GetCurrentDirectory());
        using var perfLog = options.PerfLogFile == null ? null : new PerfLog(options.PerfLogFile);
        var frameStart = Stopwatch.GetTimestamp();
        EngineLoop.ResetTiming();
        for (var frame = 1; ; frame++)
        {
            if (Raylib.WindowShouldClose() || Application.IsQuitRequested)
            {
                break;
            }

            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                Screen.FullScreen = !Screen.FullScreen;
            }

            if (Raylib.IsKeyPressed(KeyboardKey.F3))
            {
                FrameStats.ShowOverlay = !FrameStats.ShowOverlay;
            }

            // The game's settings may ask too; the window follows whoever asked last.
            window.FullScreen = Screen.FullScreen;
            ApplyScreenRequests();
            Screen.SetSize(window.Width, window.Height);
            TrackWindowState(window, ref focused, ref minimized);
            fonts.Refresh();
            options.BeforeFrame?.Invoke();

            Raylib.BeginDrawing();
            var tickStart = StartupLog.Finished ? 0.0 : StartupLog.Now;
            EngineLoop.Tick();
            var t = Stopwatch.GetTimestamp();
            if (FrameStats.ShowOverlay)
            {
                overlay.Draw();
            }

            t = FrameStats.Lap(FrameStage.Ui, t);
            if (!StartupLog.Finished)
            {
                StartupLog.Mark($"frame {frame} ({StartupLog.Now - tickStart:0} ms)");
            }
            if (options.ScreenshotFile != null && frame == shotFrame)
            {
                SaveScreenshot(options.ScreenshotFile);
                if (options.UnbatchedScreenshotFile != null)
                {
                    SaveUnbatched(options.UnbatchedScreenshotFile, graphics);
                }
            }

            if (options.ScreenshotFile != null && options.ScreenshotEvery is > 0 and var every && frame % every == 0)
            {
                SaveScreenshot(NumberedFile(options.ScreenshotFile, frame));
            }

            if (Screen.FrameGrab is { } grab)
            {
                Screen.FrameGrab = null;
                GrabFrame(grab);
            }

            if (Screen.ScreenshotRequest is { } asked)
            {
                Screen.ScreenshotRequest = null;
                Screen.ReportScreenshot(asked, SaveScreenshot(asked));
            }

            Raylib.EndDrawing();

            // Ctrl+F12 is raylib's GIF recording instead; any other F12 left a picture of raylib's behind.
            strayCapture.AfterCapture(Raylib.IsKeyPressed(KeyboardKey.F12) && !Raylib.IsKeyDown(KeyboardKey.LeftControl));
            StartupLog.FramePresented();
            FrameStats.Lap(FrameStage.Present, t);
            // The game's frame cap, when it set one, paces the loop; 0 runs unpaced.
            var fps = Screen.FrameCap ?? options.TargetFps;
            WaitForFrame(frameStart, fps > 0 ? Stopwatch.Frequency / fps : 0);
            var now = Stopwatch.GetTimestamp();
            FrameStats.EndFrame((now - frameStart) * 1000.0 / Stopwatch.Frequency);
            frameStart = now;
            perfLog?.Write(FrameStats.Last);
            options.AfterFrame?.Invoke();
            if (frame >= options.Frames)
            {
                break;
            }
        }

        EngineLoop.NotifyQuit();
    }

    /// <summary>Draws the frame just shown again with batching off and saves it; logs both draw counts.</summary>
    private static void SaveUnbatched(string file, RaylibGraphicsBackend graphics)
    {
        var batched = FrameStats.DrawCalls;
        var wasBatching = RenderWorld.Batching;
        RenderWorld.Batching = false;
        try
        {
            graphics.Render(RenderWorld.Collect());
            graphics.DrawUi(UiDrawList.Current.Items);
            SaveScreenshot(file);
        }
        finally
        {
            RenderWorld.Batching = wasBatching;
        }

        Debug.Log($"Draw calls: batched {batched}, one by one {FrameStats.DrawCalls - batched}.");
    }

    /// <summary>Holds the frame rate here rather than inside raylib, so the wait is not counted as drawing.</summary>
    private static void WaitForFrame(long frameStart, long frameTicks)
    {
        var left = frameStart + frameTicks - Stopwatch.GetTimestamp();
        if (left > 0)
        {
            Raylib.WaitTime((double)left / Stopwatch.Frequency);
        }
    }

    private static void TrackWindowState(IPlatformWindow window, ref bool focused, ref bool minimized)
    {
        bool nowFocused = window.IsFocused;
        if (nowFocused != focused)
        {
            focused = nowFocused;
            EngineLoop.NotifyFocus(nowFocused);
        }

        bool nowMinimized = window.IsMinimized;
        if (nowMinimized != minimized)
        {
            minimized = nowMinimized;
            EngineLoop.NotifyPause(nowMinimized);
        }
    }

    /// <summary>Shrinks the window, keeping its shape, when the monitor cannot hold it.</summary>
    private static void FitToMonitor(int width, int height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var mw = Raylib.GetMonitorWidth(monitor);
        var mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0 || (width <= mw && height <= mh))
        {
            return;
        }

        // Leave room for the desktop's panels and the title bar.
        var scale = MathF.Min(mw * 0.9f / width, mh * 0.9f / height);
        // Example: 1024×2048 on a 1920×1080 monitor gives factors 1.6875 and about 0.475; the
        // smaller yields 486×972, placed at (717, 54).
        var w = (int)(width * scale);
        var h = (int)(height * scale);
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition((mw - w) / 2, (mh - h) / 2);
    }

    /// <summary>Window size and vertical sync as the game last asked for them.</summary>
    private static void ApplyScreenRequests()
    {
        if (Screen.RequestedWindowSize is var (w, h))
        {
            Screen.RequestedWindowSize = null;
            var monitor = Raylib.GetCurrentMonitor();
            var (mw, mh) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            if (w < 0 && mw > 0 && mh > 0)
            {
                // Fit the monitor: −1 the tall 9:16 shape, −2 the wide 16:9 one, leaving room for the desktop's panels.
                var (aw, ah) = w == -1 ? (9f, 16f) : (16f, 9f);
                var k = MathF.Min(mw * 0.9f / aw, mh * 0.9f / ah);
                (w, h) = ((int)(aw * k), (int)(ah * k));
            }

            if (!Screen.FullScreen && w > 0 && h > 0)
            {
                Raylib.SetWindowSize(w, h);
                FitToMonitor(w, h);
                Raylib.SetWindowPosition(Math.Max(0, (mw - Raylib.GetScreenWidth()) / 2), Math.Max(0, (mh - Raylib.GetScreenHeight()) / 2));
            }
        }

        if (Screen.VSync != Raylib.IsWindowState(ConfigFlags.VSyncHint))
        {
            if (Screen.VSync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }

    /// <summary>"a/shot.png" and frame 42 give "a/shot-0042.png".</summary>
    internal static string NumberedFile(string file, int frame) =>
        Path.Combine(Path.GetDirectoryName(file) ?? string.Empty,
            $"{Path.GetFileNameWithoutExtension(file)}-{frame:D4}{Path.GetExtension(file)}");

    /// <summary>Hands the drawn frame's pixels over (RGBA, top row first).</summary>
    private static unsafe void GrabFrame(Action<int, int, byte[]> grab)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            grab(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static bool SaveScreenshot(string file)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            if (!Raylib.ExportImage(image, file))
            {
                Debug.LogError($"Could not write the screenshot '{file}'.");
                return false;
            }

            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
