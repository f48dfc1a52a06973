namespace Scopeshot.Engine.Diagnostics;

// Stand-in until the full debug log lands.
public static class Debug
{
    public static void Log(string message) => Console.WriteLine(message);

    public static void LogWarning(string message) => Console.WriteLine(message);

    public static void LogError(string message) => Console.Error.WriteLine(message);

    public static void LogException(Exception e) => Console.Error.WriteLine(e);
}
