using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Level.Weapons;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Ui.Art;
using Scopeshot.Game.Ui.Panels;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Ui.Builders;

/// <summary>
/// Builds and registers the shop, pendant, offline-earnings and debug panels, the shop's weapon display models
/// and the pendant charms; the reward panel's two pages are added by <see cref="BuildRewardPages"/>.
/// </summary>
public static class EconomyTemplates
{
    public const string WeaponPanelPath = "UI/Prefabs/WeaponPanel";
    public const string ItemPanelPath = "UI/Prefabs/ItemPanel";

    private static readonly Color Clear = new(1f, 1f, 1f, 0f);

    /// <summary>Safe to call more than once (and again after an engine reset).</summary>
    public static void RegisterAll()
    {
        Register(WeaponPanelPath, () => BuildWeaponPanel(Screen("WeaponPanel")).Transform.SceneObject);
        Register(ItemPanelPath, BuildItemPanel);
        Register(NewWeaponPanel.PanelPath, BuildNewWeaponPanel);
        Register(PendantUnlockPanel.PanelPath, BuildPendantUnlockPanel);
        Register(OfflineEarningsPanel.PanelPath, BuildOfflineEarningsPanel);
        Register(DebugPanel.PanelPath, BuildDebugPanel);
        foreach (var key in WeaponTemplates.WeaponKeys)
        {
            var weapon = key;
            Register(WeaponItem.ModelPathPrefix + "weapon_" + weapon, () => DisplayModel(weapon));
        }

        foreach (var pendant in PendantTemplate.Lis())
        {
            var row = pendant;
            Register(PoolManager.Prefix(PoolType.Pendant_ui) + "ui_" + row.PendantPrefab,
                () => PendantModels.Build("ui_" + row.PendantPrefab, row.key));
            Register(PoolManager.Prefix(PoolType.Pendant) + row.PendantPrefab, () => PendantModels.Build(row.PendantPrefab, row.key));
        }
    }

    /// <summary>
    /// Fills the reward panel's two page objects with the task list and the sign-in week; call while its
    /// template is being built.
    /// </summary>
    public static void BuildRewardPages(RewardPanel panel)
    {
        if (panel.go_TaskPanel != null)
        {
            BuildTaskPage(panel.go_TaskPanel.Transform);
        }

        if (panel.go_SignInPanel != null)
        {
            BuildSignInPage(panel.go_SignInPanel.Transform);
        }
    }

    /// <summary>
    /// Fills the home panel's settings column (a vertical layout group) with the music, sound, vibration and
    /// fullscreen switches, each a round button with its caption on a chip beside it.
    /// </summary>
    public static void BuildSettingsColumn(Transform column)
    {
        if (column.SceneObject.GetComponent<VerticalLayoutGroup>() is { } layout)
        {
            // The fold-out moves the buttons by the spacing alone.
            layout.ChildForceExpandHeight = false;
            layout.ChildForceExpandWidth = false;
            layout.ChildAlignment = TextAnchor.UpperCenter;
        }

        // Music shows its open caption and icon while the music is off, so its pairs are the other way round.
        SettingButton<BtnMusic>(column, "music", inverted: true);
        SettingButton<BtnSound>(column, "sound");
        SettingButton<BtnVibrate>(column, "vibrate");
        SettingButton<BtnFullscreen>(column, "fullscreen");
    }

    /// <summary>The reward panel opens on its sign-in page when today's sign-in is waiting, else on the tasks.</summary>
    public static bool OpenRewardOnSignIn() => RewardPanel.IsSignInDue();

    private static void Register(string path, Func<SceneObject> build) =>
        ResourceRegistry.Register(path, () => TemplateScope.Build(build));

    private static void SettingButton<T>(Transform column, string setting, bool inverted = false)
        where T : SettingSwitch
    {
        // The column's layout group places the button; its caption chip sits just right of it.
        var round = Box.Of(92f, 92f);
        var caption = round.RightOf(250f, 60f, 9f);
        var button = IconButton("Btn_" + setting, column, "icon_" + setting, round);
        var on = (Caption: "@setting_" + setting + "_on", Icon: "icon_" + setting);
        var off = (Caption: "@setting_" + setting + "_off", Icon: "icon_" + setting + "_off");
        var (open, close) = inverted ? (off, on) : (on, off);
        var chip = Panel("Caption", button.Transform, caption, "chip_dark");
        chip.Color = new Color(UiStyle.Night.R, UiStyle.Night.G, UiStyle.Night.B, 0.9f);
        chip.RaycastTarget = false;
        var toggle = button.SceneObject.AddComponent<T>();
        toggle.img_Image = button.Transform.Find("Icon")?.SceneObject.GetComponent<Image>();
        toggle.tx_Text = Label("tx_Text", chip.Transform, ScreenText.Get(open.Caption), UiStyle.FontSmall, UiStyle.TextLight,
            Box.Of(230f, 56f).Shift(0f, 2f));
        toggle.s_Open = open.Caption;
        toggle.s_Close = close.Caption;
        toggle.sp_Open = UiKit.Sprite(open.Icon);
        toggle.sp_Close = UiKit.Sprite(close.Icon);
    }

    // ---- Weapon shop -------------------------------------------------------------------------------------

    /// <summary>The bar along the top of a shop page: its title, the tabs and the close button.</summary>
    private static readonly Box TopBar = Box.Screen.AtTop(720f, 120f);

