using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.Runtime;

namespace Scopeshot.Game.Data;

/// <summary>
/// Hands every table the text of its asset the first time any table is queried, and fixes the language of the
/// text table at that moment. Nothing is parsed here: each table parses its own text on its first query.
/// </summary>
public static class ConfigManager
{
    public const string Chinese = "chinese";
    public const string English = "english";

    /// <summary>Optional mapping of the device language before the text table is chosen (a forced language).</summary>
    public static Func<string, string>? onLanguageConvert;

    public static bool sInitialized;

    // Every table in load order: its resource path in a language, and where its text goes.
    private static readonly (Func<string, string> Path, Action<string, string?> SetSource, Action Parse)[] Tables =
    [
        (_ => "AwardTemplate", AwardTemplate.SetSource, AwardTemplate.Serialize),
        (_ => "ExpTemplate", ExpTemplate.SetSource, ExpTemplate.Serialize),
        (_ => "MapTemplate", MapTemplate.SetSource, MapTemplate.Serialize),
        (_ => "MessageTemplate", MessageTemplate.SetSource, MessageTemplate.Serialize),
        (_ => "PasswordTemplate", PasswordTemplate.SetSource, PasswordTemplate.Serialize),
        (_ => "PendantTemplate", PendantTemplate.SetSource, PendantTemplate.Serialize),
        (_ => "SignInTemplate", SignInTemplate.SetSource, SignInTemplate.Serialize),
        (_ => "SkinTemplate", SkinTemplate.SetSource, SkinTemplate.Serialize),
        (_ => "SoundTemplate", SoundTemplate.SetSource, SoundTemplate.Serialize),
        (language => language == Chinese ? "StringTemplate_Chinese" : "StringTemplate", StringTemplate.SetSource, StringTemplate.Serialize),
        (_ => "TaskTemplate", TaskTemplate.SetSource, TaskTemplate.Serialize),
        (_ => "WeaponTemplate", WeaponTemplate.SetSource, WeaponTemplate.Serialize),
    ];

    private static readonly List<string> sCellProblems = [];

    /// <summary>Cells that did not read as their type since the last reset, one line each.</summary>
    public static IReadOnlyList<string> CellProblems => sCellProblems;

    /// <summary>A cell that does not read as its column's type: logged with asset, row, column and value.</summary>
    internal static void ReportCell(string asset, int row, string key, int column, string value, string expected)
    {
        var shown = value.Replace("\n", "\\n", StringComparison.Ordinal).Replace("\r", "\\r", StringComparison.Ordinal);
        var line = $"{asset} row {row} (\"{key}\") column {column}: \"{shown}\" is not {expected}; read as the default";
        sCellProblems.Add(line);
        Debug.LogWarning(line);
    }

    /// <summary>
    /// Parses every table in every language and returns each problem found (a missing asset, a short row, a
    /// repeated key, a bad cell). The tables are left to load again, in the device language, at their next use.
    /// </summary>
    public static List<string> CheckAll()
    {
        var problems = new List<string>();
        foreach (var language in (string[])[English, Chinese])
        {
            Initialize();
            foreach (var (path, setSource, parse) in Tables)
            {
                if (language == Chinese && path(English) == path(Chinese))
                {
                    continue;
                }

                var asset = path(language);
                setSource(asset, GetConfigText(asset));
                var before = sCellProblems.Count;
                try
                {
                    parse();
                }
                catch (ConfigPackagingException e)
                {
                    problems.Add(e.Message);
                }

                problems.AddRange(sCellProblems.Skip(before));
            }
        }

        Reset();
        return problems;
    }

    /// <summary>The language the text table was chosen for by the last load.</summary>
    public static string Language { get; private set; } = English;

    public static void Initialize()
    {
        if (sInitialized)
        {
            return;
        }

        sInitialized = true;
        var language = DeviceLanguage();
        if (onLanguageConvert != null)
        {
            language = onLanguageConvert(language);
        }

        Language = language;
        foreach (var (path, setSource, _) in Tables)
        {
            var asset = path(language);
            setSource(asset, GetConfigText(asset));
        }
    }

    /// <summary>Every table is read again, in the then current language, at its next query.</summary>
    public static void Reset()
    {
        sInitialized = false;
        Initialize();
    }

    /// <summary>The whole text of the text asset at a resource path, or null when there is none.</summary>
    public static string? GetConfigText(string name)
    {
        var asset = ResourceRegistry.Load<TextAsset>(name);
        if (asset == null)
        {
            return null;
        }

        var text = asset.Text;
        ResourceRegistry.Unload(name);
        return text;
    }

    /// <summary>The device's system language name in lower case; "chinese" for both simplified-Chinese names.</summary>
    public static string DeviceLanguage()
    {
        var language = Application.SystemLanguage;
        return language == SystemLanguage.ChineseSimplified ? Chinese : language.ToString().ToLowerInvariant();
    }

    internal static void ResetStatics()
    {
        // Empty, unparsed tables: the next query of any of them loads them all again.
        foreach (var (path, setSource, _) in Tables)
        {
            setSource(path(English), string.Empty);
        }

        sCellProblems.Clear();
        sInitialized = false;
        onLanguageConvert = null;
    }

}
