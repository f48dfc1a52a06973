using System.Globalization;
using System.Numerics;
using Scopeshot.Engine.Input;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Settings;
using Scopeshot.Game.Ui.Builders;
using EngineInput = Scopeshot.Engine.Input.Input;

namespace Scopeshot.Game.Ui.Panels;

/// <summary>
/// The settings screen: a card with four pages (display, audio, controls, game), each a column of rows with a
/// caption on the left and its control on the right. Every change is kept and in force at once.
/// </summary>
public class SettingsPanel : EffectWidget
{
    public const string PanelPath = "UI/Prefabs/SettingsPanel";

    public const int PageCount = 4;

    private const float RowPitch = 96f;

    /// <summary>Title and tabs above the rows.</summary>
    private const float HeaderHeight = 215f;

    private const float BodyHeight = 800f;

    private static readonly string[] PageKeys = ["@settings_tab_display", "@settings_tab_audio", "@settings_tab_controls", "@settings_tab_game"];

    public static SettingsPanel? Current;

    /// <summary>The page shown last; the screen opens on it again.</summary>
    public static int sLastPage;

    public Text? tx_title;

    public Button? btn_close;

    public Button[] btn_Tabs = [];

    public RectTransform? rect_Body;

    private readonly List<Action> mRefresh = [];

    /// <summary>What the keys and the gamepad reach, top to bottom: the mark that shows the focus and what a press does
    /// (−1 and +1 left and right, 0 the press itself).</summary>
    private readonly List<(Graphic Mark, Action<int> Change)> mNav = [];

    private int mFocus;

    private bool mFullScreen;

    private (int Width, int Height) mWindow;

    public static bool IsOpen => Current is { IsAlive: true };

    public int Page { get; private set; }

    /// <summary>Opens the screen over everything (once), on <paramref name="page"/> or the one shown last.</summary>
    public static SettingsPanel? Open(int page = -1)
    {
        if (page >= 0)
        {
            sLastPage = page;
        }

        if (!IsOpen)
        {
            Current = PanelManager.Instance?.Create<SettingsPanel>(PanelPath, SceneManager.Find(GameScene.CanvasTopPath), duration: 0f);
        }

        return Current;
    }

    public static void CloseOpen()
    {
        var open = Current;
        Current = null;
        if (open is { IsAlive: true })
        {
            PanelManager.Instance?.ClosePanel(open, duration: 0f);
        }
    }

    protected override void SuperOnAwake()
    {
        Current = this;
        if (tx_title != null)
        {
            tx_title.Value = ScreenText.Get("@settings_title");
        }

        btn_close?.OnClick.AddListener(CloseOpen);
        for (var i = 0; i < btn_Tabs.Length; i++)
        {
            var page = i;
            if (btn_Tabs[i].Transform.Find("Text")?.SceneObject.GetComponent<Text>() is { } caption)
            {
                caption.Value = ScreenText.Get(PageKeys[i]);
            }

            btn_Tabs[i].OnClick.AddListener(() => ShowPage(page));
        }

        ShowPage(Math.Clamp(sLastPage, 0, PageCount - 1));
    }

    protected override void SuperOnStart()
    {
    }

    protected override void Update()
    {
        // F11 and F3 change settings behind the screen's back, and the window's size arrives a frame after it is asked for.
        if (mFullScreen != Screen.FullScreen || mWindow != (Screen.Width, Screen.Height))
        {
            Refresh();
        }

        Navigate();
    }

    /// <summary>Up and down pick a row, left and right change it, Enter or the south button presses, the shoulders turn pages.</summary>
    private void Navigate()
    {
        var page = (Pressed(KeyCode.Tab, GamepadButton.RightShoulder) ? 1 : 0) - (Pressed(null, GamepadButton.LeftShoulder) ? 1 : 0);
        if (page != 0)
        {
            ShowPage((Page + page + PageCount) % PageCount);
            return;
        }

        if (mNav.Count == 0)
        {
            return;
        }

        var move = (Pressed(KeyCode.DownArrow, GamepadButton.DpadDown) ? 1 : 0) - (Pressed(KeyCode.UpArrow, GamepadButton.DpadUp) ? 1 : 0);
        if (move != 0)
        {
            mFocus = (mFocus + move + mNav.Count) % mNav.Count;
            MarkFocus();
        }

        var change = (Pressed(KeyCode.RightArrow, GamepadButton.DpadRight) ? 1 : 0) - (Pressed(KeyCode.LeftArrow, GamepadButton.DpadLeft) ? 1 : 0);
        if (change != 0)
        {
            mNav[mFocus].Change(change);
        }
        else if (Pressed(KeyCode.Return, GamepadButton.South))
        {
            mNav[mFocus].Change(0);
        }
    }

