/*
 * Checks that player settings take effect in the engine's static state, survive a new run, and
 * fall back to their defaults when the stored value is unusable. Most tests change a setting or
 * write to the preference store, then read the screen, mixer, text scale or input switches that
 * the setting drives. Restart imitates a new run by resetting the statics and reapplying what the
 * store's file holds. Settings are looked up by key, so the same check can run before and after
 * it.
 */
using Scopeshot.Engine.Audio;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Input;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Storage;
using Scopeshot.Engine.Time;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Settings;
using Scopeshot.Game.Tests.Support;

namespace Scopeshot.Game.Tests.Desktop;

public class PlayerSettingsTests : GameFixture
{
    /// <summary>A setting's key, a value other than its default, and what shows the value is in force.</summary>
    public static TheoryData<string, int, Func<bool>> Applied => new()
    {
        { "Settings_WindowSize", 3, () => Screen.RequestedWindowSize == (1280, 720) },
        { "Settings_WindowSize", 1, () => Screen.RequestedWindowSize == (-1, -1) },
        { BtnFullscreenKey, 1, () => Screen.FullScreen },
        { "Settings_VSync", 1, () => Screen.VSync },
        { "Settings_FrameCap", 3, () => Screen.FrameCap == 0 },
        { "Settings_FrameCap", 0, () => Screen.FrameCap == 30 },
        { "Settings_ShowFps", 1, () => FrameStats.ShowOverlay },
        { "Settings_MasterVolume", 40, () => Near(AudioMixer.Master, 0.4f) && Near(AudioMixer.Gain(AudioChannel.Music), 0.4f) },
        { "Settings_MusicVolume", 0, () => AudioMixer.Gain(AudioChannel.Music) == 0f && AudioMixer.Gain(AudioChannel.Effects) == 1f },
        { "Settings_EffectsVolume", 70, () => Near(AudioMixer.Gain(AudioChannel.Effects), 0.7f) && AudioMixer.Gain(AudioChannel.Music) == 1f },
        { "Settings_MuteOnFocusLoss", 0, () => LosesFocusQuietly() == false },
        { "Settings_AimSensitivity", 150, () => Near(PlayerSettings.AimFactor, 1.5f) },
        { "Settings_KeyboardAim", 0, () => !PointerEmulation.KeyboardEnabled && PointerEmulation.GamepadEnabled },
        { "Settings_Gamepad", 0, () => !PointerEmulation.GamepadEnabled && PointerEmulation.KeyboardEnabled },
        { "Settings_KillCamera", 0, () => !PlayerSettings.KillCamera },
        { "Settings_ReduceMotion", 1, () => PlayerSettings.ReduceMotion },
        { "Settings_UiScale", 130, () => Near(Text.GlobalScale, 1.3f) },
        { "Settings_Language", 2, () => Application.SystemLanguage == SystemLanguage.Chinese && StringTemplate.Tem("@settings_on")?.text == "开" },
        { "Settings_Language", 1, () => Application.SystemLanguage == SystemLanguage.English && StringTemplate.Tem("@settings_on")?.text == "On" },
    };

    /// <summary>
    /// Taken from the widget, so these tests and the fullscreen button cannot drift apart on the
    /// key.
    /// </summary>
    private const string BtnFullscreenKey = Scopeshot.Game.Ui.Widgets.BtnFullscreen.FullScreenKey;

    [Theory]
    [MemberData(nameof(Applied))]
    public void A_setting_is_in_force_at_once_and_again_after_a_restart(string key, int value, Func<bool> inForce)
    {
        var setting = Find(key);
        // A row that used the default would pass even if Set did nothing.
        Assert.NotEqual(setting.Default, value);

        setting.Set(value);
        Assert.True(inForce(), "not in force when set");

        Restart();
        // The value survives although the test never saves the store itself, so Set has to get it
        // into the file.
        Assert.Equal(value, Find(key).Value);
        Assert.True(inForce(), "not in force after the restart");
    }

    [Fact]
    public void Settings_start_in_force_at_their_defaults()
    {
        PlayerSettings.ApplyStored();

        Assert.Equal(1f, AudioMixer.Gain(AudioChannel.Effects));
        // No cap at all is accepted here as well as an explicit 60.
        Assert.Equal(60, Screen.FrameCap ?? 60);
        Assert.Null(Screen.RequestedWindowSize);
        Assert.True(LosesFocusQuietly());
        Assert.True(PlayerSettings.KillCamera);
        Assert.False(PlayerSettings.ReduceMotion);
        Assert.Equal(1f, PlayerSettings.AimFactor);
    }

    [Fact]
    public void A_window_size_given_on_the_command_line_wins_over_the_stored_one_for_that_run()
    {
        PlayerSettings.WindowSize.Set(3);
        Restart();
        // Restart has just applied the stored size, so the request is cleared to show whether the
        // next call makes one.
        Screen.RequestedWindowSize = null;

        PlayerSettings.ApplyStored(keepWindowSize: true);
        Assert.Null(Screen.RequestedWindowSize);
        Assert.Equal(3, PlayerSettings.WindowSize.Value);

        // The second call, without the flag, shows that the stored choice was only passed over and
        // not erased.
        PlayerSettings.ApplyStored();
        Assert.Equal((1280, 720), Screen.RequestedWindowSize);
    }

