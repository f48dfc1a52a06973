using System.Numerics;
using Scopeshot.Engine.Audio;
using Scopeshot.Engine.Input;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Time;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Ui.Builders;
using Application = Scopeshot.Engine.Platform.Application;
using EngineInput = Scopeshot.Engine.Input.Input;

namespace Scopeshot.Game.Ui.Panels;

/// <summary>
/// The pause menu over the level: the game clock stands still while it is open. Resume, restart the level,
/// settings, back to the home screen, quit; the mouse, the keys or a gamepad choose.
/// </summary>
public class PausePanel : EffectWidget
{
    public const string PanelPath = "UI/Prefabs/PausePanel";

    public static PausePanel? Current;

    public Text? tx_title;

    public Button? btn_resume;

    public Button? btn_restart;

    public Button? btn_settings;

    public Button? btn_home;

    public Button? btn_quit;

    public Button? btn_replay;

    /// <summary>The button the keys and the gamepad would press, among those shown.</summary>
    private int mFocus;

    /// <summary>The menu is open and the clock held.</summary>
    public static bool IsOpen => Current is { IsAlive: true };

    /// <summary>A level is being played, so restart and home mean something.</summary>
    public static bool InLevel => GameScene.Instance is { b_GameEnd: false, sGamePanel.IsAlive: true };

    /// <summary>Opens the menu (once) and stops the game clock.</summary>
    public static PausePanel? Open()
    {
        if (IsOpen)
        {
            return Current;
        }

        // The level's sounds wait with it; the menu's own clicks, started after this, still play.
        AudioSystem.PauseEffects();
        GameTime.Paused = true;

        // The touch mask counts down on game time, which now stands still: a transition under way must not leave
        // the menu deaf. The menu itself opens and closes at once.
        if (PanelManager.Instance is { } panels)
        {
            panels.screenMaskTime = 0f;
            panels.UpdateScreenMaskTime();
        }

        Current = PanelManager.Instance?.Create<PausePanel>(PanelPath, SceneManager.Find(GameScene.CanvasTopPath), duration: 0f);
        if (Current == null)
        {
            GameTime.Paused = false;
            AudioSystem.ResumeEffects();
        }

        return Current;
    }

    /// <summary>Closes the menu and lets the clock run again.</summary>
    public static void Resume()
    {
        var open = Current;
        Current = null;
        GameTime.Paused = false;
        AudioSystem.ResumeEffects();
        SettingsPanel.CloseOpen();
        if (open is { IsAlive: true })
        {
            PanelManager.Instance?.ClosePanel(open, duration: 0f);
        }
    }

    protected override void SuperOnAwake()
    {
        Caption(tx_title, "@pause_title");
        Wire(btn_resume, "@pause_resume", Resume);
        Wire(btn_restart, "@pause_restart", () => RestartLevel());
        Wire(btn_settings, "@pause_settings", () => SettingsPanel.Open());
        Wire(btn_home, "@pause_home", Home);
        Wire(btn_quit, "@pause_quit", Application.Quit);
        Wire(btn_replay, "@replay_last_shot", ReplayLast);

        // On the home screen there is no level to restart or leave.
        btn_restart?.SceneObject.SetActive(InLevel);
        btn_home?.SceneObject.SetActive(InLevel);
        btn_replay?.SceneObject.SetActive(Replay.ShotRecorder.Current?.Last != null);
        Arrange();
    }

    /// <summary>Stacks the buttons shown under the title and fits the card around them.</summary>
    private void Arrange()
    {
        var shown = Shown();
        // The title at the top, 60 above the column of buttons, which ends 30 above the card's bottom edge.
        var card = Box.Of(CardSize.X, 190f + (shown.Count * ButtonPitch));
        var title = card.AtTop(TitleSize.X, TitleSize.Y, UiStyle.GapLarge);
        var buttons = title.Below(ButtonSize.X, (shown.Count * ButtonPitch) - UiStyle.Gap, 60f)
            .Column(shown.Count, ButtonSize.X, ButtonSize.Y, UiStyle.Gap);
        if (Transform.Find("Card") is RectTransform cardRect)
        {
            cardRect.SizeDelta = new Vector2(cardRect.SizeDelta.X, card.Height);
        }

        if (tx_title?.Transform is RectTransform titleRect)
        {
            titleRect.AnchoredPosition = title.At;
        }

        for (var i = 0; i < shown.Count; i++)
        {
            ((RectTransform)shown[i].Transform).AnchoredPosition = buttons[i].At;
        }
    }

