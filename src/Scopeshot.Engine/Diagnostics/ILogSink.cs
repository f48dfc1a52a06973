namespace Scopeshot.Engine.Diagnostics;

/// <summary>Receives every debug log line that passes the level filter.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
