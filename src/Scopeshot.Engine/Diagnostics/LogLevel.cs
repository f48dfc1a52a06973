namespace Scopeshot.Engine.Diagnostics;

/// <summary>Severity of a debug log line; lines below <see cref="Debug.MinimumLevel"/> are dropped.</summary>
public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
}
