using System.Text;
using System.Text.RegularExpressions;

namespace Scopeshot.Game.Tests.Content;

/// <summary>
/// Finds the repository paths a Markdown page names and tells which of them are gone. A mention in backticks is
/// taken for a path when it starts with a top folder of the repository, or has a "/" and a file extension;
/// paths without a top folder are read from the repository root or from the game's folder. A mention with a
/// wildcard ("*", "?", "…", "&lt;name&gt;", "{a,b}") must match at least one entry; a plain one must exist
/// exactly, a trailing "/" asking for a folder. Quoted texts, home and environment paths and URLs are not paths.
/// Relative link targets are checked from the page's own folder.
/// </summary>
public static partial class DocPaths
{
    public const string GameFolder = "src/Scopeshot.Game/";

    private static readonly string[] TopFolders = ["src/", "tests/", "bench/", "tools/", "docs/", ".ci/"];

    /// <summary>Every mention on <paramref name="page"/> (relative to <paramref name="root"/>) that names nothing there, as "page:line `mention`".</summary>
    public static List<string> Broken(string root, string page)
    {
        var entries = new Lazy<List<string>>(() => Entries(root));
        var pageFolder = Path.GetDirectoryName(Path.Combine(root, page))!;
        var broken = new List<string>();
        var lines = File.ReadAllLines(Path.Combine(root, page));
        var fenced = false;
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].TrimStart().StartsWith("```", StringComparison.Ordinal))
            {
                fenced = !fenced;
                continue;
            }

            if (fenced)
            {
                continue;
            }

            // Code spans first, so a bracket inside one is not read as a link.
            var prose = lines[i];
            foreach (Match span in CodeSpan().Matches(lines[i]))
            {
                foreach (var token in span.Groups["code"].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    if (Resolves(root, token, entries) == false)
                    {
                        broken.Add($"{page}:{i + 1} `{token}`");
                    }
                }

                prose = prose.Replace(span.Value, " ", StringComparison.Ordinal);
            }

            foreach (Match link in LinkTarget().Matches(prose))
            {
                var target = link.Groups[1].Value.Split('#')[0];
                if (target.Length > 0 && !target.Contains("://", StringComparison.Ordinal) && !target.StartsWith("mailto:", StringComparison.Ordinal)
                    && !Exists(Path.GetFullPath(Path.Combine(pageFolder, target))))
                {
                    broken.Add($"{page}:{i + 1} link ({target})");
                }
            }
        }

        return broken;
    }

    /// <summary>Null when <paramref name="token"/> is not a path; else whether the repository at <paramref name="root"/> has it.</summary>
    public static bool? Resolves(string root, string token, Lazy<List<string>>? entries = null)
    {
        var path = AsPath(token);
        if (path == null)
        {
            return null;
        }

        if (IsGlob(path))
        {
            var pattern = GlobPattern(path);
            var all = (entries ?? new Lazy<List<string>>(() => Entries(root))).Value;
            return all.Any(e => pattern.IsMatch(e) || (e.StartsWith(GameFolder, StringComparison.Ordinal) && pattern.IsMatch(e[GameFolder.Length..])));
        }

        var folder = path.EndsWith('/');
        return Exists(Path.Combine(root, path), folder) || Exists(Path.Combine(root, GameFolder, path), folder);
    }

    private static string? AsPath(string token)
    {
        var path = token.TrimStart('(', '[').TrimEnd(',', ';', ':', ')', ']', '.');
        path = LineSuffix().Replace(path, "");
        if (path.Length == 0 || "\"'~$%-".Contains(path[0], StringComparison.Ordinal) || path.Contains("://", StringComparison.Ordinal)
            || path.Contains('\\', StringComparison.Ordinal))
        {
            return null;
        }

        if (TopFolders.Any(top => path.StartsWith(top, StringComparison.Ordinal)))
        {
            return path;
        }

        return path.Contains('/', StringComparison.Ordinal) && Extension().IsMatch(path) ? path : null;
    }

    private static bool IsGlob(string path) => path.IndexOfAny(['*', '?', '…', '<', '{']) >= 0;

    private static Regex GlobPattern(string glob)
    {
        var pattern = new StringBuilder("^");
        for (var i = 0; i < glob.Length; i++)
        {
            var c = glob[i];
            switch (c)
            {
                case '*' when i + 1 < glob.Length && glob[i + 1] == '*':
                case '…':
                    pattern.Append(".*");
                    i += c == '*' ? 1 : 0;
                    break;
                case '*':
                    pattern.Append("[^/]*");
                    break;
                case '?':
                    pattern.Append("[^/]");
                    break;
                case '<':
                    // A placeholder such as <name>: one path segment or part of one.
                    i = Math.Max(i, glob.IndexOf('>', i));
                    pattern.Append("[^/]+");
                    break;
                case '{' when glob.IndexOf('}', i) > i:
                    var end = glob.IndexOf('}', i);
                    var choices = glob[(i + 1)..end].Split(',').Select(Regex.Escape);
                    pattern.Append('(').Append(string.Join('|', choices)).Append(')');
                    i = end;
                    break;
                default:
                    pattern.Append(Regex.Escape(c.ToString()));
                    break;
            }
        }

        return new Regex(pattern.Append("/?$").ToString(), RegexOptions.CultureInvariant);
    }

    private static bool Exists(string full, bool folder = false) => Directory.Exists(full) || (!folder && File.Exists(full));

    // Files and folders of the repository, relative and with "/", leaving out build output and git's own.
    private static List<string> Entries(string root)
    {
        var entries = new List<string>();
        var pending = new Stack<string>([root]);
        while (pending.Count > 0)
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries(pending.Pop()))
            {
                var name = Path.GetFileName(entry);
                if (name is ".git" or "bin" or "obj" or "out")
                {
                    continue;
                }

                entries.Add(Path.GetRelativePath(root, entry).Replace('\\', '/'));
                if (Directory.Exists(entry))
                {
                    pending.Push(entry);
                }
            }
        }

        return entries;
    }

    [GeneratedRegex("(?<ticks>`+)(?<code>.+?)\\k<ticks>")]
    private static partial Regex CodeSpan();

    [GeneratedRegex("\\]\\(([^)\\s]+)\\)")]
    private static partial Regex LinkTarget();

    [GeneratedRegex(":\\d+(-\\d+)?$")]
    private static partial Regex LineSuffix();

    [GeneratedRegex("\\.[A-Za-z][A-Za-z0-9]{0,7}$")]
    private static partial Regex Extension();
}
