namespace Scopeshot.Engine.Diagnostics;

/// <summary>Severity of a debug log line; lines below <see cref="Debug.MinimumLevel"/> are dropped.</summary>
public enum LogLevel
{
    /// <summary>Normal progress.</summary>
    Info = 0,
    /// <summary>Something unexpected the game recovered from.</summary>
    Warning = 1,
    /// <summary>A failure: an operation did not happen.</summary>
    Error = 2,
}