    /// <summary>
    /// Covers values of the wrong type, values beyond either end of the range, and one past the
    /// last choice.
    /// </summary>
    public static TheoryData<string, object> BadValues => new()
    {
        { "Settings_MasterVolume", "loud" },
        { "Settings_MasterVolume", 250 },
        { "Settings_MasterVolume", -5 },
        { "Settings_MasterVolume", 0.5f },
        { "Settings_FrameCap", 4 },
        { "Settings_Language", 7 },
        { "Settings_UiScale", 80 },
        { "Settings_ReduceMotion", 2 },
        { BtnFullscreenKey, "yes" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_stored_value_reads_and_applies_as_the_default(string key, object stored)
    {
        switch (stored)
        {
            case string text: PrefsStore.SetString(key, text); break;
            case float f: PrefsStore.SetFloat(key, f); break;
            // Whatever is neither text nor a float is unboxed as an int, so a row holding another
            // type would throw here.
            default: PrefsStore.SetInt(key, (int)stored); break;
        }

        // Restart reads the store back from its file, so the raw value must be saved first or it
        // would be lost.
        PrefsStore.Save();
        Restart();

        var setting = Find(key);
        Assert.Equal(setting.Default, setting.Value);
        Assert.Equal(1f, AudioMixer.Master);
        Assert.Equal(1f, Text.GlobalScale);
        Assert.False(PlayerSettings.ReduceMotion);
        Assert.False(Screen.FullScreen);
    }

    [Fact]
    public void Reset_puts_every_setting_back_and_leaves_the_music_switch_alone()
    {
        // The music switch is set beforehand so that the last assertion can show the reset did not
        // touch it.
        KPUtils.IsOpenMusicEffect = true;
        PlayerSettings.MasterVolume.Set(20);
        PlayerSettings.ReduceMotionSetting.Set(true);
        PlayerSettings.UiScale.Set(150);
        PlayerSettings.FrameCap.Set(3);

        PlayerSettings.ResetToDefaults();

        Assert.All(PlayerSettings.All, s => Assert.Equal(s.Default, s.Value));
        Assert.Equal(1f, AudioMixer.Master);
        Assert.Equal(1f, Text.GlobalScale);
        Assert.Equal(60, Screen.FrameCap);
        Assert.True(KPUtils.IsOpenMusicEffect);
    }

    /// <summary>
    /// The range is 0 to 5. One step up from 5 wraps to 0 or stays at 5, and one step down from 0
    /// wraps to 5 or stays at 0. The 6 in the first row is the unclamped sum, which the assertion
    /// cuts to Max.
    /// </summary>
    [Theory]
    [InlineData(1, 5, false, 6)]
    [InlineData(1, 5, true, 0)]
    [InlineData(-1, 0, true, 5)]
    [InlineData(-1, 0, false, 0)]
    public void Choices_wrap_round_and_ranges_stop_at_their_ends(int steps, int from, bool wrap, int expected)
    {
        var setting = new Setting("test_choice", 0, 0, 5, static _ => { });
        // The start value goes straight into the store after the setting is built, so Move has to
        // work from the stored value.
        PrefsStore.SetInt(setting.Key, from);

        setting.Move(steps, wrap);

        Assert.Equal(Math.Min(expected, setting.Max), setting.Value);
    }

    [Fact]
    public void Sliders_move_by_their_step_and_clamp()
    {
        PlayerSettings.MasterVolume.Set(95);
        PlayerSettings.MasterVolume.Move(1);
        // A step of 10 from 95 would give 105, so the value stops at 100. Text scale goes from 100
        // to 90, its lower end, and then stays there.
        Assert.Equal(100, PlayerSettings.MasterVolume.Value);

        PlayerSettings.UiScale.Move(-1);
        Assert.Equal(90, PlayerSettings.UiScale.Value);
        PlayerSettings.UiScale.Move(-1);
        Assert.Equal(90, PlayerSettings.UiScale.Value);
    }

    [Fact]
    public void Every_setting_has_its_own_key()
    {
        var keys = PlayerSettings.All.Select(s => s.Key).ToList();
        // Two settings under one key would overwrite each other's value. The three names below may
        // not be used as setting keys either.
        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
        Assert.DoesNotContain(keys, k => k is "IsSoundEffectMute" or "IsBackgroundMute" or "is_vibrate_on");
    }

    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer, "xdg-open")]
    [InlineData(RuntimePlatform.WindowsPlayer, "explorer.exe")]
    [InlineData(RuntimePlatform.OSXPlayer, "open")]
    public void The_save_folder_opens_without_a_shell_with_the_path_as_one_argument(RuntimePlatform platform, string program)
    {
        // The space, quotes, semicolon and dollar sign would be split or expanded by a shell.
        const string folder = "/home/a b/it's; rm -rf $HOME \"x\"";

        var info = SaveFolder.Command(platform, folder);

        Assert.Equal(program, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([folder], info.ArgumentList);
        // Arguments stays empty because a process cannot be started with both it and ArgumentList
        // filled.
        Assert.Equal(string.Empty, info.Arguments);
    }

    /// <summary>
    /// Single throws when a key is missing or used twice, so a mistyped key fails the test at once.
    /// </summary>
    private static Setting Find(string key) => PlayerSettings.All.Single(s => s.Key == key);

    /// <summary>
    /// Percentages become float fractions such as 0.4, which need not match the literal exactly.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-4f;

    /// <summary>
    /// Asks by doing: focus is taken away, the mixer is read, and focus is given back so that later
    /// checks do not run silenced.
    /// </summary>
    private static bool LosesFocusQuietly()
    {
        PlayerSettings.OnFocus(false);
        var quiet = AudioMixer.Silenced;
        PlayerSettings.OnFocus(true);
        return quiet;
    }

    /// <summary>A new run: every engine and game static back to its start, the store read from its file, the settings applied.</summary>
    private void Restart()
    {
        // The order matters. The engine reset comes first, the data path is set again before the
        // store needs it, and the settings are applied last, from the freshly reset store.
        EngineRuntime.Reset(new ManualClock());
        Application.SetPersistentDataPath(DataFolder);
        PrefsStore.Reset();
        PlayerSettings.ApplyStored();
    }
}
