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
        var screen = Box.Screen;

        // The settings button in the top left corner; its switches fold out of a column under it.
        var setting = screen.AtTopLeft(96f, 96f, 22f);
        panel.btn_Setting = IconButton("btn_Setting", root, "icon_setting", setting);
        var settings = Node("BtnGroup", root, setting.Below(96f, 400f, 2f));
        panel.s_BtnGroup = settings.SceneObject.AddComponent<VerticalLayoutGroup>();
        panel.s_BtnGroup.Spacing = -77f;
        panel.s_CanvasGroup = settings.SceneObject.AddComponent<CanvasGroup>();
        panel.s_CanvasGroup.Alpha = 0f;
        panel.s_CanvasGroup.BlocksRaycasts = false;
        panel.btn_Setting.SceneObject.AddComponent<BtnSetting>();
        EconomyTemplates.BuildSettingsColumn(settings);

        var gold = screen.AtTopRight(190f, 56f, 10f, 14f);
        UiKit.GoldCounter(root, gold.Size, gold.At);
        // Title and chapter keep to the sky, clear of the map standing in the middle of the screen. The logo
        // takes its sprite's own size when the language is applied, so it is scaled rather than sized.
        Icon("sp_log", root, "logo_en", screen.AtTop(560f, 330f, UiStyle.Gap)).Transform.LocalScale = new Vector3(0.78f, 0.78f, 1f);
        // The chapter sits on a dark chip: white on the pale sky alone does not read.
        var chapter = screen.AtTop(300f, 64f, 308f);
        Panel("bg_level", root, chapter, "chip_dark").Color = new Color(UiStyle.Night.R, UiStyle.Night.G, UiStyle.Night.B, 0.85f);
        panel.tx_level = Label("tx_level", root, string.Empty, UiStyle.FontHeading, UiStyle.TextLight, chapter.Centre(300f, 60f).Shift(0f, 2f));

        // The way to the next scene style, under the chapter and clear of the side buttons: this style, the
        // share of the chapters done, the next style.
        var slideBox = chapter.Below(380f, 80f, 13f);
        var slide = Node("go_NewMapSlide", root, slideBox);
        panel.go_NewMapSlide = slide.SceneObject;
        var inSlide = Box.Of(slideBox.Size);
        panel.img_icon_NowScene = Icon("img_icon_NowScene", slide, "home_map_icon_", inSlide.AtLeft(70f, 70f));
        panel.img_icon_LastScene = Icon("img_icon_LastScene", slide, "home_map_icon_", inSlide.AtRight(70f, 70f));
        // The badges take their sprites' own size (128) when the styles are known.
        panel.img_icon_NowScene.Transform.LocalScale = panel.img_icon_LastScene.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        var track = inSlide.Centre(220f, 34f);
        panel.slider_map = UiKit.Slider("slider_map", slide, track.Size, track.At, UiStyle.Orange, label: true);

        // The weapon shop and the rewards, one over the other at the right edge, a little above the middle.
        var sideBox = screen.AtRight(120f, 260f, UiStyle.GapSmall).Shift(0f, 60f);
        var side = Node("Side", root, sideBox);
        var sideButtons = Box.Of(sideBox.Size).Column(2, 110f, 110f, 30f);
        panel.btn_weapon = IconButton("btn_weapon", side, "icon_weapon", sideButtons[0]);
        panel.go_NewWeaponTips = Badge(panel.btn_weapon.Transform, sideButtons[0]);
        panel.btn_reward = IconButton("btn_reward", side, "icon_reward", sideButtons[1]);
        panel.go_NewTaskTips = Badge(panel.btn_reward.Transform, sideButtons[1]);

        // At the bottom the two upgrade cards side by side, the call to start over them.
        var cards = UpgradeCards;
        var startBox = UpgradeRow.Above(600f, 80f, 100f);
        var start = Node("btn_start", root, startBox);
        panel.btn_start = start.SceneObject.AddComponent<Button>();
        // On a chip, so the call reads over the tower's pale top as well as over the grass.
        var chip = Panel("bg_start", start, Box.Of(400f, 72f), "chip_dark");
        chip.Color = new Color(UiStyle.Night.R, UiStyle.Night.G, UiStyle.Night.B, 0.6f);
        chip.RaycastTarget = false;
        Label("tx_start", start, "@ui_start", UiStyle.FontHeading, UiStyle.TextLight, Box.Of(startBox.Size));

        (panel.go_Damage, panel.tx_d_level, panel.tx_d_price, panel.btn_UpDamage, panel.btn_Ads_UpDamage) =
            UpgradeCard("go_Damage", root, "@ui_damage", "icon_damage", cards[0], "d");
        (panel.go_Offline, panel.tx_o_level, panel.tx_o_price, panel.btn_UpOffline, panel.btn_Ads_UpOffline) =
            UpgradeCard("go_Offline", root, "@ui_offline", "icon_offline", cards[1], "o");

        // Folded out, the settings lie over the title like a menu.
        settings.SetAsLastSibling();
        return root.SceneObject;
    }

    /// <summary>The home screen's two upgrade cards, side by side near the bottom (the guide shows them in the same place).</summary>
    private static readonly Box UpgradeRow = Box.Screen.AtBottom(Box.Screen.Width, 260f, 70f);

    private static Box[] UpgradeCards => UpgradeRow.Row(2, 300f, 260f, UiStyle.GapLarge);

    private static SceneObject BuildHomeGuide()
    {
        var root = Screen("HomeGuide");
        var guide = root.SceneObject.AddComponent<HomeGuide>();
        Backdrop(root);
        // The home screen's cards again, over the shade, each with its hint just above it.
        var cards = UpgradeCards;
        (guide.go_Damage, guide.tx_d_level, guide.tx_d_price, guide.btn_UpDamage, _) =
            UpgradeCard("go_Damage", root, "@ui_damage", "icon_damage", cards[0], "d");
        (guide.go_Offline, guide.tx_o_level, guide.tx_o_price, guide.btn_UpOffline, _) =
            UpgradeCard("go_Offline", root, "@ui_offline", "icon_offline", cards[1], "o");
        var hint = Box.Of(cards[0].Size).Above(400f, 50f, 15f);
        Label("tx_hint", guide.go_Damage.Transform, "@ui_guide_damage", UiStyle.FontBody, UiStyle.Orange, hint);
        Label("tx_hint", guide.go_Offline.Transform, "@ui_guide_offline", UiStyle.FontBody, UiStyle.Orange, hint);
        guide.go_Offline.SetActive(false);
        return root.SceneObject;
    }

    private static SceneObject BuildGamePanel()
    {
        var root = Screen("GamePanel");
        var panel = root.SceneObject.AddComponent<GamePanel>();
        var screen = Box.Screen;

        // Home in the top left corner; restart in the top right, the skip under it.
        panel.btn_home = IconButton("btn_home", root, "icon_home", screen.AtTopLeft(96f, 96f, 22f));
        var reset = screen.AtTopRight(96f, 96f, 22f);
        panel.btn_reset = IconButton("btn_reset", root, "icon_restart", reset);
        panel.btn_skip = IconButton("btn_skip", root, "icon_skip", reset.Below(96f, 96f, 14f));
        panel.btn_skip.SceneObject.SetActive(false);

        // Down the middle from the top: the level from and to, the targets left, the bullets, the stars, the ammo.
        var levelBox = screen.AtTop(420f, 80f, 30f);
        var targetsBox = levelBox.Below(240f, 64f, 18f);
        var bulletBar = targetsBox.Below(420f, 22f, 7f);
        var starBar = bulletBar.Below(150f, 40f, 9f);
        var ammoBox = starBar.Below(200f, 56f, 12f);

        var progress = Node("Level", root, levelBox);
        var inLevel = Box.Of(levelBox.Size);
        // The bar of the level's stages, the level's number in a circle at each end.
        var stagesBar = inLevel.Centre(270f, 26f);
        var from = stagesBar.LeftOf(72f, 72f, 19f);
        var to = stagesBar.RightOf(72f, 72f, 19f);
        Icon("bg_from", progress, "circle", from).Color = UiStyle.Blue;
        panel.tx_level_from = Label("tx_level_from", progress, "1", UiStyle.FontBody, UiStyle.TextLight, from);
        Icon("bg_to", progress, "circle", to).Color = UiStyle.TextDark;
        panel.tx_level_to = Label("tx_level_to", progress, "2", UiStyle.FontBody, UiStyle.TextLight, to);
        panel.Slider_Level = Segments("Slider_Level", progress, stagesBar, 3, UiStyle.Orange);

        var targets = Node("Targets", root, targetsBox);
        panel.an_KillCharacter = targets.SceneObject.AddComponent<Animator>();
        var targetsPill = Box.Of(targetsBox.Size).Centre(200f, 60f);
        Icon("bg", targets, "pill", targetsPill).Color = Shade;
        Icon("icon_target", targets, "icon_target", targetsPill.AtLeft(44f, 44f, 28f));
        panel.tx_count = Label("tx_count", targets, "x0", UiStyle.FontBody, UiStyle.TextLight, targetsPill.AtRight(110f, 60f, 15f));
        var ammo = Node("Ammo", root, ammoBox);
        var ammoPill = Box.Of(ammoBox.Size).Centre(170f, 52f);
        Icon("bg", ammo, "pill", ammoPill).Color = Shade;
        Icon("icon_bullet", ammo, "icon_damage", ammoPill.AtLeft(40f, 40f, 23f));
        panel.tx_bullet = Label("tx_bullet", ammo, "x0", UiStyle.FontBody, UiStyle.TextLight, ammoPill.AtRight(100f, 52f, 7f));
        panel.Slider_Bullet = Segments("Slider_Bullet", root, bulletBar, 1, UiStyle.Red);
        panel.Slider_Star = Segments("Slider_Star", root, starBar, 3, UiStyle.Orange);
        return root.SceneObject;
    }

    private static SceneObject BuildWinPanel()
    {
        var root = Screen("WinPanel");
        var panel = root.SceneObject.AddComponent<WinPanel>();
        Backdrop(root);
        // Everything, the next button too, lies on the card: from the top the title, the chapter, the stars,
        // the gold won, the weapon being earned, the video button and the next button.
        var cardBox = Box.Of(620f, 900f);
        var cardRect = Card(root, cardBox.Shift(0f, 10f));

        var title = cardBox.AtTop(600f, 80f, 30f);
        Label("tx_win", cardRect, "@ui_chapter_clear", UiStyle.FontTitle, UiStyle.TextOrange, title);
        var chapter = title.Below(600f, 60f);
        panel.tx_level = Label("tx_level", cardRect, string.Empty, UiStyle.FontHeading, UiStyle.TextDark, chapter);
        var starsBox = chapter.Below(300f, 80f, 15f);
        var stars = Node("sStarControl", cardRect, starsBox);
        panel.sStarControl = stars.SceneObject.AddComponent<StarControl>();
        stars.SceneObject.AddComponent<Animator>();
        var starCells = Box.Of(starsBox.Size).Row(3, 80f, 80f, 15f);
        for (var i = 0; i < 3; i++)
        {
            // The middle star stands a little higher.
            Icon("star", stars, "icon_star", i == 1 ? starCells[i].Shift(0f, 12f) : starCells[i]);
        }

        var goldLine = starsBox.Below(520f, 70f, 25f);
        var coin = goldLine.Shift(-110f, 0f).Centre(70f, 70f);
        Icon("icon_gold", cardRect, "icon_gold", coin);
        panel.tx_Gold = Label("tx_Gold", cardRect, "0", UiStyle.FontTitle, UiStyle.TextDark, coin.RightOf(260f, 80f, 15f), TextAnchor.MiddleLeft);

        // The weapon being earned as a picture that fills with gold from the left, its share written under it.
        var expBox = goldLine.Below(520f, 230f);
        var exp = Node("go_WeaponExp", cardRect, expBox);
        panel.go_WeaponExp = exp.SceneObject;
        // With no weapon left to earn the progress is hidden: the card closes up over its place.
        var gap = cardRect.SceneObject.AddComponent<CardGap>();
        gap.go_Piece = exp.SceneObject;
        gap.f_Height = expBox.Height;
        var inExp = Box.Of(expBox.Size);
        var picture = inExp.Shift(0f, 5f).Centre(320f, 120f);
        Panel("frame", exp, inExp, "panel_slot").RaycastTarget = false;
        Label("tx_next_weapon", exp, "@ui_next_weapon", UiStyle.FontSmall, UiStyle.TextMuted, inExp.AtTop(480f, 36f, 9f));
        panel.img_bg_1 = Icon("img_bg_1", exp, "wep_bg_", picture);
        panel.img_bg_2 = Icon("img_bg_2", exp, "wep_fill_", picture);
        panel.img_bg_2.Color = new Color(1f, 1f, 1f, 0.12f);
        var bar = Node("slider_WeaponExp", exp, picture);
        panel.slider_WeaponExp = bar.SceneObject.AddComponent<UGUISlider>();
        panel.img_fill = Icon("Fill", bar, "wep_fill_", Box.Of(picture.Size));
        panel.img_fill.PreserveAspect = false;
        panel.slider_WeaponExp.FillRect = panel.img_fill;
        panel.slider_WeaponExp.progress = 0f;
        panel.slider_WeaponExp.tx_Progress = Label("tx_progress", exp, "0%", UiStyle.FontHeading, UiStyle.GoldDeep,
            inExp.AtBottom(200f, 50f, UiStyle.GapSmall));
        // The bar counts debris (a chapter brings some twenty of a hundred): about a second per chapter's share.
        panel.slider_WeaponExp.TweenSpeed = 0.04f;

        var x5 = expBox.Below(440f, 100f, 25f);
        panel.btn_X5 = UiKit.Button("btn_X5", cardRect, string.Empty, x5.Size, x5.At, "btn_green");
        Place(panel.btn_X5.Transform, cardRect, x5);
        var inX5 = Box.Of(x5.Size);
        Label("tx_x5", panel.btn_X5.Transform, "@ui_x5_gold", UiStyle.FontHeading, UiStyle.TextLight, inX5.AtRight(380f, 90f));
        Icon("icon_video", panel.btn_X5.Transform, "icon_video", inX5.AtLeft(60f, 60f, 30f));
        var next = x5.Below(320f, 96f, 32f);
        panel.btn_next = UiKit.Button("btn_next", cardRect, string.Empty, next.Size, next.At);
        Place(panel.btn_next.Transform, cardRect, next);
        Label("tx_next", panel.btn_next.Transform, "@ui_next", UiStyle.FontHeading, UiStyle.TextLight, Box.Of(300f, 90f));
        panel.btn_retry = IconButton("btn_retry", cardRect, "icon_restart", next.LeftOf(90f, 90f, 25f));
        panel.btn_retry.SceneObject.SetActive(false);
        return root.SceneObject;
    }

    private static SceneObject BuildLosePanel()
    {
        var root = Screen("LosePanel");
        var panel = root.SceneObject.AddComponent<LosePanel>();
        Backdrop(root);
        var cardBox = Box.Of(600f, 660f);
        var card = Card(root, cardBox.Shift(0f, 40f));
        // A red badge with the spent bullet rides on the card's top edge; under it the title, the chapter, the
        // hint and, at the bottom, the button to try again.
        var badgeBox = cardBox.AtTop(150f, 150f, -65f);
        var badge = Icon("badge", card, "btn_round_red", badgeBox);
        Icon("icon", badge.Transform, "icon_damage", Box.Of(84f, 84f).Shift(0f, 6f));
        var title = badgeBox.Below(560f, 80f, 25f);
        panel.tx_title = Label("tx_lose", card, "@ui_out_of_ammo", UiStyle.FontTitle, UiStyle.Red, title);
        var chapter = title.Below(560f, 60f, 5f);
        panel.tx_level = Label("tx_level", card, string.Empty, UiStyle.FontHeading, UiStyle.TextDark, chapter);
        panel.tx_hint = Label("tx_hint", card, "@ui_lose_hint", UiStyle.FontBody, UiStyle.TextMuted, chapter.Below(500f, 120f, 15f));
        var again = cardBox.AtBottom(400f, 110f, 85f);
        panel.btn_again = UiKit.Button("btn_again", card, string.Empty, again.Size, again.At, "btn_green");
        Place(panel.btn_again.Transform, card, again);
        var inAgain = Box.Of(again.Size);
        Icon("icon_restart", panel.btn_again.Transform, "icon_restart", inAgain.AtLeft(60f, 60f, 30f).Shift(0f, 2f));
        // The words keep a gap from the icon (centred as before), so a larger text size does not run into it.
        Label("tx_again", panel.btn_again.Transform, "@ui_try_again", UiStyle.FontHeading, UiStyle.TextLight, inAgain.AtRight(260f, 100f, UiStyle.Gap + 20f));
        return root.SceneObject;
    }

    private static SceneObject BuildRewardPanel()
    {
        var root = Screen("RewardPanel");
        var panel = root.SceneObject.AddComponent<RewardPanel>();
        Backdrop(root);
        var cardBox = Box.Of(640f, 980f);
        var card = UiKit.Panel("Card", root, cardBox.Size, cardBox.At);
        Place(card.RectTransform!, root, cardBox);
        card.Color = UiStyle.Card;
        var cardRect = card.RectTransform!;

        // Two tabs at the top, the page under them (both pages take the same place), close sticking out of the corner.
        var tabs = cardBox.AtTop(cardBox.Width, 80f, 30f);
        var group = cardRect.SceneObject.AddComponent<ToggleGroup>();
        var tabCells = tabs.Row(2, 280f, 80f, UiStyle.Gap);
        panel.toggle_Task = Tab("toggle_Task", cardRect, "@ui_tasks", tabCells[0], group);
        panel.toggle_SignIn = Tab("toggle_SignIn", cardRect, "@ui_daily", tabCells[1], group);
        var page = tabs.Below(600f, 800f, 30f);
        panel.go_TaskPanel = Node("go_TaskPanel", cardRect, page).SceneObject;
        panel.go_SignInPanel = Node("go_SignInPanel", cardRect, page).SceneObject;
        panel.btn_home = IconButton("btn_home", cardRect, "icon_close", cardBox.AtTopRight(80f, 80f, 0f, -30f));
        EconomyTemplates.BuildRewardPages(panel);
        return root.SceneObject;
    }

    private static SceneObject BuildPopupAccuracyPanel()
    {
        var root = Screen("PopupAccuracyPanel");
        root.SceneObject.AddComponent<Animator>();
        // Below the in-level counters, above the praise ribbon: the title, the figure under it.
        var title = Box.Screen.AtTop(500f, 60f, 370f);
        // On a dark chip, as the home screen's chapter: dark words vanish into the night style's sky.
        Panel("bg_title", root, title.Centre(300f, 64f), "chip_dark").Color = new Color(UiStyle.Night.R, UiStyle.Night.G, UiStyle.Night.B, 0.85f);
        Label("tx_title", root, "@ui_accuracy", UiStyle.FontHeading, UiStyle.TextLight, title.Shift(0f, 2f));
        Label("tx_count", root, "1%", 96, UiStyle.TextOrange, title.Below(500f, 120f));
        return root.SceneObject;
    }

    /// <summary>
    /// A card with, from the top, an icon, the title and the level line; at the bottom a gold button that a
    /// video button replaces when gold is short.
    /// </summary>
    private static (SceneObject Card, Text Level, Text Price, Button Gold, Button Video) UpgradeCard(string name, Transform parent,
        string title, string icon, Box slot, string tag)
    {
        var card = UiKit.Panel(name, parent, slot.Size, slot.At);
        Place(card.RectTransform!, parent, slot);
        card.Color = new Color(1f, 1f, 1f, 0.92f);
        var rect = card.RectTransform!;
        var inCard = Box.Of(slot.Size);
        var iconBox = inCard.AtTop(72f, 72f, 16f);
        // The icons are white: on the cream card they take the level's blue, or they would not show.
        Icon("icon", rect, icon, iconBox).Color = UiStyle.Blue;
        var titleBox = iconBox.Below(280f, 36f, 2f);
        Label("tx_title", rect, title, UiStyle.FontSmall, UiStyle.TextDark, titleBox);
        var level = Label("tx_" + tag + "_level", rect, "Lv.1", UiStyle.FontBody, UiStyle.Blue, titleBox.Below(280f, 40f, -2f));

        // The gold and video buttons take the same place: a mark at the left, the caption beside it.
        var buttonBox = inCard.AtBottom(250f, 80f, UiStyle.GapSmall);
        var face = Box.Of(buttonBox.Size);
        var mark = face.AtLeft(50f, 50f, UiStyle.Gap);
        var caption = face.AtRight(160f, 70f, 21f);
        var gold = UiKit.Button("btn_gold", rect, string.Empty, buttonBox.Size, buttonBox.At, "btn_yellow");
        Place(gold.Transform, rect, buttonBox);
        Icon("icon_gold", gold.Transform, "icon_gold", mark.Centre(44f, 44f)).Color = UiStyle.Orange;
        // Dark on the pale yellow face: white there does not read.
        var price = Label("tx_" + tag + "_price", gold.Transform, "0", UiStyle.FontBody, UiStyle.TextDark, caption);

        var video = UiKit.Button("btn_video", rect, string.Empty, buttonBox.Size, buttonBox.At, "btn_green");
        Place(video.Transform, rect, buttonBox);
        Icon("icon_video", video.Transform, "icon_video", mark);
        Label("tx_free", video.Transform, "@ui_free", UiStyle.FontBody, UiStyle.TextLight, caption);
        video.SceneObject.SetActive(false);
        return (card.SceneObject, level, price, gold, video);
    }

    private static Toggle Tab(string name, Transform parent, string label, Box box, ToggleGroup group)
    {
        var tab = UiKit.Panel(name, parent, box.Size, box.At, "btn_blue");
        Place(tab.RectTransform!, parent, box);
        var toggle = tab.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = tab;
        toggle.Group = group;
        // The page shown has the orange tab.
        var on = UiKit.Panel("on", tab.Transform, box.Size, Vector2.Zero, "btn_orange");
        on.RaycastTarget = false;
        toggle.Graphic = on;
        Label("tx_" + name, tab.Transform, label, UiStyle.FontBody, UiStyle.TextLight, Box.Of(box.Size));
        return toggle;
    }

    /// <summary>A cream card on the screen.</summary>
    private static RectTransform Card(RectTransform root, Box box)
    {
        var card = UiKit.Panel("Card", root, box.Size, box.At);
        Place(card.RectTransform!, root, box);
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

    private static RectTransform Node(string name, Transform parent, Box box) =>
        Place(UiKit.Rect(name, parent, box.Size, box.At), parent, box);

    private static Image Panel(string name, Transform parent, Box box, string sprite) => UiKit.Panel(name, parent, box.Size, box.At, sprite);

    private static RectTransform Place(Transform transform, Transform parent, Box box)
    {
        var rect = (RectTransform)transform;
        if (rect.Parent != parent)
        {
            rect.SetParent(parent, false);
        }

        rect.SizeDelta = box.Size;
        rect.AnchoredPosition = box.At;
        return rect;
    }

    private static Text Label(string name, Transform parent, string text, int fontSize, Color color, Box box,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiKit.Label(name, parent, text, fontSize, color, box.Size, box.At, alignment);
        Place(label.Transform, parent, box);
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    private static Image Icon(string name, Transform parent, string sprite, Box box)
    {
        var icon = UiKit.Icon(name, parent, sprite, box.Size, box.At);
        Place(icon.Transform, parent, box);
        icon.RaycastTarget = false;
        return icon;
    }

    private static Button IconButton(string name, Transform parent, string icon, Box box)
    {
        var button = UiKit.IconButton(name, parent, icon, box.Size, box.At);
        Place(button.Transform, parent, box);
        if (button.GetComponent<Image>() == null)
        {
            button.TargetGraphic = button.SceneObject.AddComponent<Image>();
        }

        return button;
    }

    /// <summary>A red dot in the top right corner of a button: something new behind it.</summary>
    private static SceneObject Badge(Transform button, Box face)
    {
        var dot = Icon("badge", button, "badge", Box.Of(face.Size).AtTopRight(30f, 30f));
        dot.Color = UiStyle.Red;
        dot.SceneObject.SetActive(false);
        return dot.SceneObject;
    }

    /// <summary>A row of segments copied from a hidden model, one per unit of the bar's maximum.</summary>
    private static UGUIItemSlider Segments(string name, Transform parent, Box box, int max, Color fill)
    {
        var row = Node(name, parent, box);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 6f;
        // However many segments there are, they sit centred under what they count.
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var slider = row.SceneObject.AddComponent<UGUIItemSlider>();
        var segment = Box.Of(box.Height * 1.6f, box.Height);
        var model = Node("Segment", row, segment);
        Icon("bg", model, "segment", segment).Color = Shade;
        Icon("sp_icon", model, "segment", segment).Color = fill;
        model.SceneObject.SetActive(false);
        slider.go_Model = model.SceneObject;
        slider.MaxValue = max;
        slider.Value = max;
        return slider;
    }
}
