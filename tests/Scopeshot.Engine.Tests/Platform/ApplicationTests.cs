/*
 * Checks the application-wide settings: data folder, language, quit request, host-supplied values
 * and the log file that follows the data folder. These are process-wide statics, so each test
 * holds a TempDataFolder that resets them before and after. Path and language rules are tested
 * through functions that take their input as arguments, which lets one machine cover several
 * platforms and locales.
 */
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Platform;

namespace Scopeshot.Engine.Tests.Platform;

public sealed class ApplicationTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Linux uses a lower-case folder name, the others a capital. XDG_DATA_HOME counts only on
    /// Linux, so the macOS case sets it to show that it is ignored. With no variable set, the path
    /// is built from HOME.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer, "XDG_DATA_HOME=/xdg", "/xdg/scopeshot")]
    [InlineData(RuntimePlatform.LinuxPlayer, "", "/home/p/.local/share/scopeshot")]
    [InlineData(RuntimePlatform.WindowsPlayer, "APPDATA=/roaming", "/roaming/Scopeshot")]
    [InlineData(RuntimePlatform.WindowsEditor, "", "/home/p/AppData/Roaming/Scopeshot")]
    [InlineData(RuntimePlatform.OSXPlayer, "XDG_DATA_HOME=/xdg", "/home/p/Library/Application Support/Scopeshot")]
    public void Default_data_folder_follows_the_platform(RuntimePlatform platform, string variable, string expected)
    {
        var environment = new Dictionary<string, string> { ["HOME"] = "/home/p" };
        // Splitting an empty string gives one element, which does not match the two-part pattern,
        // so those cases run with HOME alone.
        if (variable.Split('=') is [var name, var value])
        {
            environment[name] = value;
        }

        // The environment is passed as a lookup function that returns null for a missing name, so
        // the real variables of the machine play no part.
        var path = Application.DefaultDataPath(platform, environment.GetValueOrDefault);

        // Separators are unified because Path methods use a backslash on Windows.
        Assert.Equal(expected, path.Replace('\\', '/'));
    }

    [Fact]
    public void The_data_folder_override_wins_and_can_be_cleared()
    {
        // The TempDataFolder constructor has already set the override. The property gives a full
        // path, hence GetFullPath on the expected side.
        Assert.Equal(Path.GetFullPath(_folder.Path), Application.PersistentDataPath);

        Application.SetPersistentDataPath(null);

        Assert.NotEqual(Path.GetFullPath(_folder.Path), Application.PersistentDataPath);
    }

    /// <summary>
    /// Region, encoding and modifier parts, after an underscore, hyphen, dot or at sign, are cut
    /// away, except for Chinese, where TW or Hant selects Traditional. The bare C locale counts as
    /// English; unknown or empty names give Unknown.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("en_US.UTF-8", SystemLanguage.English)]
    [InlineData("de-AT", SystemLanguage.German)]
    [InlineData("pt_BR@euro", SystemLanguage.Portuguese)]
    [InlineData("C.UTF-8", SystemLanguage.English)]
    [InlineData("ja", SystemLanguage.Japanese)]
    [InlineData("xx_YY", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void Locale_names_map_to_languages(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, Application.LanguageFromLocale(locale));

    /// <summary>
    /// Enum names match in any letter case, and other text is tried as a locale code. The number 12
    /// must be refused, although Enum.TryParse would accept numeric text. Failure, null included,
    /// leaves Unknown in the out value.
    /// </summary>
    [Theory]
    [InlineData("chinese", true, SystemLanguage.Chinese)]
    [InlineData("ChineseSimplified", true, SystemLanguage.ChineseSimplified)]
    [InlineData("English", true, SystemLanguage.English)]
    [InlineData("ko-KR", true, SystemLanguage.Korean)]
    [InlineData("12", false, SystemLanguage.Unknown)]
    [InlineData("klingon", false, SystemLanguage.Unknown)]
    [InlineData(null, false, SystemLanguage.Unknown)]
    public void Language_options_accept_names_and_locale_codes(string? text, bool ok, SystemLanguage expected)
    {
        Assert.Equal(ok, Application.TryParseLanguage(text, out var language));
        Assert.Equal(expected, language);
    }

    [Fact]
    public void A_forced_language_wins_until_cleared()
    {
        var detected = Application.SystemLanguage;
        // The forced language must differ from the detected one, even on a Thai machine, or the
        // test would prove nothing.
        var other = detected == SystemLanguage.Thai ? SystemLanguage.Korean : SystemLanguage.Thai;

        Application.SetSystemLanguage(other);
        Assert.Equal(other, Application.SystemLanguage);

        Application.SetSystemLanguage(null);
        // Passing null removes the forced value and brings detection back.
        Assert.Equal(detected, Application.SystemLanguage);
    }

    [Fact]
    public void Quit_is_raised_once_and_stays_requested()
    {
        var raised = 0;
        Application.QuitRequested += () => raised++;

        Application.Quit();
        // The second call must not raise the event again, while the request flag stays set.
        Application.Quit();

        Assert.True(Application.IsQuitRequested);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Desktop_defaults_until_the_host_says_otherwise()
    {
        Assert.Equal(NetworkReachability.ViaLocalArea, Application.InternetReachability);
        Assert.False(Application.IsTestBuild);
        Assert.False(Application.IsMobilePlatform);

        // Values are moved away from their defaults first, so the checks after Reset show that it
        // puts them back.
        Application.Platform = RuntimePlatform.Android;
        Application.InternetReachability = NetworkReachability.NotReachable;
        Application.TargetFrameRate = 60;
        Application.IsTestBuild = true;
        Application.Reset();

        // The restored platform depends on the machine running the test, so only the Android value
        // is ruled out.
        Assert.NotEqual(RuntimePlatform.Android, Application.Platform);
        Assert.Equal(NetworkReachability.ViaLocalArea, Application.InternetReachability);
        Assert.Equal(-1, Application.TargetFrameRate);
        Assert.False(Application.IsTestBuild);
    }

    [Fact]
    public void Changing_the_data_folder_moves_the_log_file_with_it()
    {
        Debug.Log("first folder");
        // Lies inside the temporary folder, so disposing that removes it too. The test does not
        // create it; the engine has to.
        var second = Path.Combine(_folder.Path, "second");
        Application.SetPersistentDataPath(second);
        Debug.Log("second folder");

        // The earlier message stays in the first file: the log is continued in the new folder, not
        // copied there.
        Assert.Contains("first folder", File.ReadAllText(_folder.File(Debug.LogFileName)));
        var secondLog = File.ReadAllText(Path.Combine(second, Debug.LogFileName));
        Assert.Contains("second folder", secondLog);
        Assert.DoesNotContain("first folder", secondLog);
    }
}