    /// <summary>The size of a page's main button; the buttons that take turns in its place all share it.</summary>
    private static readonly Vector2 ActionSize = new(380f, 110f);

    private static SceneObject BuildItemPanel()
    {
        var root = Screen("ItemPanel");
        var panel = root.SceneObject.AddComponent<ItemPanel>();
        var weaponPage = Stretch("go_Weapon", root);
        var shop = BuildWeaponPanel(weaponPage);
        var pendantPage = Stretch("go_Pendant", root);
        var pendants = BuildPendantPage(pendantPage);
        panel.go_Weapon = weaponPage.SceneObject;
        panel.go_Pendant = pendantPage.SceneObject;

        // The tabs take the place of the pages' titles in the top bar.
        foreach (var (page, title) in new[] { (weaponPage, "@ui_armory"), (pendantPage, "@ui_charms") })
        {
            page.Find(title)?.SceneObject.SetActive(false);
            page.Find(title + "Shadow")?.SceneObject.SetActive(false);
        }

        // Two tabs side by side, a little left of the middle, clear of the close button.
        var tabs = TopBar.Shift(-5f, 0f).Row(2, 240f, 76f, UiStyle.Gap);
        var group = root.SceneObject.AddComponent<ToggleGroup>();
        panel.toggle_Weapon = Tab("toggle_Weapon", root, "@ui_weapons", tabs[0], group);
        panel.toggle_Pendant = Tab("toggle_Pendant", root, "@ui_charms", tabs[1], group);
        // One close button for both pages.
        panel.btn_Home = shop.btn_home;
        panel.btn_Home?.Transform.SetParent(root, false);
        shop.btn_home = null;
        root.SceneObject.AddComponent<ModelScreen>();

        // Both pages leave through the container, which re-dresses the weapon in the scene.
        var link = root.SceneObject.AddComponent<ItemPanelLink>();
        link.sWeaponPanel = shop;
        link.sPendantPanel = pendants;
        return root.SceneObject;
    }

    private static WeaponPanel BuildWeaponPanel(RectTransform root)
    {
        var panel = root.SceneObject.AddComponent<WeaponPanel>();

        // Top and bottom shades; the middle band stays clear so the 3D weapon shows.
        Band("Header", root, 1f, 200f, UiStyle.Night);
        Band("Footer", root, 0f, 560f, UiStyle.Dim);

        // Top bar: the title, the close button at the right; under it the video gold at the left, the gold at the right.
        Label("tx_title", root, "@ui_armory", UiStyle.FontTitle, UiStyle.TextLight, TopBar.Centre(400f, 70f));
        panel.btn_home = IconButton("btn_home", root, "icon_close", TopBar.AtRight(84f, 84f, 18f), "btn_round_red");
        var purse = TopBar.Below(720f, 60f);
        panel.btn_adsgold = VideoButton("btn_adsgold", root, "+500", purse.AtLeft(190f, 76f, 15f));
        var gold = purse.AtRight(190f, 60f, 15f);
        UiKit.GoldCounter(root, gold.Size, gold.At);

        // The carousel: a looping, centring strip of weapon rows, an arrow at each side, page dots under it.
        var carousel = purse.Below(720f, 420f, 30f);
        var view = Node("ScrollRect_Weapon", root, carousel);
        view.SceneObject.AddComponent<Image>().Color = Clear;
        view.SceneObject.AddComponent<RectMask2D>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Unrestricted;
        var content = Node("Content", view, Box.Of(carousel.Size));
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        var list = content.SceneObject.AddComponent<ListScrollRect>();
        list.mScrollRect = scroll;
        list.CellSize = new Vector2(360f, 420f);
        list.isCenter = list.isMagnify = list.isLoop = true;
        list.centerScale = 1.25f;
        list.sliderCount = 1;
        list.setMovementType = MovementType.Unrestricted;
        panel.ScrollRect_Weapon = list;
        // Each model fits inside its cell with room to spare, even magnified at the centre.
        panel.Item_Weapon = BuildWeaponItem("Item_Weapon", root, list.CellSize, 1f, new Vector2(0.72f, 0.6f));
        panel.Item_Weapon.SceneObject.SetActive(false);

        panel.btn_Left = IconButton("btn_Left", root, "icon_arrow", carousel.AtLeft(84f, 84f, 18f));
        panel.btn_Left.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        panel.btn_Right = IconButton("btn_Right", root, "icon_arrow", carousel.AtRight(84f, 84f, 18f));

        var dots = Node("tg_Weapon", root, carousel.Below(600f, 30f, 15f));
        panel.tg_Weapon = ToggleStrip(dots, UiStyle.GapSmall);
        panel.go_Toggle_Weapon = Dot("go_Toggle_Weapon", dots).SceneObject;

        // The skin card at the bottom: the skin's name, the skins, then how to get the one picked, and the main button.
        var cardBox = Box.Screen.AtBottom(680f, 520f, UiStyle.Gap);
        var card = Panel("Card", root, cardBox, "panel_dark");
        var c = card.RectTransform!;
        var inCard = Box.Of(cardBox.Size);
        var skinName = inCard.AtTop(600f, 56f, 22f);
        panel.tx_SkinName = Label("tx_SkinName", c, string.Empty, UiStyle.FontHeading, UiStyle.TextGold, skinName);
        var skinRow = skinName.Below(640f, 110f, 7f);
        var skins = Node("tg_Skin", c, skinRow);
        panel.tg_Skin = ToggleStrip(skins, 12f);
        panel.go_toggle_skin = SkinToggle(skins).SceneObject;

        // How far the picked skin is: a tip over a bar and its count. The shop's price takes the same place.
        var howBox = skinRow.Below(640f, 110f);
        var how = Box.Of(howBox.Size);
        var progress = Node("go_unlock_progress", c, howBox);
        panel.go_unlock_progress = progress.SceneObject;
        panel.tx_Tips = Label("tx_Tips", progress, string.Empty, UiStyle.FontSmall, UiStyle.TextLight, how.AtTop(620f, 40f, 5f));
        var barLine = how.AtBottom(640f, 40f, 13f);
        panel.slider_unlock = Bar("slider_unlock", progress, barLine.AtLeft(440f, 34f, UiStyle.GapLarge), UiStyle.Orange);
        panel.tx_progress = Label("tx_progress", progress, "0/0", UiStyle.FontSmall, UiStyle.TextLight, barLine.AtRight(160f, 40f));

        var shop = Node("go_unlock_shop", c, howBox);
        panel.go_unlock_shop = shop.SceneObject;
        var buy = Box.Of(300f, 96f);
        panel.btn_buy = TextButton("btn_buy", shop, string.Empty, buy, "btn_orange");
        var coin = buy.AtLeft(56f, 56f, 32f);
        Icon("icon_gold", panel.btn_buy.Transform, "icon_gold", coin);
        panel.tx_buy_price = Label("tx_buy_price", panel.btn_buy.Transform, "0", UiStyle.FontHeading, UiStyle.TextLight, coin.RightOf(180f, 80f, 2f));

        // The main button: equip, locked, unlock by video or the sign-in reward, one at a time.
        var action = inCard.AtBottom(ActionSize.X, ActionSize.Y, 55f);
        var inAction = Box.Of(action.Size);
        panel.btn_ok = TextButton("btn_ok", c, "@ui_equip", action, "btn_green");
        var equipped = TextButton("go_equipped", c, "@ui_equipped", action, "btn_grey");
        Icon("icon_check", equipped.Transform, "icon_check", inAction.AtLeft(52f, 52f, 24f));
        panel.go_equipped = equipped.SceneObject;
        panel.go_equipped.SetActive(false);
        panel.btn_unlock = TextButton("btn_unlock", c, "@ui_locked", action, "btn_grey");
        Icon("icon_lock", panel.btn_unlock.Transform, "icon_lock", inAction.AtLeft(52f, 52f, 24f));
        panel.btn_adsget = VideoButton("btn_adsget", c, "@ui_unlock", action);
        var signIn = Panel("btn_signin", c, action, "chip");
        Icon("icon_signin", signIn.Transform, "icon_signin", inAction.AtLeft(56f, 56f, 22f));
        Label("tx_signin", signIn.Transform, "@ui_daily_reward", UiStyle.FontBody, UiStyle.TextGold, inAction.AtRight(260f, 80f, 30f));
        panel.btn_signin = signIn.SceneObject;
        return panel;
    }