    private static readonly Vector2 CardSize = new(520f, 820f);
    private static readonly Vector2 TitleSize = new(460f, 80f);
    private static readonly Vector2 ButtonSize = new(400f, 96f);
    private const float ButtonPitch = 96f + UiStyle.Gap;

    protected override void SuperOnStart()
    {
    }

    /// <summary>Keys and the gamepad's pad move a highlight over the buttons; Enter or the south button presses it.</summary>
    protected override void Update()
    {
        var shown = Shown();
        if (shown.Count == 0 || SettingsPanel.IsOpen)
        {
            return;
        }

        var step = (Pressed(KeyCode.DownArrow, GamepadButton.DpadDown) || Pressed(KeyCode.S, null) ? 1 : 0)
            - (Pressed(KeyCode.UpArrow, GamepadButton.DpadUp) || Pressed(KeyCode.W, null) ? 1 : 0);
        mFocus = ((mFocus + step) % shown.Count + shown.Count) % shown.Count;
        for (var i = 0; i < shown.Count; i++)
        {
            shown[i].Transform.LocalScale = i == mFocus ? new Vector3(1.08f, 1.08f, 1f) : Vector3.One;
        }

        if (Pressed(KeyCode.Return, GamepadButton.South))
        {
            shown[mFocus].OnClick.Invoke();
        }
    }

    private static bool Pressed(KeyCode key, GamepadButton? pad) =>
        EngineInput.GetKeyDown(key) || (pad is { } b && EngineInput.GetGamepadButtonDown(b));

    private List<Button> Shown()
    {
        Button?[] all = [btn_resume, btn_restart, btn_settings, btn_home, btn_replay, btn_quit];
        return [.. all.Where(b => b != null && b.SceneObject.ActiveSelf).Select(b => b!)];
    }

    protected override void OnDestroy()
    {
        if (Current == this)
        {
            Current = null;
            GameTime.Paused = false;
            AudioSystem.ResumeEffects();
        }
    }

    /// <summary>Starts the level being played over at once (the restart button's way); false when none is played.</summary>
    public static bool RestartLevel()
    {
        var panel = GameScene.Instance?.sGamePanel;
        var playing = InLevel;
        Resume();
        if (playing && panel is { IsAlive: true })
        {
            panel.On_A_Click_A_Reset();
        }

        return playing;
    }

    /// <summary>The menu gives way to the replay, which holds the clock itself.</summary>
    private static void ReplayLast()
    {
        Resume();
        Replay.ReplayPanel.OpenLast();
    }

    private static void Home()
    {
        var panel = GameScene.Instance?.sGamePanel;
        var playing = InLevel;
        Resume();
        if (playing && panel is { IsAlive: true })
        {
            panel.On_A_Click_A_Home();
        }
    }

    private static void Caption(Text? text, string key)
    {
        if (text != null)
        {
            text.Value = ScreenText.Get(key);
        }
    }

    private static void Wire(Button? button, string key, Action click)
    {
        if (button == null)
        {
            return;
        }

        Caption(button.Transform.Find("Text")?.SceneObject.GetComponent<Text>(), key);
        button.OnClick.AddListener(() => click());
    }

    /// <summary>The template: a shade over everything and a card with the title and five buttons.</summary>
    internal static Engine.Objects.SceneObject Build()
    {
        var root = UiKit.PanelRoot("PausePanel");
        var panel = root.AddComponent<PausePanel>();
        UiKit.Dim(root.Transform);
        var card = UiKit.Panel("Card", root.Transform, CardSize);
        card.Color = UiStyle.Card;
        // Arrange places the title and the buttons once it knows which buttons show.
        var title = Box.Of(CardSize).AtTop(TitleSize.X, TitleSize.Y, 50f);
        panel.tx_title = UiKit.Label("tx_title", card.Transform, "PAUSED", UiStyle.FontTitle, UiStyle.TextDark, title, shadow: false);
        Button Add(string name, string sprite) =>
            UiKit.Button(name, card.Transform, string.Empty, ButtonSize, Vector2.Zero, sprite, UiStyle.FontHeading);
        panel.btn_resume = Add("btn_resume", "btn_green");
        panel.btn_restart = Add("btn_restart", "btn_blue");
        panel.btn_settings = Add("btn_settings", "btn_blue");
        panel.btn_home = Add("btn_home", "btn_blue");
        panel.btn_quit = Add("btn_quit", "btn_red");
        panel.btn_replay = Add("btn_replay", "btn_blue");
        return root;
    }
}
