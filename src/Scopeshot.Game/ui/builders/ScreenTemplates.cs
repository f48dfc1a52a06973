using System.Numerics;
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Ui.Panels;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Ui.Builders;

/// <summary>
/// Builds and registers the templates of the home, in-level and result screens at their resource paths. Every
/// decoration is deaf to touches: a touch that lands on no control goes through to the aiming panel.
/// </summary>
public static class ScreenTemplates
{
    public const string HomePanelPath = "UI/Prefabs/HomePanel";
    public const string HomeGuidePath = "UI/Prefabs/HomeGuide";
    public const string GamePanelPath = "UI/Prefabs/GamePanel";
    public const string WinPanelPath = "UI/Prefabs/WinPanel";
    public const string LosePanelPath = "UI/Prefabs/LosePanel";
    public const string RewardPanelPath = "UI/Prefabs/RewardPanel";
    public const string PopupAccuracyPanelPath = "UI/Prefabs/PopupAccuracyPanel";

    private static readonly Color Shade = new(0.05f, 0.07f, 0.12f, 0.72f);

    /// <summary>Safe to call more than once (and again after an engine reset).</summary>
    public static void RegisterAll()
    {
        Register(HomePanelPath, BuildHomePanel);
        Register(HomeGuidePath, BuildHomeGuide);
        Register(GamePanelPath, BuildGamePanel);
        Register(WinPanelPath, BuildWinPanel);
        Register(LosePanelPath, BuildLosePanel);
        Register(RewardPanelPath, BuildRewardPanel);
        Register(PopupAccuracyPanelPath, BuildPopupAccuracyPanel);
    }

    private static void Register(string path, Func<SceneObject> build) =>
        ResourceRegistry.Register(path, () => TemplateScope.Build(build));

    private static SceneObject BuildHomePanel()
    {
        var root = Screen("HomePanel");
        var panel = root.SceneObject.AddComponent<HomePanel>();

        panel.btn_Setting = IconButton("btn_Setting", root, "icon_setting", new Vector2(96f, 96f), new Vector2(-290f, 570f));
        var settings = Node("BtnGroup", root, new Vector2(96f, 400f), new Vector2(-290f, 320f));
        panel.s_BtnGroup = settings.SceneObject.AddComponent<VerticalLayoutGroup>();
        panel.s_BtnGroup.Spacing = -77f;
        panel.s_CanvasGroup = settings.SceneObject.AddComponent<CanvasGroup>();
        panel.s_CanvasGroup.Alpha = 0f;
        panel.s_CanvasGroup.BlocksRaycasts = false;
        panel.btn_Setting.SceneObject.AddComponent<BtnSetting>();
        EconomyTemplates.BuildSettingsColumn(settings);

        UiKit.GoldCounter(root, new Vector2(190f, 56f), new Vector2(255f, 598f));
        // Title and chapter keep to the sky, clear of the map standing in the middle of the screen. The logo
        // takes its sprite's own size when the language is applied, so it is scaled rather than sized.
        Icon("sp_log", root, "logo_en", new Vector2(560f, 330f), new Vector2(0f, 455f)).Transform.LocalScale = new Vector3(0.78f, 0.78f, 1f);
        // The chapter sits on a dark chip: white on the pale sky alone does not read.
        UiKit.Panel("bg_level", root, new Vector2(300f, 64f), new Vector2(0f, 300f), "chip_dark").Color = new Color(UiStyle.Night.R, UiStyle.Night.G, UiStyle.Night.B, 0.85f);
        panel.tx_level = Label("tx_level", root, string.Empty, UiStyle.FontHeading, UiStyle.TextLight, new Vector2(300f, 60f),
            new Vector2(0f, 302f));

        // The way to the next scene style, under the chapter and clear of the side buttons: this style, the
        // share of the chapters done, the next style.
        var slide = Node("go_NewMapSlide", root, new Vector2(380f, 80f), new Vector2(0f, 215f));
        panel.go_NewMapSlide = slide.SceneObject;
        panel.img_icon_NowScene = Icon("img_icon_NowScene", slide, "home_map_icon_", new Vector2(70f, 70f), new Vector2(-155f, 0f));
        panel.img_icon_LastScene = Icon("img_icon_LastScene", slide, "home_map_icon_", new Vector2(70f, 70f), new Vector2(155f, 0f));
        // The badges take their sprites' own size (128) when the styles are known.
        panel.img_icon_NowScene.Transform.LocalScale = panel.img_icon_LastScene.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        panel.slider_map = UiKit.Slider("slider_map", slide, new Vector2(220f, 34f), Vector2.Zero, UiStyle.Orange, label: true);

        var side = Node("Side", root, new Vector2(120f, 260f), new Vector2(290f, 60f));
        panel.btn_weapon = IconButton("btn_weapon", side, "icon_weapon", new Vector2(110f, 110f), new Vector2(0f, 70f));
        panel.go_NewWeaponTips = Badge(panel.btn_weapon.Transform);
        panel.btn_reward = IconButton("btn_reward", side, "icon_reward", new Vector2(110f, 110f), new Vector2(0f, -70f));
        panel.go_NewTaskTips = Badge(panel.btn_reward.Transform);

        var start = Node("btn_start", root, new Vector2(600f, 80f), new Vector2(0f, -170f));
        panel.btn_start = start.SceneObject.AddComponent<Button>();
        // On a chip, so the call reads over the tower's pale top as well as over the grass.
        var chip = UiKit.Panel("bg_start", start, new Vector2(400f, 72f), Vector2.Zero, "chip_dark");
        chip.Color = new Color(UiStyle.Night.R, UiStyle.Night.G, UiStyle.Night.B, 0.6f);
        chip.RaycastTarget = false;
        Label("tx_start", start, "@ui_start", UiStyle.FontHeading, UiStyle.TextLight, new Vector2(600f, 80f), Vector2.Zero);

        (panel.go_Damage, panel.tx_d_level, panel.tx_d_price, panel.btn_UpDamage, panel.btn_Ads_UpDamage) =
            UpgradeCard("go_Damage", root, "@ui_damage", "icon_damage", new Vector2(-170f, -440f), "d");
        (panel.go_Offline, panel.tx_o_level, panel.tx_o_price, panel.btn_UpOffline, panel.btn_Ads_UpOffline) =
            UpgradeCard("go_Offline", root, "@ui_offline", "icon_offline", new Vector2(170f, -440f), "o");

        // Folded out, the settings lie over the title like a menu.
        settings.SetAsLastSibling();
        return root.SceneObject;
    }