    /// <summary>A weapon display: one toggle per weapon, each with its model on a stand.</summary>
    private static WeaponItem BuildWeaponItem(string name, Transform parent, Vector2 size, float modelSize, Vector2? fit = null)
    {
        var rect = Node(name, parent, Box.Of(size));
        var item = rect.SceneObject.AddComponent<WeaponItem>();
        item.ugui_ToggleGroup = rect.SceneObject.AddComponent<ToggleGroup>();
        item.ugui_ToggleGroup.AllowSwitchOff = true;
        var toggleRect = Stretch("Toggle_Item", rect);
        var toggle = toggleRect.SceneObject.AddComponent<Toggle>();
        toggle.Group = item.ugui_ToggleGroup;
        var point = Node(WeaponItem.ModelPointName, toggleRect, Box.Of(size * (fit ?? new Vector2(0.8f))));
        var stage = point.SceneObject.AddComponent<ModelStage>();
        stage.f_ModelSize = modelSize;
        stage.b_Fit = fit != null;
        toggleRect.SceneObject.SetActive(false);
        item.Toggle_Item = toggle;
        LoadDataTool.Bake(rect.SceneObject);
        return item;
    }

    /// <summary>The shop's model of a weapon: the weapon in hand without its motions, turned to show its side.</summary>
    private static SceneObject DisplayModel(string key)
    {
        var model = WeaponTemplates.Weapon(key);
        model.Name = "ui_weapon_" + key;
        if (model.Transform.Find("an") is { } an)
        {
            an.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        }

        return model;
    }

