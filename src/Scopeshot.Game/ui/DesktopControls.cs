using System.Globalization;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Input;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Scenes;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Replay;
using Scopeshot.Game.Settings;
using Scopeshot.Game.Ui.Panels;
using Application = Scopeshot.Engine.Platform.Application;
using EngineInput = Scopeshot.Engine.Input.Input;

namespace Scopeshot.Game.Ui;

/// <summary>
/// What a desktop player expects of the keys and the gamepad around the game: Esc or Start pauses (and backs
/// out of the settings), R restarts the level at once, F12 saves a screenshot, F3's frame counter is kept, and
/// the pause menu opens when the window loses focus in a level. Lives for the whole run.
/// </summary>
public class DesktopControls : Behaviour
{
    public const string ObjectName = "DesktopControls";

    public const string ScreenshotFolder = "screenshots";

    private static Action? sRebuildTexts;

    private bool mReopenSettings;

    /// <summary>Back to a fresh process's state; a step of the game's start-up list.</summary>
    internal static void ResetStatics()
    {
        sRebuildTexts = null;
        PlayerSettings.LanguageChanged -= OnLanguageChanged;
    }

    /// <summary>The object for the run (one); <paramref name="rebuildTexts"/> builds the text-bearing templates again after a language change.</summary>
    public static DesktopControls Install(Action? rebuildTexts = null)
    {
        sRebuildTexts = rebuildTexts;
        PointerEmulation.CanBegin = static () => !PausePanel.IsOpen && !SettingsPanel.IsOpen && !ReplayPanel.IsOpen;

        // The centre may lie under a button; the press goes where only the aiming panel takes it.
        PointerEmulation.StartPoint = GameBot.FreePoint;
        PlayerSettings.LanguageChanged -= OnLanguageChanged;
        PlayerSettings.LanguageChanged += OnLanguageChanged;
        Screen.ScreenshotTaken -= OnScreenshot;
        Screen.ScreenshotTaken += OnScreenshot;
        var go = SceneManager.Find(ObjectName) ?? new SceneObject(ObjectName);
        DontDestroyOnLoad(go);
        return go.GetComponent<DesktopControls>() ?? go.AddComponent<DesktopControls>();
    }

    /// <summary>Where F12 puts its next picture.</summary>
    public static string NextScreenshotFile() => Path.Combine(Application.PersistentDataPath, ScreenshotFolder,
        "scopeshot-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png");

    protected override void Update()
    {
        if (EngineInput.GetKeyDown(KeyCode.Escape) || EngineInput.GetGamepadButtonDown(GamepadButton.Start))
        {
            Back(orPause: true);
        }
        else if (EngineInput.GetGamepadButtonDown(GamepadButton.East))
        {
            Back(orPause: false);
        }

        if (EngineInput.GetKeyDown(KeyCode.F5) && !ReplayPanel.IsOpen && !SettingsPanel.IsOpen)
        {
            PausePanel.Resume();
            ReplayPanel.OpenLast();
        }

        if (EngineInput.GetKeyDown(KeyCode.R) && !SettingsPanel.IsOpen && !ReplayPanel.IsOpen)
        {
            PausePanel.RestartLevel();
        }

        if (EngineInput.GetKeyDown(KeyCode.F12))
        {
            Screen.ScreenshotRequest = NextScreenshotFile();
        }

        // The window flips the frame counter on F3 itself; the setting keeps what it shows.
        if (FrameStats.ShowOverlay != PlayerSettings.ShowFps.IsOn)
        {
            PlayerSettings.ShowFps.Set(FrameStats.ShowOverlay);
        }

        // After a language change the scene was built again; the player was on the settings screen.
        if (mReopenSettings && GameScene.Instance is { sHomePanel.IsAlive: true })
        {
            mReopenSettings = false;
            SettingsPanel.Open();
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        PlayerSettings.OnFocus(hasFocus);
        if (!hasFocus && PausePanel.InLevel)
        {
            PausePanel.Open();
        }
    }

    /// <summary>The settings close first, then the pause menu; with nothing open, Esc and Start pause.</summary>
    private static void Back(bool orPause)
    {
        if (ReplayPanel.IsOpen)
        {
            ReplayPanel.Close();
        }
        else if (SettingsPanel.IsOpen)
        {
            SettingsPanel.CloseOpen();
        }
        else if (PausePanel.IsOpen)
        {
            PausePanel.Resume();
        }
        else if (orPause)
        {
            PausePanel.Open();
        }
    }

    /// <summary>Tells the player about their own pictures (F12); a developer's recording stays out of its own frames.</summary>
    private static void OnScreenshot(string file, bool written)
    {
        if (!file.StartsWith(Path.Combine(Application.PersistentDataPath, ScreenshotFolder), StringComparison.Ordinal))
        {
            return;
        }

        PopupTipsPanel.PopupTips(written ? ScreenText.Get("@screenshot_saved").Replace("{0}", file, StringComparison.Ordinal)
            : ScreenText.Get("@screenshot_failed"));
    }

    private static void OnLanguageChanged()
    {
        sRebuildTexts?.Invoke();
        var controls = SceneManager.Find(ObjectName)?.GetComponent<DesktopControls>();
        var scene = SceneManager.ActiveScene.Name;
        if (controls == null || GameScene.Instance == null || string.IsNullOrEmpty(scene))
        {
            return;
        }

        // Every text on screen was set in the old language: the scene is built again in the new one.
        controls.mReopenSettings = SettingsPanel.IsOpen;
        PausePanel.Resume();
        SceneManager.LoadScene(scene);
    }
}
