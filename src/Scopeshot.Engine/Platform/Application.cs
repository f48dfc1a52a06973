using System.Globalization;
using Scopeshot.Engine.Diagnostics;

namespace Scopeshot.Engine.Platform;

/// <summary>
/// Facts about the device and the run: data folder, platform, language, network, frame rate and quit requests.
/// The host overrides what the command line sets (--data-dir, --lang); tests call <see cref="Reset"/>.
/// </summary>
public static class Application
{
    private static readonly Dictionary<string, SystemLanguage> _languageCodes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish, ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian, ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French, ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew, ["iw"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian, ["is"] = SystemLanguage.Icelandic, ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian, ["it"] = SystemLanguage.Italian, ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean, ["lv"] = SystemLanguage.Latvian, ["lt"] = SystemLanguage.Lithuanian,
        ["nb"] = SystemLanguage.Norwegian, ["nn"] = SystemLanguage.Norwegian, ["no"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish, ["pt"] = SystemLanguage.Portuguese, ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian, ["sr"] = SystemLanguage.SerboCroatian, ["hr"] = SystemLanguage.SerboCroatian,
        ["bs"] = SystemLanguage.SerboCroatian, ["sk"] = SystemLanguage.Slovak, ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish, ["sv"] = SystemLanguage.Swedish, ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish, ["uk"] = SystemLanguage.Ukrainian, ["vi"] = SystemLanguage.Vietnamese,
        ["hi"] = SystemLanguage.Hindi,
    };

    // Worked out from the environment once: the same answer for every host of the process.
    private static string? _defaultDataPath;

    /// <summary>Raised once, on the first <see cref="Quit"/>; the host closes the game when it sees it.</summary>
    public static event Action? QuitRequested
    {
        add => S.QuitRequested += value;
        remove => S.QuitRequested -= value;
    }

    /// <summary>The folder for saves, logs and settings; see <see cref="SetPersistentDataPath"/>.</summary>
    public static string PersistentDataPath =>
        S._dataPathOverride ?? (_defaultDataPath ??= DefaultDataPath(CurrentOs(), Environment.GetEnvironmentVariable));

    /// <summary>The platform kind the game reports; detected from the OS, and set by tests and hosts.</summary>
    public static RuntimePlatform Platform
    {
        get => S.Platform;
        set => S.Platform = value;
    }

    /// <summary>True for the editor kinds of <see cref="RuntimePlatform"/>; never detected, only set.</summary>
    public static bool IsEditor => Platform is RuntimePlatform.WindowsEditor or RuntimePlatform.OSXEditor
        or RuntimePlatform.LinuxEditor;

    /// <summary>True on Android and iOS.</summary>
    public static bool IsMobilePlatform => Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    /// <summary>
    /// The language forced by <see cref="SetSystemLanguage"/>, else the one detected from the OS locale.
    /// </summary>
    public static SystemLanguage SystemLanguage => S._languageOverride ?? (S._detectedLanguage ??= DetectLanguage());

    /// <summary>A desktop has no carrier network, so it reports the local area unless told otherwise.</summary>
    public static NetworkReachability InternetReachability
    {
        get => S.InternetReachability;
        set => S.InternetReachability = value;
    }

    /// <summary>Frames per second the host should aim for; -1 lets the host choose.</summary>
    public static int TargetFrameRate
    {
        get => S.TargetFrameRate;
        set => S.TargetFrameRate = value;
    }

    /// <summary>The developer switch: set by the host for test builds, off for players.</summary>
    public static bool IsTestBuild
    {
        get => S.IsTestBuild;
        set => S.IsTestBuild = value;
    }

    /// <summary>True once <see cref="Quit"/> was called.</summary>
    public static bool IsQuitRequested
    {
        get => S.IsQuitRequested;
        private set => S.IsQuitRequested = value;
    }

    /// <summary>Uses <paramref name="folder"/> for all persistent files; null goes back to the platform default.</summary>
    public static void SetPersistentDataPath(string? folder)
    {
        var next = folder == null ? null : Path.GetFullPath(folder);
        if (next == S._dataPathOverride)
        {
            return;
        }

        S._dataPathOverride = next;
        Debug.CloseLogFile();
    }

    /// <summary>Creates the data folder when missing and returns it.</summary>
    public static string EnsurePersistentDataPath() => Directory.CreateDirectory(PersistentDataPath).FullName;

    /// <summary>Forces the system language (the --lang option); null goes back to the detected one.</summary>
    public static void SetSystemLanguage(SystemLanguage? language) => S._languageOverride = language;

    /// <summary>
    /// Asks the host to close the game: raises <see cref="QuitRequested"/> the first time; later calls do nothing.
    /// </summary>
    public static void Quit()
    {
        if (IsQuitRequested)
        {
            return;
        }

        IsQuitRequested = true;
        S.QuitRequested?.Invoke();
    }

    /// <summary>Reads a language from its name ("Chinese", "english") or a locale code ("zh_CN.UTF-8", "de-AT").</summary>
    public static bool TryParseLanguage(string? text, out SystemLanguage language)
    {
        if (Enum.TryParse(text, ignoreCase: true, out language) && Enum.IsDefined(language)
            && !int.TryParse(text, out _))
        {
            return true;
        }

        language = LanguageFromLocale(text);
        return language != SystemLanguage.Unknown;
    }

    /// <summary>Back to the defaults of a fresh run, for tests.</summary>
    public static void Reset()
    {
        SetPersistentDataPath(null);
        S._languageOverride = null;
        S._detectedLanguage = null;
        Platform = CurrentOs();
        InternetReachability = NetworkReachability.ViaLocalArea;
        TargetFrameRate = -1;
        IsTestBuild = false;
        IsQuitRequested = false;
        S.QuitRequested = null;
    }

    internal static string DefaultDataPath(RuntimePlatform platform, Func<string, string?> environment)
    {
        var home = NonEmpty(environment("HOME")) ?? NonEmpty(environment("USERPROFILE"))
            ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        switch (platform)
        {
            case RuntimePlatform.WindowsPlayer or RuntimePlatform.WindowsEditor:
                var appData = NonEmpty(environment("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming");
                return Path.Combine(appData, "Scopeshot");
            case RuntimePlatform.OSXPlayer or RuntimePlatform.OSXEditor:
                return Path.Combine(home, "Library", "Application Support", "Scopeshot");
            default:
                var dataHome = NonEmpty(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share");
                return Path.Combine(dataHome, "scopeshot");
        }
    }

    internal static SystemLanguage LanguageFromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return SystemLanguage.Unknown;
        }

        // "zh_TW.UTF-8@x" → language "zh", rest "TW"; "zh-Hant-HK" → "zh", "Hant-HK".
        var end = locale.IndexOfAny(['.', '@']);
        var name = (end < 0 ? locale : locale[..end]).Replace('_', '-');
        var dash = name.IndexOf('-', StringComparison.Ordinal);
        var code = dash < 0 ? name : name[..dash];
        var rest = dash < 0 ? string.Empty : name[(dash + 1)..].ToUpperInvariant();
        if (code.Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            var traditional = rest.Contains("HANT", StringComparison.Ordinal) || rest is "TW" or "HK" or "MO";
            return traditional ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        }

        if (code is "C" or "POSIX")
        {
            return SystemLanguage.English;
        }

        return _languageCodes.GetValueOrDefault(code, SystemLanguage.Unknown);
    }

    private static SystemLanguage DetectLanguage()
    {
        if (!OperatingSystem.IsWindows())
        {
            foreach (var variable in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
            {
                if (NonEmpty(Environment.GetEnvironmentVariable(variable)) is { } locale)
                {
                    return LanguageFromLocale(locale);
                }
            }
        }

        return LanguageFromLocale(CultureInfo.CurrentUICulture.Name);
    }

    private static RuntimePlatform CurrentOs() =>
        OperatingSystem.IsAndroid() ? RuntimePlatform.Android
        : OperatingSystem.IsIOS() ? RuntimePlatform.IPhonePlayer
        : OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;

    // Every mutable value of the service lives here, one per engine host; a new host starts a new one.
    private static State S => Runtime.EngineHost.Current.ApplicationState;

    /// <summary>The state of <see cref="Application"/> under one engine host.</summary>
    internal sealed class State
    {
        public string? _dataPathOverride;

        public SystemLanguage? _languageOverride;

        public SystemLanguage? _detectedLanguage;

        public Action? QuitRequested;

        public RuntimePlatform Platform = CurrentOs();

        public NetworkReachability InternetReachability = NetworkReachability.ViaLocalArea;

        public int TargetFrameRate = -1;

        public bool IsTestBuild;

        public bool IsQuitRequested;
    }
}