    private static SceneObject BuildNewWeaponPanel()
    {
        var root = Screen("NewWeaponPanel");
        var panel = root.SceneObject.AddComponent<NewWeaponPanel>();
        root.SceneObject.AddComponent<ModelScreen>();
        Band("Top", root, 1f, 300f, UiStyle.Dim);
        Band("Bottom", root, 0f, 560f, UiStyle.Dim);

        // From the top: the title, the weapon on its light, its name, the video button, the refusal.
        var stage = Box.Screen.Shift(0f, 140f).Centre(560f, 360f);
        Label("tx_title", root, "@ui_new_weapon", UiStyle.FontTitle, UiStyle.TextGold, stage.Above(600f, 80f, 60f));
        // The interface draws over the model, so the light stays faint enough not to wash it out.
        var light = Icon("tran_Light", root, "glow", stage.Centre(640f, 640f));
        light.Color = new Color(UiStyle.Gold.R, UiStyle.Gold.G, UiStyle.Gold.B, 0.3f);
        panel.tran_Light = light.Transform;
        panel.Item_Weapon = BuildWeaponItem("Item_Weapon", root, stage.Size, 1.25f);
        ((RectTransform)panel.Item_Weapon.Transform).AnchoredPosition = stage.At;
        var name = stage.Below(600f, 60f, UiStyle.GapLarge);
        panel.tx_WeaponName = Label("tx_WeaponName", root, string.Empty, UiStyle.FontHeading, UiStyle.TextLight, name);
        var get = name.Below(420f, 120f, 60f);
        panel.btn_GetWeapon = VideoButton("btn_GetWeapon", root, "@ui_get_now", get);
        panel.btn_No = TextButton("btn_No", root, "@ui_no_thanks", get.Below(300f, 80f, UiStyle.GapLarge), "btn_grey");
        return root.SceneObject;
    }

    // ---- Pendants ----------------------------------------------------------------------------------------

    private static PendantPanel BuildPendantPage(RectTransform root)
    {
        var page = root.SceneObject.AddComponent<PendantPanel>();
        Band("Header", root, 1f, 200f, UiStyle.Night);
        Band("Footer", root, 0f, 700f, UiStyle.Dim);
        Label("tx_title", root, "@ui_charms", UiStyle.FontTitle, UiStyle.TextLight, TopBar.Centre(400f, 70f));

        // From the top: the charm turning on its stage (or, before any, a lock and a hint), its name, the grid
        // of charms and the main button.
        var stage = TopBar.Below(320f, 320f, 70f);
        var point = Node("tran_model_point", root, stage);
        point.SceneObject.AddComponent<ModelStage>().f_ModelSize = 0.5f;
        page.tran_model_point = point;
        var emptyBox = stage.Centre(600f, 320f);
        var empty = Node("go_Empty", root, emptyBox);
        page.go_Empty = empty.SceneObject;
        var inEmpty = Box.Of(emptyBox.Size);
        Icon("glow", empty, "glow", inEmpty.Shift(0f, 30f).Centre(300f, 300f)).Color = new Color(1f, 1f, 1f, 0.35f);
        var lockBox = inEmpty.Shift(0f, 40f).Centre(130f, 130f);
        Icon("icon_lock", empty, "icon_lock", lockBox).Color = UiStyle.Grey;
        Label("hint", empty, "@ui_charms_hint", UiStyle.FontBody, UiStyle.TextLight, lockBox.Below(560f, 90f, 80f));
        var name = stage.Below(600f, 60f, UiStyle.Gap);
        page.tx_name = Label("tx_name", root, string.Empty, UiStyle.FontHeading, UiStyle.TextGold, name);

        var gridBox = name.Below(680f, 260f, 30f);
        var grid = Node("Grid", root, gridBox);
        grid.SceneObject.AddComponent<GridPlacer>();
        page.sItem = PendantIcon(grid);
        page.sItem.SceneObject.SetActive(false);

        var action = gridBox.Below(ActionSize.X, ActionSize.Y, 105f);
        page.btn_ok = TextButton("btn_ok", root, "@ui_equip", action, "btn_green");
        page.btn_useing = TextButton("btn_useing", root, "@ui_equipped", action, "btn_grey");
        Icon("icon_check", page.btn_useing.Transform, "icon_check", Box.Of(action.Size).AtLeft(52f, 52f, 24f));
        page.btn_ads = VideoButton("btn_ads", root, "@ui_get_it", action);
        return page;
    }

    /// <summary>A cell of the charm grid: the charm, a ring while picked, a check while worn, a lock until available.</summary>
    private static PendantItem PendantIcon(RectTransform grid)
    {
        var box = Box.Of(120f, 120f);
        var cell = Panel("sItem", grid, box, "panel_slot");
        var rect = cell.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        var item = rect.SceneObject.AddComponent<PendantItem>();
        item.btn_Select = rect.SceneObject.AddComponent<Button>();
        item.btn_Select.TargetGraphic = cell;
        item.go_select_1 = Icon("go_select_1", rect, "ring", box.Centre(136f, 136f)).SceneObject;
        item.go_select_1.GetComponent<Image>()!.Color = UiStyle.Gold;
        item.sp_icon = Icon("sp_icon", rect, "icon_pendant_clover", box.Centre(96f, 96f));
        // The check rides on the bottom right corner.
        item.go_select_2 = Icon("go_select_2", rect, "icon_check", box.Shift(40f, -40f).Centre(40f, 40f)).SceneObject;
        item.go_select_2.GetComponent<Image>()!.Color = UiStyle.Green;
        item.go_unlock = Icon("go_unlock", rect, "icon_lock", box.Centre(60f, 60f)).SceneObject;
        item.go_unlock.GetComponent<Image>()!.Color = UiStyle.Grey;
        item.go_select_1.SetActive(false);
        return item;
    }

