using System.Globalization;
using System.Text;
using Scopeshot.Engine.Platform;

namespace Scopeshot.Engine.Diagnostics;

/// <summary>
/// The debug log: every line goes to the sinks (tests capture lines there), the console and a log file in the
/// data folder. Safe to call from worker threads.
/// </summary>
public static class Debug
{
    /// <summary>The log file's name in the data folder.</summary>
    public const string LogFileName = "scopeshot.log";
    /// <summary>Where the log file moves when it grows past <see cref="FileRotation.MaxBytes"/>.</summary>
    public const string PreviousLogFileName = "scopeshot-prev.log";

    // The process's log file is rotated once and written from any thread: the lock and the rotation stay static.
    // Sinks, levels and the open file are the host's; a host's stop closes its file.
    private static readonly Lock _gate = new();
    private static readonly HashSet<string> _rotatedFiles = new(StringComparer.Ordinal);
    private static readonly UTF8Encoding _utf8 = new(false);

    /// <summary>Lines below this level are dropped everywhere.</summary>
    public static LogLevel MinimumLevel
    {
        get => S.MinimumLevel;
        set => S.MinimumLevel = value;
    }

    /// <summary>Whether lines go to the console (errors to standard error).</summary>
    public static bool ConsoleEnabled
    {
        get => S.ConsoleEnabled;
        set => S.ConsoleEnabled = value;
    }

    /// <summary>Lines below this level go to the file and the sinks but not the console (a player's quiet console).</summary>
    public static LogLevel ConsoleMinimumLevel
    {
        get => S.ConsoleMinimumLevel;
        set => S.ConsoleMinimumLevel = value;
    }

    /// <summary>Whether lines go to <see cref="LogFilePath"/> (stamped with the time).</summary>
    public static bool FileEnabled
    {
        get => S.FileEnabled;
        set => S.FileEnabled = value;
    }

    /// <summary>Full path of the log file.</summary>
    public static string LogFilePath => Path.Combine(Application.PersistentDataPath, LogFileName);

    /// <summary>Logs an info line; null logs "Null".</summary>
    public static void Log(object? message) => Write(LogLevel.Info, message);

    /// <summary>Logs a warning line.</summary>
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);

    /// <summary>Logs an error line.</summary>
    public static void LogError(object? message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception with its stack trace as an error line.</summary>
    public static void LogException(Exception exception) => Write(LogLevel.Error, exception);

    /// <summary>
    /// Logs <paramref name="message"/> (its ToString) at <paramref name="level"/> to the sinks, console and file.
    /// </summary>
    public static void Write(LogLevel level, object? message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        var text = message?.ToString() ?? "Null";
        foreach (var sink in Volatile.Read(ref S._sinks))
        {
            sink.Write(level, text);
        }

        if (!ConsoleEnabled && !FileEnabled)
        {
            return;
        }

        lock (_gate)
        {
            if (ConsoleEnabled && level >= ConsoleMinimumLevel)
            {
                WriteLine(level == LogLevel.Error ? Console.Error : Console.Out, level, text, stamp: false);
            }

            if (FileEnabled && OpenFile() is { } file)
            {
                WriteLine(file, level, text, stamp: true);
                RotateIfFull(file);
            }
        }
    }

    /// <summary>Adds a receiver of every line from now on.</summary>
    public static void AddSink(ILogSink sink)
    {
        lock (_gate)
        {
            S._sinks = [.. S._sinks, sink];
        }
    }

    /// <summary>Removes a receiver added with <see cref="AddSink"/>.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        lock (_gate)
        {
            S._sinks = Array.FindAll(S._sinks, s => !ReferenceEquals(s, sink));
        }
    }

    /// <summary>Back to defaults for tests: no sinks, console and file on, file closed.</summary>
    public static void Reset()
    {
        CloseLogFile();
        lock (_gate)
        {
            S._sinks = [];
        }

        MinimumLevel = LogLevel.Info;
        ConsoleMinimumLevel = LogLevel.Info;
        ConsoleEnabled = true;
        FileEnabled = true;
    }

    /// <summary>Closes the file so the next line opens it in the (possibly new) data folder.</summary>
    internal static void CloseLogFile()
    {
        lock (_gate)
        {
            S._file?.Dispose();
            S._file = null;
            S._fileUnavailable = false;
        }
    }

    private static StreamWriter? OpenFile()
    {
        if (S._file != null || S._fileUnavailable)
        {
            return S._file;
        }

        var path = LogFilePath;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);

            // The first run in a process keeps the previous run's log beside the new one.
            if (_rotatedFiles.Add(path) && File.Exists(path))
            {
                File.Move(path, Path.Combine(Path.GetDirectoryName(path)!, PreviousLogFileName), overwrite: true);
            }

            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            S._file = new StreamWriter(stream, _utf8) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            S._fileUnavailable = true;
            Console.Error.WriteLine("[Error] log file unavailable: " + e.Message);
        }

        return S._file;
    }

    // Called with the gate held: the next line opens a fresh file.
    private static void RotateIfFull(StreamWriter file)
    {
        try
        {
            var path = ((FileStream)file.BaseStream).Name;
            var length = file.BaseStream.Length;
            if (length >= FileRotation.MaxBytes)
            {
                file.Dispose();
                S._file = null;
                FileRotation.RotateIfFull(path, length);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("[Error] log file not rotated: " + e.Message);
        }
    }

    private static void WriteLine(TextWriter writer, LogLevel level, string text, bool stamp)
    {
        if (stamp)
        {
            // The stamp takes 24 characters, so 32 are enough; a longer format needs a larger
            // buffer, or TryFormat fails and the line goes out without a stamp.
            Span<char> buffer = stackalloc char[32];
            if (DateTime.Now.TryFormat(buffer, out var written, "yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture))
            {
                writer.Write(buffer[..written]);
            }
        }

        writer.Write(level switch
        {
            LogLevel.Warning => "[Warning] ",
            LogLevel.Error => "[Error] ",
            _ => string.Empty,
        });
        writer.WriteLine(text);
    }

    // Every mutable value of the service lives here, one per engine host; a new host starts a new one.
    private static State S => Runtime.EngineHost.Current.LogState;

    /// <summary>The state of <see cref="Debug"/> under one engine host.</summary>
    internal sealed class State
    {
        public ILogSink[] _sinks = [];

        public StreamWriter? _file;

        public bool _fileUnavailable;

        public LogLevel MinimumLevel = LogLevel.Info;

        public bool ConsoleEnabled = true;

        public LogLevel ConsoleMinimumLevel = LogLevel.Info;

        public bool FileEnabled = true;
    }
}
