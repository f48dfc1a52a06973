using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Scopeshot.Engine.RaylibBackend;

/// <summary>
/// Keeps the native libraries' own chatter off a player's console and checks for a display before the window
/// library is asked for one (asked without one, it crashes the process instead of failing).
/// </summary>
public static unsafe class NativeQuiet
{
    public const string NoDisplayMessage = "no display: run it in a desktop session, under xvfb-run, or with --headless";

    private static bool _alsaSilenced;

    /// <summary>
    /// ALSA prints a page of configuration errors when there is no sound card. The sound device is opened through
    /// the same shared library, so a do-nothing error handler set here silences it there too.
    /// </summary>
    public static void SilenceAlsa()
    {
        if (_alsaSilenced || !OperatingSystem.IsLinux())
        {
            return;
        }

        _alsaSilenced = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }

        // The library stays loaded on purpose: the handler must outlive every later use of it.
        ((delegate* unmanaged[Cdecl]<nint, int>)setHandler)((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&IgnoreAlsaError);
    }

    /// <summary>Why no window can open here, or none when a display answers (always none off Linux).</summary>
    public static string? DisplayProblem() => OperatingSystem.IsLinux()
        ? DisplayProblem(Environment.GetEnvironmentVariable("DISPLAY"), TryOpenX11)
        : null;

    /// <summary>The check itself, with the way to reach a display given (tests pass their own).</summary>
    public static string? DisplayProblem(string? display, Func<string, bool> answers) =>
        string.IsNullOrWhiteSpace(display) || !answers(display) ? NoDisplayMessage : null;

    private static bool TryOpenX11(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open))
        {
            return false;
        }

        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            // The connection stays open for the run: an X server whose last client leaves resets itself, and
            // the window opened right after would meet a server that is not there for a moment.
            return ((delegate* unmanaged[Cdecl]<nint, nint>)open)(name) != 0;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }

    // ALSA's handler is variadic; the arguments after the format are never read, so the fixed part is enough.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsaError(nint file, int line, nint function, int error, nint format)
    {
    }
}