    private static SceneObject BuildPendantUnlockPanel()
    {
        var root = Screen("PendantUnlockPanel");
        var panel = root.SceneObject.AddComponent<PendantUnlockPanel>();
        Backdrop(root);
        var cardBox = Box.Of(600f, 720f);
        var card = Card(root, cardBox.Size);

        // The title at the top, the charm on its glow, its name, the video button at the bottom; close in the corner.
        Label("tx_title", card, "@ui_new_charm", UiStyle.FontTitle, UiStyle.TextDark, cardBox.AtTop(520f, 70f, 35f));
        var stage = cardBox.Shift(0f, 80f);
        panel.tran_rot = Icon("tran_rot", card, "glow", stage.Centre(420f, 420f)).Transform;
        panel.sp_icon = Icon("sp_icon", card, "icon_pendant_clover", stage.Centre(220f, 220f));
        // The charm's picture comes at its own small size; shown larger, it fills the glow.
        panel.sp_icon.Transform.LocalScale = new Vector3(1.7f, 1.7f, 1f);
        var get = cardBox.AtBottom(ActionSize.X, ActionSize.Y, 45f);
        panel.tx_name = Label("tx_name", card, string.Empty, UiStyle.FontBody, UiStyle.TextDark, get.Above(520f, 90f, UiStyle.Gap));
        panel.btn_ads = VideoButton("btn_ads", card, "@ui_get_it", get);
        panel.btn_close = IconButton("btn_close", card, "icon_close", cardBox.AtTopRight(80f, 80f), "btn_round_red");
        return root.SceneObject;
    }

    // ---- Reward pages ------------------------------------------------------------------------------------

    /// <summary>The size of a reward page's list.</summary>
    private static readonly Vector2 RewardList = new(600f, 780f);

    private static void BuildTaskPage(Transform page)
    {
        var panel = page.SceneObject.AddComponent<TaskPanel>();
        // Five rows fill the page exactly, so the one at the bottom is never cut in half.
        var list = VerticalList(page, RewardList, new Vector2(580f, RewardList.Y / 5f));
        panel.Scroll_Task = list;
        panel.sItem = TaskRow(list.Transform);
        panel.sItem.SceneObject.SetActive(false);
    }

    private static TaskItem TaskRow(Transform parent)
    {
        var box = Box.Of(570f, 146f);
        var rect = Node("sItem", parent, box);
        var row = rect.SceneObject.AddComponent<TaskItem>();
        row.color_have = UiKit.Panel("have", rect, Vector2.Zero, Vector2.Zero, "panel").Sprite;
        row.color_no = UiKit.Panel("no", rect, Vector2.Zero, Vector2.Zero, "panel_slot").Sprite;
        row.color_end = UiKit.Panel("end", rect, Vector2.Zero, Vector2.Zero, "chip").Sprite;
        foreach (var swatch in new[] { "have", "no", "end" })
        {
            rect.Find(swatch)?.SceneObject.SetActive(false);
        }

        row.img_bg_0 = Fill(UiKit.Panel("img_bg_0", rect, Vector2.Zero, Vector2.Zero, "panel_slot"), rect);
        row.img_bg_1 = Fill(UiKit.Panel("img_bg_1", rect, Vector2.Zero, Vector2.Zero, "chip"), rect);
        row.img_bg_2 = Icon("img_bg_2", rect, "icon_task", box.AtLeft(72f, 72f, 9f));

        // The icon at the left, then a column of the task's name, its description and its bar; a finished task
        // shows only its name and description, a little lower.
        var column = box.Shift(-82f, 0f).Centre(215f, 146f);
        var name = column.AtTop(215f, 40f, 9f);
        var doneName = column.AtTop(215f, 40f, 23f);
        row.tx_name = Label("tx_name", row.img_bg_0.Transform, string.Empty, UiStyle.FontBody, UiStyle.TextDark, name, TextAnchor.MiddleLeft);
        row.tx_description = Label("tx_description", row.img_bg_0.Transform, string.Empty, UiStyle.FontTiny, UiStyle.TextMuted,
            name.Below(215f, 48f, -2f), TextAnchor.MiddleLeft);
        row.tx_name_2 = Label("tx_name_2", row.img_bg_1.Transform, string.Empty, UiStyle.FontBody, UiStyle.TextLight, doneName,
            TextAnchor.MiddleLeft);
        row.tx_description_2 = Label("tx_description_2", row.img_bg_1.Transform, string.Empty, UiStyle.FontTiny, UiStyle.TextLight,
            doneName.Below(215f, 48f), TextAnchor.MiddleLeft);
        // The bar says how far the task is, so an empty bar beside a grey claim button reads as "not yet".
        var bar = column.AtBottom(215f, 28f, 15f);
        row.slider_progress = UiKit.Slider("slider_progress", row.img_bg_0.Transform, bar.Size, bar.At, UiStyle.Green, label: true);

        // At the right: the reward on top (deep gold, as the sign-in rows have it: pale gold vanishes on the slot),
        // the two buttons side by side under it (or the check once done).
        var price = box.AtTop(570f, 40f, 7f).AtRight(100f, 40f, 9f);
        Icon("icon_gold", rect, "icon_gold", price.LeftOf(40f, 40f, 6f));
        row.tx_price = Label("tx_price", rect, "0", UiStyle.FontBody, UiStyle.GoldDeep, price, TextAnchor.MiddleLeft);
        var claim = box.AtBottom(570f, 64f, 17f).AtRight(120f, 64f, 5f);
        row.btn_get = TextButton("btn_get", rect, "@ui_claim", claim, "btn_reward");
        row.img_btn_get = row.btn_get.GetComponent<Image>();
        var video = claim.LeftOf(130f, 56f, 3f);
        row.btn_x2 = VideoButton("btn_x2", rect, "x5", video);
        row.btn_ads = VideoButton("btn_ads", rect, "@ui_skip", video);
        row.go_over = Icon("go_over", rect, "icon_check", box.Shift(200f, -10f).Centre(80f, 80f)).SceneObject;
        row.go_over.GetComponent<Image>()!.Color = UiStyle.Green;
        return row;
    }

