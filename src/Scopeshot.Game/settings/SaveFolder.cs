using System.ComponentModel;
using System.Diagnostics;
using Scopeshot.Engine.Platform;
using Debug = Scopeshot.Engine.Diagnostics.Debug;

namespace Scopeshot.Game.Settings;

/// <summary>Shows the data folder in the platform's file manager: started directly, never through a shell.</summary>
public static class SaveFolder
{
    /// <summary>How to show <paramref name="folder"/> on <paramref name="platform"/>: the path is one argument, as it stands.</summary>
    public static ProcessStartInfo Command(RuntimePlatform platform, string folder)
    {
        var program = platform switch
        {
            RuntimePlatform.WindowsPlayer or RuntimePlatform.WindowsEditor => "explorer.exe",
            RuntimePlatform.OSXPlayer or RuntimePlatform.OSXEditor => "open",
            _ => "xdg-open",
        };
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        info.ArgumentList.Add(folder);
        return info;
    }

    /// <summary>Opens the data folder (made first when missing); false when no file manager could be started.</summary>
    public static bool Open()
    {
        var folder = Application.EnsurePersistentDataPath();
        try
        {
            using var process = Process.Start(Command(Application.Platform, folder));
            return process != null;
        }
        catch (Win32Exception e)
        {
            Debug.LogWarning($"Could not open the save folder {folder}: {e.Message}");
            return false;
        }
    }
}
