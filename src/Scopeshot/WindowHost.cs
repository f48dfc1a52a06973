using Scopeshot.Engine.Platform;
using Scopeshot.Engine.RaylibBackend;

namespace Scopeshot;

/// <summary>The game in a real window.</summary>
internal static class WindowHost
{
    public static int Run(HostOptions options) => RaylibWindowHost.Run(new RaylibHostOptions
    {
        Title = "Scopeshot",
        Frames = options.Frames,
        ScreenshotFile = options.ScreenshotFile,
        TargetFps = Application.TargetFrameRate > 0 ? Application.TargetFrameRate : 60,
    });
}
