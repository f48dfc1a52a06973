namespace Scopeshot;

/// <summary>The game in a real window.</summary>
internal static class WindowHost
{
    public static int Run(HostOptions options)
    {
        _ = options;
        Console.Error.WriteLine("This build has no window backend yet; run with --headless.");
        return 1;
    }
}
