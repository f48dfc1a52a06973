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

    // An engine reset (tests, a second boot) makes the next query load the tables afresh.
    static ConfigManager() => EngineRuntime.OnReset(ResetStatics);

    /// <summary>Optional mapping of the device language before the text table is chosen (a forced language).</summary>
    public static Func<string, string>? onLanguageConvert;

    public static bool sInitialized;

    // Every table in load order: its resource path in a language, and where its text goes.
    private static readonly (Func<string, string> Path, Action<string, string?> SetSource)[] Tables =
    [
        (_ => "AwardTemplate", AwardTemplate.SetSource),
        (_ => "ExpTemplate", ExpTemplate.SetSource),
        (_ => "MapTemplate", MapTemplate.SetSource),
        (_ => "MessageTemplate", MessageTemplate.SetSource),
        (_ => "PasswordTemplate", PasswordTemplate.SetSource),
        (_ => "PendantTemplate", PendantTemplate.SetSource),
        (_ => "SignInTemplate", SignInTemplate.SetSource),
        (_ => "SkinTemplate", SkinTemplate.SetSource),
        (_ => "SoundTemplate", SoundTemplate.SetSource),
        (language => language == Chinese ? "StringTemplate_Chinese" : "StringTemplate", StringTemplate.SetSource),
        (_ => "TaskTemplate", TaskTemplate.SetSource),
        (_ => "WeaponTemplate", WeaponTemplate.SetSource),
    ];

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
        foreach (var (path, setSource) in Tables)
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

    private static void ResetStatics()
    {
        // Empty, unparsed tables: the next query of any of them loads them all again.
        foreach (var (path, setSource) in Tables)
        {
            setSource(path(English), string.Empty);
        }

        sInitialized = false;
        onLanguageConvert = null;
    }

}