    private static SceneObject BuildHomeGuide()
    {
        var root = Screen("HomeGuide");
        var guide = root.SceneObject.AddComponent<HomeGuide>();
        Backdrop(root);
        (guide.go_Damage, guide.tx_d_level, guide.tx_d_price, guide.btn_UpDamage, _) =
            UpgradeCard("go_Damage", root, "@ui_damage", "icon_damage", new Vector2(-170f, -440f), "d");
        (guide.go_Offline, guide.tx_o_level, guide.tx_o_price, guide.btn_UpOffline, _) =
            UpgradeCard("go_Offline", root, "@ui_offline", "icon_offline", new Vector2(170f, -440f), "o");
        Label("tx_hint", guide.go_Damage.Transform, "@ui_guide_damage", UiStyle.FontBody, UiStyle.Orange, new Vector2(400f, 50f),
            new Vector2(0f, 170f));
        Label("tx_hint", guide.go_Offline.Transform, "@ui_guide_offline", UiStyle.FontBody, UiStyle.Orange, new Vector2(400f, 50f),
            new Vector2(0f, 170f));
        guide.go_Offline.SetActive(false);
        return root.SceneObject;
    }

    private static SceneObject BuildGamePanel()
    {
        var root = Screen("GamePanel");
        var panel = root.SceneObject.AddComponent<GamePanel>();
        panel.btn_home = IconButton("btn_home", root, "icon_home", new Vector2(96f, 96f), new Vector2(-290f, 570f));
        panel.btn_reset = IconButton("btn_reset", root, "icon_restart", new Vector2(96f, 96f), new Vector2(290f, 570f));
        panel.btn_skip = IconButton("btn_skip", root, "icon_skip", new Vector2(96f, 96f), new Vector2(290f, 460f));
        panel.btn_skip.SceneObject.SetActive(false);

        var progress = Node("Level", root, new Vector2(420f, 80f), new Vector2(0f, 570f));
        Icon("bg_from", progress, "circle", new Vector2(72f, 72f), new Vector2(-190f, 0f)).Color = UiStyle.Blue;
        panel.tx_level_from = Label("tx_level_from", progress, "1", UiStyle.FontBody, UiStyle.TextLight, new Vector2(72f, 72f),
            new Vector2(-190f, 0f));
        Icon("bg_to", progress, "circle", new Vector2(72f, 72f), new Vector2(190f, 0f)).Color = UiStyle.TextDark;
        panel.tx_level_to = Label("tx_level_to", progress, "2", UiStyle.FontBody, UiStyle.TextLight, new Vector2(72f, 72f),
            new Vector2(190f, 0f));
        panel.Slider_Level = Segments("Slider_Level", progress, new Vector2(270f, 26f), Vector2.Zero, 3, UiStyle.Orange);

        var targets = Node("Targets", root, new Vector2(240f, 64f), new Vector2(0f, 480f));
        panel.an_KillCharacter = targets.SceneObject.AddComponent<Animator>();
        Icon("bg", targets, "pill", new Vector2(200f, 60f), Vector2.Zero).Color = Shade;
        Icon("icon_target", targets, "icon_target", new Vector2(44f, 44f), new Vector2(-50f, 0f));
        panel.tx_count = Label("tx_count", targets, "x0", UiStyle.FontBody, UiStyle.TextLight, new Vector2(110f, 60f),
            new Vector2(30f, 0f));
        var ammo = Node("Ammo", root, new Vector2(200f, 56f), new Vector2(0f, 330f));
        Icon("bg", ammo, "pill", new Vector2(170f, 52f), Vector2.Zero).Color = Shade;
        Icon("icon_bullet", ammo, "icon_damage", new Vector2(40f, 40f), new Vector2(-42f, 0f));
        panel.tx_bullet = Label("tx_bullet", ammo, "x0", UiStyle.FontBody, UiStyle.TextLight, new Vector2(100f, 52f), new Vector2(28f, 0f));
        panel.Slider_Bullet = Segments("Slider_Bullet", root, new Vector2(420f, 22f), new Vector2(0f, 430f), 1, UiStyle.Red);
        panel.Slider_Star = Segments("Slider_Star", root, new Vector2(150f, 40f), new Vector2(0f, 390f), 3, UiStyle.Orange);
        return root.SceneObject;
    }