    private static void BuildSignInPage(Transform page)
    {
        var panel = page.SceneObject.AddComponent<SignInPanel>();
        var list = VerticalList(page, RewardList, new Vector2(580f, 108f));
        panel.Scroll_SignIn = list;
        panel.sItem = SignInRow(list.Transform);
        panel.sItem.SceneObject.SetActive(false);
    }

    /// <summary>
    /// A day of the week: its day at the left, the reward in the middle and, at the right, the button or mark of
    /// its state. A day gives gold or goods; both halves are built and the row shows one.
    /// </summary>
    private static SignInItem SignInRow(Transform parent)
    {
        var box = Box.Of(570f, 100f);
        var rect = Node("sItem", parent, box);
        var row = rect.SceneObject.AddComponent<SignInItem>();
        Fill(UiKit.Panel("bg", rect, Vector2.Zero, Vector2.Zero, "panel"), rect);
        var day = box.AtLeft(150f, 60f, 10f);

        var gold = Stretch("go_reward_gold", rect);
        row.go_reward_gold = gold.SceneObject;
        row.tx_gold_time = Label("tx_gold_time", gold, string.Empty, UiStyle.FontBody, UiStyle.TextDark, day);
        var coin = day.RightOf(70f, 70f, 30f);
        Icon("icon_gold", gold, "signin_icon_gold", coin);
        row.tx_gold_description = Label("tx_gold_description", gold, "0", UiStyle.FontHeading, UiStyle.GoldDeep, coin.RightOf(130f, 60f));
        var state = box.AtRight(170f, 80f, 5f);
        (row.go_gold_can, row.btn_gold_get) = StateButton("go_gold_can", gold, state, "@ui_take", "btn_green");
        (row.go_gold_wait, row.btn_gold_off) = StateButton("go_gold_wait", gold, state, "@ui_later", "btn_grey");
        row.go_gold_end = StateMark("go_gold_end", gold, state);

        // Over the take button, so a taken day offers only the second gold.
        var again = Node("go_gold_agin", gold, state);
        row.go_gold_agin = again.SceneObject;
        row.btn_gold_agin = VideoButton("btn_gold_agin", again, "@ui_again", Box.Of(170f, 76f));

        var goods = Stretch("go_reward_goods", rect);
        row.go_reward_goods = goods.SceneObject;
        row.tx_gooods_time = Label("tx_gooods_time", goods, string.Empty, UiStyle.FontBody, UiStyle.TextDark, day);
        // The name goes under the picture, which comes at its own size (a weapon is wide), clear of the button.
        var picture = box.Shift(-30f, 13f).Centre(150f, 66f);
        row.sp_goods_icon = Icon("sp_goods_icon", goods, "signin_icon_gold", picture);
        row.tx_goods_name = Label("tx_goods_name", goods, string.Empty, UiStyle.FontTiny, UiStyle.TextDark, picture.Below(220f, 26f, 2f));
        (row.go_goods_can, row.btn_goods_get) = StateButton("go_goods_can", goods, state, "@ui_take", "btn_green");
        (row.go_goods_wait, row.btn_goods_off) = StateButton("go_goods_wait", goods, state, "@ui_later", "btn_grey");
        row.go_goods_end = StateMark("go_goods_end", goods, state);
        return row;
    }

    private static (SceneObject Group, Button Button) StateButton(string name, Transform parent, Box slot, string label, string sprite)
    {
        var group = Node(name, parent, slot);
        return (group.SceneObject, TextButton("btn", group, label, Box.Of(170f, 76f), sprite));
    }

    private static SceneObject StateMark(string name, Transform parent, Box slot)
    {
        var mark = Icon(name, parent, "icon_check", slot.Centre(70f, 70f));
        mark.Color = UiStyle.Green;
        return mark.SceneObject;
    }

    /// <summary>A vertical recycling list filling a page; rows are laid out by the list from its top.</summary>
    private static ListScrollRect VerticalList(Transform page, Vector2 size, Vector2 cell)
    {
        var view = Node("Scroll", page, Box.Of(size));
        view.SceneObject.AddComponent<Image>().Color = Clear;
        view.SceneObject.AddComponent<RectMask2D>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = Node("Content", view, Box.Of(size));
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        var list = content.SceneObject.AddComponent<ListScrollRect>();
        list.mScrollRect = scroll;
        list.CellSize = cell;
        list.offsetMaxDown = 20f;
        return list;
    }

    // ---- Offline earnings and debug ----------------------------------------------------------------------

