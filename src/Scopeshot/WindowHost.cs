using Scopeshot.Engine.Audio;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.RaylibBackend;
using Scopeshot.Game.Core;
using Scopeshot.Game.Ui;
using EngineInput = Scopeshot.Engine.Input.Input;

namespace Scopeshot;

/// <summary>The game in a real window: Raylib draws, reads the mouse and keys, and plays the sound.</summary>
internal static class WindowHost
{
    public static int Run(HostOptions options)
    {
        // The UI art paints while the window opens and the loading curtain comes up; the home screen waits for it.
        var painting = PanelTemplates.PaintAtlasesInBackground();
        LoadingScene.NextSceneReady = () => painting.IsCompleted;
        return RaylibWindowHost.Run(new RaylibHostOptions
        {
            Title = "Scopeshot",
            Frames = options.Frames,
            ScreenshotFile = options.ScreenshotFile,
            TargetFps = Application.TargetFrameRate > 0 ? Application.TargetFrameRate : 60,
            BeforeFrame = ConnectDevicesOnce,
        });
    }

    private static bool _connected;

    // The window (and the audio device) exist only once the host runs; connect on its first frame.
    private static void ConnectDevicesOnce()
    {
        if (_connected)
        {
            return;
        }

        _connected = true;
        EngineInput.SetSource(new RaylibInputSource());
        AudioSystem.UseBackend(RaylibAudioBackend.Create());
    }
}