    private static SceneObject BuildWinPanel()
    {
        var root = Screen("WinPanel");
        var panel = root.SceneObject.AddComponent<WinPanel>();
        Backdrop(root);
        // Everything, the next button too, lies on the card.
        var cardRect = Card(root, new Vector2(620f, 900f), new Vector2(0f, 10f));

        Label("tx_win", cardRect, "@ui_chapter_clear", UiStyle.FontTitle, UiStyle.Orange, new Vector2(600f, 80f), new Vector2(0f, 380f));
        panel.tx_level = Label("tx_level", cardRect, string.Empty, UiStyle.FontHeading, UiStyle.TextDark, new Vector2(600f, 60f),
            new Vector2(0f, 310f));
        var stars = Node("sStarControl", cardRect, new Vector2(300f, 80f), new Vector2(0f, 225f));
        panel.sStarControl = stars.SceneObject.AddComponent<StarControl>();
        stars.SceneObject.AddComponent<Animator>();
        for (var i = 0; i < 3; i++)
        {
            Icon("star", stars, "icon_star", new Vector2(80f, 80f), new Vector2((i - 1) * 95f, i == 1 ? 12f : 0f));
        }

        Icon("icon_gold", cardRect, "icon_gold", new Vector2(70f, 70f), new Vector2(-110f, 125f));
        panel.tx_Gold = Label("tx_Gold", cardRect, "0", UiStyle.FontTitle, UiStyle.TextDark, new Vector2(260f, 80f),
            new Vector2(70f, 125f), TextAnchor.MiddleLeft);

        // The weapon being earned as a picture that fills with gold from the left, its share written under it.
        var exp = Node("go_WeaponExp", cardRect, new Vector2(520f, 230f), new Vector2(0f, -25f));
        panel.go_WeaponExp = exp.SceneObject;
        UiKit.Panel("frame", exp, new Vector2(520f, 230f), Vector2.Zero, "panel_slot").RaycastTarget = false;
        Label("tx_next_weapon", exp, "@ui_next_weapon", UiStyle.FontSmall, UiStyle.TextMuted, new Vector2(480f, 36f), new Vector2(0f, 88f));
        panel.img_bg_1 = Icon("img_bg_1", exp, "wep_bg_", new Vector2(320f, 120f), new Vector2(0f, 5f));
        panel.img_bg_2 = Icon("img_bg_2", exp, "wep_fill_", new Vector2(320f, 120f), new Vector2(0f, 5f));
        panel.img_bg_2.Color = new Color(1f, 1f, 1f, 0.12f);
        var bar = Node("slider_WeaponExp", exp, new Vector2(320f, 120f), new Vector2(0f, 5f));
        panel.slider_WeaponExp = bar.SceneObject.AddComponent<UGUISlider>();
        panel.img_fill = Icon("Fill", bar, "wep_fill_", new Vector2(320f, 120f), Vector2.Zero);
        panel.img_fill.PreserveAspect = false;
        panel.slider_WeaponExp.FillRect = panel.img_fill;
        panel.slider_WeaponExp.progress = 0f;
        panel.slider_WeaponExp.tx_Progress = Label("tx_progress", exp, "0%", UiStyle.FontHeading, UiStyle.GoldDeep, new Vector2(200f, 50f),
            new Vector2(0f, -80f));
        // The bar counts debris (a chapter brings some twenty of a hundred): about a second per chapter's share.
        panel.slider_WeaponExp.TweenSpeed = 0.04f;

        panel.btn_X5 = UiKit.Button("btn_X5", cardRect, string.Empty, new Vector2(440f, 100f), new Vector2(0f, -215f), "btn_green");
        Place(panel.btn_X5.Transform, cardRect, new Vector2(440f, 100f), new Vector2(0f, -215f));
        Label("tx_x5", panel.btn_X5.Transform, "@ui_x5_gold", UiStyle.FontHeading, UiStyle.TextLight, new Vector2(380f, 90f), new Vector2(30f, 0f));
        Icon("icon_video", panel.btn_X5.Transform, "icon_video", new Vector2(60f, 60f), new Vector2(-160f, 0f));
        panel.btn_next = UiKit.Button("btn_next", cardRect, string.Empty, new Vector2(320f, 96f), new Vector2(0f, -345f));
        Place(panel.btn_next.Transform, cardRect, new Vector2(320f, 96f), new Vector2(0f, -345f));
        Label("tx_next", panel.btn_next.Transform, "@ui_next", UiStyle.FontHeading, UiStyle.TextLight, new Vector2(300f, 90f), Vector2.Zero);
        panel.btn_retry = IconButton("btn_retry", cardRect, "icon_restart", new Vector2(90f, 90f), new Vector2(-230f, -345f));
        panel.btn_retry.SceneObject.SetActive(false);
        return root.SceneObject;
    }