    private static SceneObject BuildOfflineEarningsPanel()
    {
        var root = Screen("OfflineEarningsPanel");
        var panel = root.SceneObject.AddComponent<OfflineEarningsPanel>();
        Backdrop(root);
        var cardBox = Box.Of(600f, 640f);
        var card = Card(root, cardBox.Size);

        // From the top: the welcome, what it is about, a clock, the gold earned; the two buttons at the bottom.
        var title = cardBox.AtTop(560f, 70f, 35f);
        Label("tx_title", card, "@ui_welcome_back", UiStyle.FontTitle, UiStyle.TextDark, title);
        var sub = title.Below(540f, 40f, 5f);
        Label("tx_sub", card, "@ui_away_earned", UiStyle.FontSmall, UiStyle.TextMuted, sub);
        var clock = sub.Below(120f, 120f, UiStyle.Gap);
        Icon("icon_clock", card, "icon_clock", clock).Color = UiStyle.Blue;
        // The coin stands left of the amount, which is centred a little right to balance it.
        var amount = clock.Below(300f, 100f, UiStyle.GapSmall);
        Icon("icon_gold", card, "icon_gold", amount.Shift(-120f, 0f).Centre(80f, 80f));
        panel.tx_Earnings = Label("tx_Earnings", card, "0", UiStyle.FontHuge, UiStyle.GoldDeep, amount.Shift(40f, 0f));
        var buttons = cardBox.AtBottom(cardBox.Width, 110f, 65f).Row(2, 250f, 110f, UiStyle.Gap);
        panel.btn_double = VideoButton("btn_double", card, "x2", buttons[0]);
        panel.btn_OK = TextButton("btn_OK", card, "@ui_collect", buttons[1], "btn_blue");
        return root.SceneObject;
    }

    private static SceneObject BuildDebugPanel()
    {
        var root = Screen("DebugPanel");
        var panel = root.SceneObject.AddComponent<DebugPanel>();
        Backdrop(root);
        var cardBox = Box.Of(700f, 1100f);
        var card = Card(root, cardBox.Size);

        // A title, three lists side by side (scenes, weapons, maps), two buttons at the bottom.
        var title = cardBox.AtTop(400f, 60f, UiStyle.Gap);
        Label("tx_title", card, "@ui_debug", UiStyle.FontHeading, UiStyle.TextDark, title);
        var columns = title.Below(cardBox.Width, 860f, UiStyle.Gap).Row(3, 220f, 860f, UiStyle.GapSmall);
        panel.item_Scene = DebugColumn(card, "Scenes", columns[0], oneOnly: true);
        panel.item_Weapon = DebugColumn(card, "Weapons", columns[1], oneOnly: true);
        panel.item_Map = DebugColumn(card, "Maps", columns[2], oneOnly: false);
        var buttons = cardBox.AtBottom(cardBox.Width, 90f, 25f).Row(2, 260f, 90f, UiStyle.GapLarge);
        panel.btn_OK = TextButton("btn_OK", card, "@ui_reload", buttons[0], "btn_green");
        panel.btn_Home = TextButton("btn_Home", card, "@ui_close", buttons[1], "btn_grey");
        return root.SceneObject;
    }

    private static Toggle DebugColumn(Transform card, string name, Box slot, bool oneOnly)
    {
        var view = Node(name, card, slot);
        view.SceneObject.AddComponent<Image>().Color = UiStyle.Slot;
        view.SceneObject.AddComponent<RectMask2D>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // Tall enough for every map row of the table.
        var content = Node("Content", view, Box.Of(slot.Width, 64f * 70f));
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6f;
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        if (oneOnly)
        {
            content.SceneObject.AddComponent<ToggleGroup>();
        }

        // A row: a check at the left, the name beside it.
        var row = Box.Of(210f, 54f);
        var item = Panel("item", content, row, "btn_blue");
        var toggle = item.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = item;
        var check = row.AtLeft(36f, 36f, 7f);
        toggle.Graphic = Icon("check", item.Transform, "icon_check", check);
        toggle.Group = content.SceneObject.GetComponent<ToggleGroup>();
        Label("Label", item.Transform, string.Empty, UiStyle.FontTiny, UiStyle.TextLight, check.RightOf(150f, 50f, 7f));
        item.SceneObject.SetActive(false);
        return toggle;
    }

    // ---- Pieces ------------------------------------------------------------------------------------------

    /// <summary>A full-screen root that stretches with its canvas.</summary>
    private static RectTransform Screen(string name) => (RectTransform)UiKit.PanelRoot(name).Transform;

    private static RectTransform Stretch(string name, Transform? parent) => UiKit.Stretch(name, parent);

    private static RectTransform Node(string name, Transform parent, Box box) => UiKit.Rect(name, parent, box);

    private static Image Panel(string name, Transform parent, Box box, string sprite) => UiKit.Panel(name, parent, box, sprite);

    /// <summary>Makes <paramref name="image"/> fill <paramref name="parent"/>.</summary>
    private static Image Fill(Image image, Transform parent)
    {
        var rect = image.RectTransform!;
        rect.SetParent(parent, false);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return image;
    }

    /// <summary>A shade along the top (<paramref name="edge"/> 1) or bottom (0) of the screen.</summary>
    private static void Band(string name, RectTransform root, float edge, float height, Color color)
    {
        var shade = UiKit.Panel(name, root, Vector2.Zero, Vector2.Zero, "white");
        var rect = shade.RectTransform!;
        rect.SetParent(root, false);
        rect.AnchorMin = new Vector2(0f, edge);
        rect.AnchorMax = new Vector2(1f, edge);
        rect.Pivot = new Vector2(0.5f, edge);
        rect.SizeDelta = new Vector2(0f, height);
        rect.AnchoredPosition = Vector2.Zero;
        shade.Color = color;
    }

