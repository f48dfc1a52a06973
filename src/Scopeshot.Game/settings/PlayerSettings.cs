using Scopeshot.Engine.Audio;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Input;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Data;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Settings;

/// <summary>
/// The player's settings, each kept in the store under its own key and put in force the moment it changes (and
/// at start-up). The music, sound and vibration switches keep their own keys and live in <see cref="Core.KPUtils"/>.
/// </summary>
public static class PlayerSettings
{
    /// <summary>Window sizes offered; negative sizes ask the host to fit the monitor (−1 portrait, −2 landscape).</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(720, 1280), (-1, -1), (-2, -2), (1280, 720), (1920, 1080)];

    /// <summary>Frame caps offered; 0 is unlimited.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 0];

    /// <summary>Languages offered after "the system's": the index is the stored value.</summary>
    public static readonly SystemLanguage?[] Languages = [null, SystemLanguage.English, SystemLanguage.Chinese];

    /// <summary>Slow motion lasts at most this long (real seconds) when motion is reduced.</summary>
    public const float ReducedSlowMotion = 0.3f;

    public static readonly Setting WindowSize = new("Settings_WindowSize", 0, 0, WindowSizes.Length - 1, static v =>
    {
        Screen.RequestedWindowSize = WindowSizes[v];
    });

    public static readonly Setting FullScreen = new(BtnFullscreen.FullScreenKey, 0, 0, 1, static v => Screen.FullScreen = v == 1);

    public static readonly Setting VSync = new("Settings_VSync", 0, 0, 1, static v => Screen.VSync = v == 1);

    /// <summary>An index into <see cref="FrameCaps"/>.</summary>
    public static readonly Setting FrameCap = new("Settings_FrameCap", 1, 0, FrameCaps.Length - 1, static v => Screen.FrameCap = FrameCaps[v]);

    /// <summary>The frame-time overlay (F3 flips it too).</summary>
    public static readonly Setting ShowFps = new("Settings_ShowFps", 0, 0, 1, static v => FrameStats.ShowOverlay = v == 1);

    public static readonly Setting MasterVolume = new("Settings_MasterVolume", 100, 0, 100, static v => AudioMixer.Master = v / 100f, 10);

    public static readonly Setting MusicVolume = new("Settings_MusicVolume", 100, 0, 100, static v => AudioMixer.Music = v / 100f, 10);

    public static readonly Setting EffectsVolume = new("Settings_EffectsVolume", 100, 0, 100, static v => AudioMixer.Effects = v / 100f, 10);

    /// <summary>Read when the window loses focus.</summary>
    public static readonly Setting MuteOnFocusLoss = new("Settings_MuteOnFocusLoss", 1, 0, 1, static v =>
    {
        if (v == 0)
        {
            AudioMixer.Silenced = false;
        }
    });

    /// <summary>Percent of the designed aiming speed, for the mouse, the keys and the stick alike (the aiming panel reads it).</summary>
    public static readonly Setting AimSensitivity = new("Settings_AimSensitivity", 100, 50, 200, static _ => { }, 10);

    public static readonly Setting KeyboardAim = new("Settings_KeyboardAim", 1, 0, 1, static v => PointerEmulation.KeyboardEnabled = v == 1);

    public static readonly Setting Gamepad = new("Settings_Gamepad", 1, 0, 1, static v => PointerEmulation.GamepadEnabled = v == 1);

    /// <summary>Read where a finishing shot would be followed by the kill camera.</summary>
    public static readonly Setting KillCameraSetting = new("Settings_KillCamera", 1, 0, 1, static _ => { });

    /// <summary>Read by camera shakes and slow motion.</summary>
    public static readonly Setting ReduceMotionSetting = new("Settings_ReduceMotion", 0, 0, 1, static _ => { });

    /// <summary>Percent text size.</summary>
    public static readonly Setting UiScale = new("Settings_UiScale", 100, 90, 150, static v => Text.GlobalScale = v / 100f, 10);

    /// <summary>An index into <see cref="Languages"/>.</summary>
    public static readonly Setting Language = new("Settings_Language", 0, 0, Languages.Length - 1, ApplyLanguage);

    /// <summary>Every setting, in the order the settings screen shows them.</summary>
    public static readonly Setting[] All =
    [
        WindowSize, FullScreen, VSync, FrameCap, ShowFps,
        MasterVolume, MusicVolume, EffectsVolume, MuteOnFocusLoss,
        AimSensitivity, KeyboardAim, Gamepad,
        KillCameraSetting, ReduceMotionSetting, UiScale,
        Language,
    ];

    /// <summary>Raised after the text tables switched language; whoever shows text builds it again.</summary>
    public static event Action? LanguageChanged;

    /// <summary>The kill camera follows finishing shots (on unless the player turned it off).</summary>
    public static bool KillCamera => KillCameraSetting.IsOn;

    /// <summary>No camera shakes and no slow motion longer than <see cref="ReducedSlowMotion"/>.</summary>
    public static bool ReduceMotion => ReduceMotionSetting.IsOn;

    /// <summary>The drag factor of mouse aiming (1 at 100 %).</summary>
    public static float AimFactor => AimSensitivity.Value / 100f;

    /// <summary>
    /// Puts every stored setting in force at start-up; the language and the window size stay as the command line
    /// set them when it did (for that run only: the stored choice comes back next time).
    /// </summary>
    public static void ApplyStored(bool keepLanguage = false, bool keepWindowSize = false)
    {
        foreach (var setting in All)
        {
            // The window opens at its own size and pace; only what the player changed is asked for again.
            if ((setting == Language && (keepLanguage || setting.Value == 0))
                || (setting == WindowSize && keepWindowSize)
                || ((setting == WindowSize || setting == FrameCap) && setting.Value == setting.Default))
            {
                continue;
            }

            setting.Apply();
        }
    }

    /// <summary>Every setting back to its default, in force at once (the music, sound and vibration switches stay).</summary>
    public static void ResetToDefaults()
    {
        foreach (var setting in All)
        {
            if (setting.Value != setting.Default)
            {
                setting.Set(setting.Default);
            }
        }
    }

    /// <summary>Where the window's focus went: quiet in the background when the player asked for it.</summary>
    public static void OnFocus(bool hasFocus) => AudioMixer.Silenced = !hasFocus && MuteOnFocusLoss.IsOn;

    private static void ApplyLanguage(int v)
    {
        var wanted = Languages[v];
        Application.SetSystemLanguage(wanted);
        ConfigManager.Reset();
        LanguageChanged?.Invoke();
    }
}
