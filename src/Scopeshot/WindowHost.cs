using Scopeshot.Engine.Audio;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.RaylibBackend;
using EngineInput = Scopeshot.Engine.Input.Input;

namespace Scopeshot;

/// <summary>The game in a real window: Raylib draws, reads the mouse and keys, and plays the sound.</summary>
internal static class WindowHost
{
    public static int Run(HostOptions options) => RaylibWindowHost.Run(new RaylibHostOptions
    {
        Title = "Scopeshot",
        Frames = options.Frames,
        ScreenshotFile = options.ScreenshotFile,
        PerfLogFile = options.PerfLogFile,
        UnbatchedScreenshotFile = options.UnbatchedScreenshotFile,
        ScreenshotEvery = options.ScreenshotEvery,
        TargetFps = Application.TargetFrameRate > 0 ? Application.TargetFrameRate : 60,
        BeforeFrame = ConnectDevicesOnce,
    });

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
