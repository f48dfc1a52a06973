using Scopeshot.Engine.Audio;
using Scopeshot.Engine.Input;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.RaylibBackend;
using Scopeshot.Engine.Time;
using Scopeshot.Game.App;
using Scopeshot.Game.Core;
using Scopeshot.Game.Ui.Builders;
using EngineInput = Scopeshot.Engine.Input.Input;

namespace Scopeshot;

/// <summary>The game in a real window: Raylib draws, reads the mouse and keys, and plays the sound.</summary>
internal static class WindowHost
{
    /// <param name="input">When given, makes the input source in place of the mouse and keyboard (the monkey);
    /// it gets a way to resize the window.</param>
    /// <param name="afterFrame">Runs after every frame.</param>
    public static int Run(HostOptions options, Func<Action<int, int>, IInputSource>? input = null, Action? afterFrame = null)
    {
        var defaults = new RaylibHostOptions();
        // A stepped clock needs no pacing: the picture of frame N does not depend on how fast frames came.
        var stepped = GameTime.Clock as ManualClock;

        // The UI art paints while the window opens and the loading curtain comes up; the home screen waits for it,
        // frame by frame in real time, or (stepped) by holding the frame that needs it, so frame N stays the same.
        var painting = PanelTemplates.PaintAtlasesInBackground();
        if (stepped == null)
        {
            LoadingScene.NextSceneReady = () => painting.IsCompleted;
        }

        return RaylibWindowHost.Run(defaults with
        {
            Title = "Scopeshot",
            Width = options.WindowSize?.Width ?? defaults.Width,
            Height = options.WindowSize?.Height ?? defaults.Height,
            Frames = options.Frames,
            ScreenshotFile = options.ScreenshotFile,
            PerfLogFile = options.PerfLogFile,
            UnbatchedScreenshotFile = options.UnbatchedScreenshotFile,
            ScreenshotEvery = options.ScreenshotEvery,
            TargetFps = stepped != null && options.PerfLogFile == null ? 1000 : Application.TargetFrameRate > 0 ? Application.TargetFrameRate : 60,
            Input = input == null ? null : window => input(window.Resize),
            BeforeFrame = () => stepped?.Advance(HeadlessHost.FrameSeconds),
            AfterFrame = afterFrame,
        });
    }
}