    private static SceneObject BuildLosePanel()
    {
        var root = Screen("LosePanel");
        var panel = root.SceneObject.AddComponent<LosePanel>();
        Backdrop(root);
        var card = Card(root, new Vector2(600f, 660f), new Vector2(0f, 40f));
        // A red badge with the spent bullet rides on the card's top edge.
        var badge = Icon("badge", card, "btn_round_red", new Vector2(150f, 150f), new Vector2(0f, 320f));
        Icon("icon", badge.Transform, "icon_damage", new Vector2(84f, 84f), new Vector2(0f, 6f));
        panel.tx_title = Label("tx_lose", card, "@ui_out_of_ammo", UiStyle.FontTitle, UiStyle.Red, new Vector2(560f, 80f), new Vector2(0f, 180f));
        panel.tx_level = Label("tx_level", card, string.Empty, UiStyle.FontHeading, UiStyle.TextDark, new Vector2(560f, 60f),
            new Vector2(0f, 105f));
        panel.tx_hint = Label("tx_hint", card, "@ui_lose_hint", UiStyle.FontBody, UiStyle.TextMuted, new Vector2(500f, 120f),
            new Vector2(0f, 0f));
        panel.btn_again = UiKit.Button("btn_again", card, string.Empty, new Vector2(400f, 110f), new Vector2(0f, -190f), "btn_green");
        Place(panel.btn_again.Transform, card, new Vector2(400f, 110f), new Vector2(0f, -190f));
        Icon("icon_restart", panel.btn_again.Transform, "icon_restart", new Vector2(60f, 60f), new Vector2(-140f, 2f));
        Label("tx_again", panel.btn_again.Transform, "@ui_try_again", UiStyle.FontHeading, UiStyle.TextLight, new Vector2(300f, 100f),
            new Vector2(30f, 0f));
        return root.SceneObject;
    }

