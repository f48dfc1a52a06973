using Scopeshot.Engine.Resources;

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

    /// <summary>The device language in lower case, "chinese" for both simplified names.</summary>
    public static Func<string> onGetLanguage = DefaultLanguage;

    public static bool sInitialized;

    /// <summary>The language the text table was chosen for by the last load.</summary>
    public static string Language { get; private set; } = English;

    public static void Initialize()
    {
        if (sInitialized)
        {
            return;
        }

        sInitialized = true;
        var language = onGetLanguage();
        if (onLanguageConvert != null)
        {
            language = onLanguageConvert(language);
        }

        Language = language;
        Load("AwardTemplate", AwardTemplate.SetSource);
        Load("ExpTemplate", ExpTemplate.SetSource);
        Load("MapTemplate", MapTemplate.SetSource);
        Load("MessageTemplate", MessageTemplate.SetSource);
        Load("PasswordTemplate", PasswordTemplate.SetSource);
        Load("PendantTemplate", PendantTemplate.SetSource);
        Load("SignInTemplate", SignInTemplate.SetSource);
        Load("SkinTemplate", SkinTemplate.SetSource);
        Load("SoundTemplate", SoundTemplate.SetSource);
        Load(language == Chinese ? "StringTemplate_Chinese" : "StringTemplate", StringTemplate.SetSource);
        Load("TaskTemplate", TaskTemplate.SetSource);
        Load("WeaponTemplate", WeaponTemplate.SetSource);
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

    private static string DefaultLanguage() => English;

    private static void Load(string path, Action<string, string?> setSource) => setSource(path, GetConfigText(path));
}
