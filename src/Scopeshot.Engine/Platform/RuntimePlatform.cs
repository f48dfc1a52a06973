namespace Scopeshot.Engine.Platform;

/// <summary>The kind of platform the game runs on.</summary>
public enum RuntimePlatform
{
    /// <summary>The macOS editor.</summary>
    OSXEditor = 0,
    /// <summary>A macOS build.</summary>
    OSXPlayer = 1,
    /// <summary>A Windows build.</summary>
    WindowsPlayer = 2,
    /// <summary>The Windows editor.</summary>
    WindowsEditor = 7,
    /// <summary>An iOS build.</summary>
    IPhonePlayer = 8,
    /// <summary>An Android build.</summary>
    Android = 11,
    /// <summary>A Linux build: what the desktop game reports on Linux.</summary>
    LinuxPlayer = 13,
    /// <summary>The Linux editor.</summary>
    LinuxEditor = 16,
}