    private static SceneObject BuildRewardPanel()
    {
        var root = Screen("RewardPanel");
        var panel = root.SceneObject.AddComponent<RewardPanel>();
        Backdrop(root);
        var card = UiKit.Panel("Card", root, new Vector2(640f, 980f), Vector2.Zero);
        Place(card.RectTransform!, root, new Vector2(640f, 980f), Vector2.Zero);
        card.Color = UiStyle.Card;
        var cardRect = card.RectTransform!;
        var group = cardRect.SceneObject.AddComponent<ToggleGroup>();
        panel.toggle_Task = Tab("toggle_Task", cardRect, "@ui_tasks", new Vector2(-150f, 420f), group);
        panel.toggle_SignIn = Tab("toggle_SignIn", cardRect, "@ui_daily", new Vector2(150f, 420f), group);
        panel.go_TaskPanel = Node("go_TaskPanel", cardRect, new Vector2(600f, 800f), new Vector2(0f, -50f)).SceneObject;
        panel.go_SignInPanel = Node("go_SignInPanel", cardRect, new Vector2(600f, 800f), new Vector2(0f, -50f)).SceneObject;
        panel.btn_home = IconButton("btn_home", cardRect, "icon_close", new Vector2(80f, 80f), new Vector2(280f, 480f));
        EconomyTemplates.BuildRewardPages(panel);
        return root.SceneObject;
    }

    private static SceneObject BuildPopupAccuracyPanel()
    {
        var root = Screen("PopupAccuracyPanel");
        root.SceneObject.AddComponent<Animator>();
        // Below the in-level counters, above the praise ribbon.
        Label("tx_title", root, "@ui_accuracy", UiStyle.FontHeading, UiStyle.TextDark, new Vector2(500f, 60f), new Vector2(0f, 240f));
        Label("tx_count", root, "1%", 96, UiStyle.Orange, new Vector2(500f, 120f), new Vector2(0f, 150f));
        return root.SceneObject;
    }

    /// <summary>A card with a level line and a gold button that a video button replaces when gold is short.</summary>
    private static (SceneObject Card, Text Level, Text Price, Button Gold, Button Video) UpgradeCard(string name, Transform parent,
        string title, string icon, Vector2 at, string tag)
    {
        var card = UiKit.Panel(name, parent, new Vector2(300f, 260f), at);
        Place(card.RectTransform!, parent, new Vector2(300f, 260f), at);
        card.Color = new Color(1f, 1f, 1f, 0.92f);
        var rect = card.RectTransform!;
        Icon("icon", rect, icon, new Vector2(72f, 72f), new Vector2(0f, 78f));
        Label("tx_title", rect, title, UiStyle.FontSmall, UiStyle.TextDark, new Vector2(280f, 36f), new Vector2(0f, 22f));
        var level = Label("tx_" + tag + "_level", rect, "Lv.1", UiStyle.FontBody, UiStyle.Blue, new Vector2(280f, 40f),
            new Vector2(0f, -14f));

        var gold = UiKit.Button("btn_gold", rect, string.Empty, new Vector2(250f, 80f), new Vector2(0f, -80f), "btn_yellow");
        Place(gold.Transform, rect, new Vector2(250f, 80f), new Vector2(0f, -80f));
        Icon("icon_gold", gold.Transform, "icon_gold", new Vector2(44f, 44f), new Vector2(-80f, 0f)).Color = UiStyle.Orange;
        var price = Label("tx_" + tag + "_price", gold.Transform, "0", UiStyle.FontBody, UiStyle.TextLight, new Vector2(160f, 70f),
            new Vector2(24f, 0f));

        var video = UiKit.Button("btn_video", rect, string.Empty, new Vector2(250f, 80f), new Vector2(0f, -80f), "btn_green");
        Place(video.Transform, rect, new Vector2(250f, 80f), new Vector2(0f, -80f));
        Icon("icon_video", video.Transform, "icon_video", new Vector2(50f, 50f), new Vector2(-80f, 0f));
        Label("tx_free", video.Transform, "@ui_free", UiStyle.FontBody, UiStyle.TextLight, new Vector2(160f, 70f), new Vector2(24f, 0f));
        video.SceneObject.SetActive(false);
        return (card.SceneObject, level, price, gold, video);
    }

    private static Toggle Tab(string name, Transform parent, string label, Vector2 at, ToggleGroup group)
    {
        var tab = UiKit.Panel(name, parent, new Vector2(280f, 80f), at, "btn_blue");
        Place(tab.RectTransform!, parent, new Vector2(280f, 80f), at);
        var toggle = tab.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = tab;
        toggle.Group = group;
        // The page shown has the orange tab.
        var on = UiKit.Panel("on", tab.Transform, new Vector2(280f, 80f), Vector2.Zero, "btn_orange");
        on.RaycastTarget = false;
        toggle.Graphic = on;
        Label("tx_" + name, tab.Transform, label, UiStyle.FontBody, UiStyle.TextLight, new Vector2(280f, 80f), Vector2.Zero);
        return toggle;
    }

