using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Authoring;

/// <summary>An authoring mistake in a level file, reported with the file and the line it is on.</summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string file, int line, string problem)
        : base($"{file}:{line}: {problem}")
    {
        File = file;
        Line = line;
        Problem = problem;
    }

    public LevelFormatException()
    {
        File = string.Empty;
        Problem = string.Empty;
    }

    public LevelFormatException(string message)
        : base(message)
    {
        File = string.Empty;
        Problem = message;
    }

    public LevelFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
        File = string.Empty;
        Problem = message;
    }

    /// <summary>The file name, as the author sees it in the content folder.</summary>
    public string File { get; }

    /// <summary>1-based line of the offending value.</summary>
    public int Line { get; }

    public string Problem { get; }
}