    private static bool Pressed(KeyCode? key, GamepadButton pad) =>
        (key is { } k && EngineInput.GetKeyDown(k)) || EngineInput.GetGamepadButtonDown(pad);

    private void MarkFocus()
    {
        for (var i = 0; i < mNav.Count; i++)
        {
            var mark = mNav[i].Mark;
            if (mark.IsAlive)
            {
                mark.Color = i == mFocus ? FocusTint : Color.White;
            }
        }
    }

    private static readonly Color FocusTint = UiStyle.Hex(0xFFD9A0);

    protected override void OnDestroy()
    {
        if (Current == this)
        {
            Current = null;
        }
    }

    /// <summary>Builds the rows of one page in place of the last.</summary>
    public void ShowPage(int page)
    {
        Page = sLastPage = page;
        if (rect_Body == null)
        {
            return;
        }

        foreach (var child in rect_Body.Children.ToList())
        {
            DestroyImmediate(child.SceneObject);
        }

        mRefresh.Clear();
        mNav.Clear();
        mFocus = 0;
        var rows = new Rows(this, rect_Body);
        switch (page)
        {
            case 0:
                rows.Choice("@settings_window_size", PlayerSettings.WindowSize, WindowSizeText);
                rows.Toggle("@settings_fullscreen", () => Screen.FullScreen, on => PlayerSettings.FullScreen.Set(on));
                rows.Toggle("@settings_vsync", PlayerSettings.VSync);
                rows.Choice("@settings_frame_cap", PlayerSettings.FrameCap, FrameCapText);
                rows.Toggle("@settings_fps", PlayerSettings.ShowFps);
                break;
            case 1:
                rows.Slider("@settings_master", PlayerSettings.MasterVolume);
                rows.Slider("@settings_music", PlayerSettings.MusicVolume);
                rows.Slider("@settings_effects", PlayerSettings.EffectsVolume);
                rows.Toggle("@settings_mute_focus", PlayerSettings.MuteOnFocusLoss);
                rows.Toggle("@settings_music_switch", () => !KPUtils.IsOpenMusicEffect, _ => KPUtils.IsOpenMusicEffect = true);
                rows.Toggle("@settings_sound_switch", () => !KPUtils.IsOpenSoundEffect, _ => KPUtils.IsOpenSoundEffect = true);
                rows.Toggle("@settings_vibrate_switch", () => !KPUtils.IsOpenVibrateEffect, _ => KPUtils.IsOpenVibrateEffect = true);
                break;
            case 2:
                rows.Slider("@settings_sensitivity", PlayerSettings.AimSensitivity);
                rows.Toggle("@settings_keyboard_aim", PlayerSettings.KeyboardAim);
                rows.Hint("@settings_keyboard_hint");
                rows.Toggle("@settings_gamepad", PlayerSettings.Gamepad);
                rows.Hint("@settings_gamepad_hint");
                break;
            default:
                rows.Toggle("@settings_kill_camera", PlayerSettings.KillCameraSetting);
                rows.Toggle("@settings_reduce_motion", PlayerSettings.ReduceMotionSetting);
                rows.Slider("@settings_ui_scale", PlayerSettings.UiScale, "%");
                rows.Choice("@settings_language", PlayerSettings.Language, LanguageText);
                rows.Action("@settings_open_folder", "btn_blue", () => SaveFolder.Open());
                rows.Action("@settings_reset", "btn_orange", () =>
                {
                    PlayerSettings.ResetToDefaults();
                    if (IsAlive)
                    {
                        ShowPage(Page);
                    }
                });
                break;
        }

        for (var i = 0; i < btn_Tabs.Length; i++)
        {
            if (btn_Tabs[i].GetComponent<Image>() is { } face)
            {
                face.Sprite = UiKit.Sprite(i == page ? "btn_orange" : "btn_blue");
            }
        }

        MarkFocus();
        Refresh();
    }

    /// <summary>Every row shows its setting's value as it is now.</summary>
    public void Refresh()
    {
        mFullScreen = Screen.FullScreen;
        mWindow = (Screen.Width, Screen.Height);
        foreach (var refresh in mRefresh)
        {
            refresh();
        }
    }