    /// <summary>A shade over the whole screen that also keeps touches from reaching the level.</summary>
    private static void Backdrop(RectTransform root)
    {
        var shade = Fill(UiKit.Panel("Backdrop", root, Vector2.Zero, Vector2.Zero, "white"), root);
        shade.Color = UiStyle.Dim;
    }

    /// <summary>A cream card in the middle of the screen.</summary>
    private static RectTransform Card(RectTransform root, Vector2 size)
    {
        var card = UiKit.Panel("Card", root, size, Vector2.Zero);
        return card.RectTransform!;
    }

    private static Text Label(string name, Transform parent, string text, int fontSize, Color color, Box box,
        TextAnchor alignment = TextAnchor.MiddleCenter)
        => UiKit.Label(name, parent, text, fontSize, color, box, alignment);

    private static Image Icon(string name, Transform parent, string sprite, Box box) => UiKit.Icon(name, parent, sprite, box);

    private static Button IconButton(string name, Transform parent, string icon, Box box, string sprite = "btn_round_blue")
        => UiKit.IconButton(name, parent, icon, box, sprite);

    private static Button TextButton(string name, Transform parent, string label, Box box, string sprite)
        => UiKit.Button(name, parent, label, box, sprite);

    /// <summary>A green button with the video mark at its left and a caption: the reward comes after a video.</summary>
    private static Button VideoButton(string name, Transform parent, string label, Box box)
    {
        var button = TextButton(name, parent, string.Empty, box, "btn_green");
        var face = Box.Of(box.Size);
        var mark = Math.Min(face.Height * 0.6f, 64f);
        Icon("icon_video", button.Transform, "icon_video", face.Shift((-face.Width / 2f) + (mark * 0.8f), 0f).Centre(mark, mark));
        // The caption's box keeps clear of the mark and the rounded end, so a larger text size stops short of both.
        Label("tx_" + name, button.Transform, label, face.Height > 90f ? UiStyle.FontHeading : UiStyle.FontBody, UiStyle.TextLight,
            face.Centre(face.Width - (mark * 1.8f), face.Height).Shift(mark * 0.6f, 2f));
        return button;
    }

    private static UGUISlider Bar(string name, Transform parent, Box box, Color fill)
    {
        var track = Panel(name, parent, box, "bar_bg");
        var bar = Fill(UiKit.Panel("Fill", track.Transform, Vector2.Zero, Vector2.Zero, "bar_fill_full"), track.Transform);
        bar.Color = fill;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        var slider = track.SceneObject.AddComponent<UGUISlider>();
        slider.FillRect = bar;
        return slider;
    }

    /// <summary>A blue tab that turns orange while its page is shown.</summary>
    private static Toggle Tab(string name, Transform parent, string label, Box box, ToggleGroup group)
    {
        var size = box.Size;
        var tab = Panel(name, parent, box, "btn_blue");
        var toggle = tab.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = tab;
        toggle.Group = group;
        var on = UiKit.Panel("on", tab.Transform, size, Vector2.Zero, "btn_orange");
        on.RaycastTarget = false;
        toggle.Graphic = on;
        Label("tx_" + name, tab.Transform, label, UiStyle.FontBody, UiStyle.TextLight, Box.Of(size));
        return toggle;
    }

    /// <summary>A row of toggles (page dots or skins) made by a factory, centred, one on at a time.</summary>
    private static UGUIToggleGroup ToggleStrip(RectTransform strip, float spacing)
    {
        var layout = strip.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var group = strip.SceneObject.AddComponent<UGUIToggleGroup>();
        group.sToggleGroup = strip.SceneObject.AddComponent<ToggleGroup>();
        return group;
    }

    private static Toggle Dot(string name, RectTransform strip)
    {
        var box = Box.Of(22f, 22f);
        var dot = Panel(name, strip, box, "circle");
        dot.Color = UiStyle.Grey;
        var toggle = dot.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = dot;
        var on = Icon("on", dot.Transform, "circle", box);
        on.Color = UiStyle.Gold;
        toggle.Graphic = on;
        toggle.Interactable = false;
        dot.SceneObject.SetActive(false);
        return toggle;
    }

    private static Toggle SkinToggle(RectTransform strip)
    {
        var box = Box.Of(140f, 100f);
        var cell = Panel("go_toggle_skin", strip, box, "panel_slot");
        var toggle = cell.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = cell;
        var frame = Panel("frame", cell.Transform, box.Centre(148f, 108f), "ring");
        frame.Color = UiStyle.Gold;
        frame.RaycastTarget = false;
        toggle.Graphic = frame;
        Icon("icon", cell.Transform, "wepskin_pme_0", box.Shift(0f, 4f).Centre(128f, 60f));
        // A small lock in the bottom right corner while the skin is not owned.
        var lockIcon = Icon("lock", cell.Transform, "icon_lock", box.Shift(46f, -30f).Centre(40f, 40f));
        lockIcon.Color = UiStyle.Grey;
        cell.SceneObject.SetActive(false);
        return toggle;
    }
}