    /// <summary>A cream card centred on the screen.</summary>
    private static RectTransform Card(RectTransform root, Vector2 size, Vector2 at)
    {
        var card = UiKit.Panel("Card", root, size, at);
        Place(card.RectTransform!, root, size, at);
        card.Color = UiStyle.Card;
        return card.RectTransform!;
    }

    /// <summary>A full-screen root that stretches with its canvas.</summary>
    private static RectTransform Screen(string name)
    {
        var root = UiKit.Rect(name, null, Vector2.Zero);
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.One;
        root.SizeDelta = Vector2.Zero;
        root.AnchoredPosition = Vector2.Zero;
        root.SceneObject.AddComponent<CanvasGroup>();
        return root;
    }

    /// <summary>A shade over the whole screen that also keeps touches from reaching the level.</summary>
    private static void Backdrop(RectTransform root)
    {
        var shade = UiKit.Panel("Backdrop", root, Vector2.Zero, Vector2.Zero, "white");
        var rect = shade.RectTransform!;
        rect.SetParent(root, false);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        shade.Color = Shade;
    }

    private static RectTransform Node(string name, Transform parent, Vector2 size, Vector2 at) =>
        Place(UiKit.Rect(name, parent, size, at), parent, size, at);

    private static RectTransform Place(Transform transform, Transform parent, Vector2 size, Vector2 at)
    {
        var rect = (RectTransform)transform;
        if (rect.Parent != parent)
        {
            rect.SetParent(parent, false);
        }

        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        return rect;
    }

    private static Text Label(string name, Transform parent, string text, int fontSize, Color color, Vector2 size, Vector2 at,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiKit.Label(name, parent, text, fontSize, color, size, at, alignment);
        Place(label.Transform, parent, size, at);
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    private static Image Icon(string name, Transform parent, string sprite, Vector2 size, Vector2 at)
    {
        var icon = UiKit.Icon(name, parent, sprite, size, at);
        Place(icon.Transform, parent, size, at);
        icon.RaycastTarget = false;
        return icon;
    }

    private static Button IconButton(string name, Transform parent, string icon, Vector2 size, Vector2 at)
    {
        var button = UiKit.IconButton(name, parent, icon, size, at);
        Place(button.Transform, parent, size, at);
        if (button.GetComponent<Image>() == null)
        {
            button.TargetGraphic = button.SceneObject.AddComponent<Image>();
        }

        return button;
    }

    private static SceneObject Badge(Transform button)
    {
        var dot = Icon("badge", button, "badge", new Vector2(30f, 30f), new Vector2(40f, 40f));
        dot.Color = UiStyle.Red;
        dot.SceneObject.SetActive(false);
        return dot.SceneObject;
    }

    /// <summary>A fill bar on a dark track.</summary>
    private static UGUISlider Bar(string name, Transform parent, Vector2 size, Vector2 at, Color fill)
    {
        var track = Icon(name, parent, "bar_bg", size, at);
        track.Color = Shade;
        var slider = track.SceneObject.AddComponent<UGUISlider>();
        var fillImage = Icon("Fill", track.Transform, "bar_fill", size, Vector2.Zero);
        fillImage.Color = fill;
        slider.FillRect = fillImage;
        slider.progress = 0f;
        return slider;
    }

    /// <summary>A row of segments copied from a hidden model, one per unit of the bar's maximum.</summary>
    private static UGUIItemSlider Segments(string name, Transform parent, Vector2 size, Vector2 at, int max, Color fill)
    {
        var row = Node(name, parent, size, at);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 6f;
        // However many segments there are, they sit centred under what they count.
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var slider = row.SceneObject.AddComponent<UGUIItemSlider>();
        var model = Node("Segment", row, new Vector2(size.Y * 1.6f, size.Y), Vector2.Zero);
        Icon("bg", model, "segment", new Vector2(size.Y * 1.6f, size.Y), Vector2.Zero).Color = Shade;
        Icon("sp_icon", model, "segment", new Vector2(size.Y * 1.6f, size.Y), Vector2.Zero).Color = fill;
        model.SceneObject.SetActive(false);
        slider.go_Model = model.SceneObject;
        slider.MaxValue = max;
        slider.Value = max;
        return slider;
    }
}