    // A fixed size reads as the window has it: the command line, a dragged edge or a small monitor may have
    // made it other than the stored choice.
    private static string WindowSizeText(int index) => PlayerSettings.WindowSizes[index] switch
    {
        (-1, _) => ScreenText.Get("@settings_size_fit_portrait"),
        (-2, _) => ScreenText.Get("@settings_size_fit_landscape"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{Screen.Width} × {Screen.Height}"),
    };

    private static string FrameCapText(int index) => PlayerSettings.FrameCaps[index] is var fps and > 0
        ? ScreenText.Number(fps)
        : ScreenText.Get("@settings_unlimited");

    private static string LanguageText(int index) => ScreenText.Get(index switch
    {
        1 => "@settings_lang_english",
        2 => "@settings_lang_chinese",
        _ => "@settings_lang_system",
    });

    /// <summary>Lays rows out top to bottom in the page's body.</summary>
    private sealed class Rows(SettingsPanel panel, RectTransform body)
    {
        private float _y = (body.SizeDelta.Y / 2f) - (RowPitch / 2f);

        /// <summary>A row: its caption at the left; at the right a switch, or a value between a less and a more arrow.</summary>
        private readonly Box _row = Box.Of(body.SizeDelta.X, RowPitch - 8f);

        private Box Caption => _row.AtLeft(300f, RowPitch - 12f, UiStyle.Gap);

        private Box Switch => _row.AtRight(170f, 64f, UiStyle.Gap);

        private Box Control => _row.Shift(170f, 0f).Centre(276f, 56f);

        // A choice's value ("1920 × 1080", a language) needs more room than a slider's bar: its control reaches
        // further left, over the short end of the caption's box, and the value keeps clear of both arrows.
        private Box ChoiceControl => Control.AtRight(328f, 56f);

        private const float ArrowSide = 56f;


        public void Toggle(string key, Setting setting) => Toggle(key, () => setting.IsOn, on => setting.Set(on));

        public void Toggle(string key, Func<bool> get, Action<bool> set)
        {
            var row = Row(key);
            var button = UiKit.Button("btn_toggle", row, string.Empty, Switch, "btn_green", UiStyle.FontSmall);
            var caption = button.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;
            var face = button.GetComponent<Image>()!;
            button.OnClick.AddListener(() =>
            {
                set(!get());
                panel.Refresh();
            });
            panel.mNav.Add((Stripe(row), _ => button.OnClick.Invoke()));
            panel.mRefresh.Add(() =>
            {
                var on = get();
                caption.Value = ScreenText.Get(on ? "@settings_on" : "@settings_off");
                face.Sprite = UiKit.Sprite(on ? "btn_green" : "btn_grey");
            });
        }

        public void Choice(string key, Setting setting, Func<int, string> text)
        {
            var row = Row(key);
            var control = ChoiceControl;
            var value = Value(row, control.Centre(control.Width - (2f * (ArrowSide + UiStyle.GapSmall)), 60f));
            Arrows(row, setting, wrap: true, control);
            panel.mRefresh.Add(() => value.Value = text(setting.Value));
        }

        public void Slider(string key, Setting setting, string suffix = "")
        {
            var row = Row(key);
            var bar = Control.Centre(150f, 40f);
            var track = UiKit.Panel("bar", row, bar, "bar_bg");
            track.RaycastTarget = false;
            var fill = UiKit.Stretch("Fill", track.Transform, new Vector4(4f, 4f, 4f, 4f)).SceneObject.AddComponent<Image>();
            fill.Sprite = UiKit.Sprite("bar_fill_full");
            fill.Color = UiStyle.Orange;
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            fill.RaycastTarget = false;
            var value = UiKit.Label("tx_value", track.Transform, string.Empty, UiStyle.FontSmall, UiStyle.TextLight, bar.Size,
                new Vector2(0f, 2f));
            Arrows(row, setting, wrap: false, Control);
            panel.mRefresh.Add(() =>
            {
                var v = setting.Value;
                fill.FillAmount = (float)(v - setting.Min) / Math.Max(1, setting.Max - setting.Min);
                value.Value = ScreenText.Number(v) + suffix;
            });
        }

        /// <summary>A row's worth of small print under the row before, room for three lines at the largest text size.</summary>
        public void Hint(string key)
        {
            UiKit.Label("tx_hint", body, ScreenText.Get(key), UiStyle.FontTiny, UiStyle.TextMuted, new Vector2(600f, RowPitch - 8f),
                new Vector2(0f, _y), TextAnchor.UpperLeft, shadow: false);
            _y -= RowPitch;
        }

        public void Action(string key, string sprite, Action click)
        {
            var button = UiKit.Button("btn_" + key.TrimStart('@'), body, ScreenText.Get(key), new Vector2(420f, 76f), new Vector2(0f, _y), sprite,
                UiStyle.FontBody);
            button.OnClick.AddListener(click);
            panel.mNav.Add((button.GetComponent<Image>()!, d =>
            {
                if (d == 0)
                {
                    click();
                }
            }));
            _y -= RowPitch;
        }

        private static Image Stripe(RectTransform row) => row.Find("bg")!.SceneObject.GetComponent<Image>()!;

        private RectTransform Row(string key)
        {
            var row = UiKit.Rect("row_" + key.TrimStart('@'), body, _row.Shift(0f, _y));
            var stripe = UiKit.Panel("bg", row, row.SizeDelta, Vector2.Zero, "panel_slot");
            stripe.RaycastTarget = false;
            UiKit.Label("tx_caption", row, ScreenText.Get(key), UiStyle.FontSmall, UiStyle.TextDark, Caption, TextAnchor.MiddleLeft,
                shadow: false);
            _y -= RowPitch;
            return row;
        }

        private static Text Value(RectTransform row, Box slot) =>
            UiKit.Label("tx_value", row, string.Empty, UiStyle.FontSmall, UiStyle.TextDark, slot, shadow: false);

        private void Arrows(RectTransform row, Setting setting, bool wrap, Box control)
        {
            panel.mNav.Add((Stripe(row), d => Step(setting, d == 0 ? 1 : d, wrap)));
            var less = UiKit.Button("btn_less", row, "<", control.AtLeft(ArrowSide, ArrowSide), "btn_blue", UiStyle.FontBody);
            var more = UiKit.Button("btn_more", row, ">", control.AtRight(ArrowSide, ArrowSide), "btn_blue", UiStyle.FontBody);
            less.OnClick.AddListener(() => Step(setting, -1, wrap));
            more.OnClick.AddListener(() => Step(setting, 1, wrap));
        }

        private void Step(Setting setting, int steps, bool wrap)
        {
            setting.Move(steps, wrap);

            // A new language rebuilt the screen already.
            if (panel.IsAlive)
            {
                panel.Refresh();
            }
        }
    }

    /// <summary>The template: a shade, the card with its title, close button, four tabs and the page body.</summary>
    internal static SceneObject Build()
    {
        var root = UiKit.PanelRoot("SettingsPanel");
        var panel = root.AddComponent<SettingsPanel>();
        UiKit.Dim(root.Transform);
        // As tall as the longest page (seven rows), so the tabs stay put from page to page.
        var card = UiKit.Panel("Card", root.Transform, new Vector2(680f, HeaderHeight + (7 * RowPitch) + 36f));
        card.Color = UiStyle.Card;
        // Everything hangs from the card's top edge.
        var top = new Vector2(0.5f, 1f);
        panel.tx_title = UiKit.Label("tx_title", card.Transform, "SETTINGS", UiStyle.FontTitle, UiStyle.TextDark, new Vector2(480f, 80f),
            new Vector2(0f, -30f), shadow: false);
        ((RectTransform)panel.tx_title.Transform).Anchor(top);
        panel.btn_close = UiKit.IconButton("btn_close", card.Transform, "icon_close", new Vector2(84f, 84f), new Vector2(-12f, -12f), "btn_round_red");
        ((RectTransform)panel.btn_close.Transform).Anchor(Vector2.One);
        // The tabs side by side under the title, 125 down from the top edge.
        var tabs = new Button[PageCount];
        var tabCells = Box.Of(680f, 72f).Shift(0f, -125f).Row(PageCount, 152f, 72f, 4f);
        for (var i = 0; i < PageCount; i++)
        {
            tabs[i] = UiKit.Button("btn_tab" + i.ToString(CultureInfo.InvariantCulture), card.Transform, string.Empty, tabCells[i], "btn_blue",
                UiStyle.FontSmall);
            ((RectTransform)tabs[i].Transform).Anchor(top);
        }

        panel.btn_Tabs = tabs;
        panel.rect_Body = UiKit.Rect("rect_Body", card.Transform, new Vector2(620f, BodyHeight), new Vector2(0f, -HeaderHeight)).Anchor(top);
        return root;
    }
}
