using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>
/// Fullscreen on and off, beside the sound switches: on the desktop every player has a window to size. The choice
/// is kept, and F11 in the window flips the same setting.
/// </summary>
public class BtnFullscreen : SettingSwitch
{
    public const string FullScreenKey = "IsFullScreen";

    /// <summary>Puts the stored choice in force; the boot calls it once.</summary>
    public static void ApplyStored() => Screen.FullScreen = PlayerPrefsManager.GetInt(FullScreenKey, 0) == 1;

    // The switches' flag means "feature off": here, windowed.
    protected override bool Flag
    {
        get => !Screen.FullScreen;
        set
        {
            Screen.FullScreen = !value;
            PlayerPrefsManager.SetInt(FullScreenKey, value ? 0 : 1);
        }
    }

    protected override void Update()
    {
        // F11 changes the window behind the button's back; keep the caption and the stored choice honest.
        if (PlayerPrefsManager.GetInt(FullScreenKey, 0) == 1 != Screen.FullScreen)
        {
            PlayerPrefsManager.SetInt(FullScreenKey, Screen.FullScreen ? 1 : 0);
            UpdateBtn();
        }
    }
}
