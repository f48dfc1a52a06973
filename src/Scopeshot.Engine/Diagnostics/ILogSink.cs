namespace Scopeshot.Engine.Diagnostics;

/// <summary>Receives every debug log line that passes the level filter.</summary>
public interface ILogSink
{
    /// <summary>Receives one line; called on the logging thread, so implementations must be thread-safe.</summary>
    void Write(LogLevel level, string message);
}
