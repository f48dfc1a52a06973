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
        var button = IconButton("Btn_" + setting, column, "icon_" + setting, new Vector2(92f, 92f), Vector2.Zero);
        var on = (Caption: "@setting_" + setting + "_on", Icon: "icon_" + setting);
        var off = (Caption: "@setting_" + setting + "_off", Icon: "icon_" + setting + "_off");
        var (open, close) = inverted ? (off, on) : (on, off);
        var chip = UiKit.Panel("Caption", button.Transform, new Vector2(250f, 60f), new Vector2(180f, 0f), "chip_dark");
        chip.Color = new Color(UiStyle.Night.R, UiStyle.Night.G, UiStyle.Night.B, 0.9f);
        chip.RaycastTarget = false;
        var toggle = button.SceneObject.AddComponent<T>();
        toggle.img_Image = button.Transform.Find("Icon")?.SceneObject.GetComponent<Image>();
        toggle.tx_Text = Label("tx_Text", chip.Transform, ScreenText.Get(open.Caption), UiStyle.FontSmall, UiStyle.TextLight,
            new Vector2(230f, 56f), new Vector2(0f, 2f));
        toggle.s_Open = open.Caption;
        toggle.s_Close = close.Caption;
        toggle.sp_Open = UiKit.Sprite(open.Icon);
        toggle.sp_Close = UiKit.Sprite(close.Icon);
    }

    // ---- Weapon shop -------------------------------------------------------------------------------------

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

        var group = root.SceneObject.AddComponent<ToggleGroup>();
        panel.toggle_Weapon = Tab("toggle_Weapon", root, "@ui_weapons", new Vector2(-135f, 580f), group);
        panel.toggle_Pendant = Tab("toggle_Pendant", root, "@ui_charms", new Vector2(125f, 580f), group);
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
        Label("tx_title", root, "@ui_armory", UiStyle.FontTitle, UiStyle.TextLight, new Vector2(400f, 70f), new Vector2(0f, 580f));
        panel.btn_home = IconButton("btn_home", root, "icon_close", new Vector2(84f, 84f), new Vector2(300f, 580f), "btn_round_red");
        panel.btn_adsgold = VideoButton("btn_adsgold", root, "+500", new Vector2(190f, 76f), new Vector2(-250f, 490f));
        UiKit.GoldCounter(root, new Vector2(190f, 60f), new Vector2(250f, 490f));

        // The carousel: a looping, centring strip of weapon rows.
        var view = Node("ScrollRect_Weapon", root, new Vector2(720f, 420f), new Vector2(0f, 220f));
        view.SceneObject.AddComponent<Image>().Color = Clear;
        view.SceneObject.AddComponent<RectMask2D>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Unrestricted;
        var content = Node("Content", view, new Vector2(720f, 420f), Vector2.Zero);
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
        panel.Item_Weapon = BuildWeaponItem("Item_Weapon", root, new Vector2(360f, 420f), 0.95f);
        panel.Item_Weapon.SceneObject.SetActive(false);

        panel.btn_Left = IconButton("btn_Left", root, "icon_arrow", new Vector2(84f, 84f), new Vector2(-300f, 220f));
        panel.btn_Left.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        panel.btn_Right = IconButton("btn_Right", root, "icon_arrow", new Vector2(84f, 84f), new Vector2(300f, 220f));

        // Page dots.
        var dots = Node("tg_Weapon", root, new Vector2(600f, 30f), new Vector2(0f, -20f));
        panel.tg_Weapon = ToggleStrip(dots, 10f);
        panel.go_Toggle_Weapon = Dot("go_Toggle_Weapon", dots).SceneObject;

        // Skins.
        var card = UiKit.Panel("Card", root, new Vector2(680f, 520f), new Vector2(0f, -360f), "panel_dark");
        var c = card.RectTransform!;
        panel.tx_SkinName = Label("tx_SkinName", c, string.Empty, UiStyle.FontHeading, UiStyle.TextGold, new Vector2(600f, 56f), new Vector2(0f, 210f));
        var skins = Node("tg_Skin", c, new Vector2(640f, 110f), new Vector2(0f, 120f));
        panel.tg_Skin = ToggleStrip(skins, 12f);
        panel.go_toggle_skin = SkinToggle(skins).SceneObject;

        var progress = Node("go_unlock_progress", c, new Vector2(640f, 110f), new Vector2(0f, 10f));
        panel.go_unlock_progress = progress.SceneObject;
        panel.tx_Tips = Label("tx_Tips", progress, string.Empty, UiStyle.FontSmall, UiStyle.TextLight, new Vector2(620f, 40f), new Vector2(0f, 30f));
        panel.slider_unlock = Bar("slider_unlock", progress, new Vector2(440f, 34f), new Vector2(-60f, -22f), UiStyle.Orange);
        panel.tx_progress = Label("tx_progress", progress, "0/0", UiStyle.FontSmall, UiStyle.TextLight, new Vector2(160f, 40f), new Vector2(240f, -22f));

        var shop = Node("go_unlock_shop", c, new Vector2(640f, 110f), new Vector2(0f, 10f));
        panel.go_unlock_shop = shop.SceneObject;
        panel.btn_buy = UiKit.Button("btn_buy", shop, string.Empty, new Vector2(300f, 96f), Vector2.Zero, "btn_orange");
        Icon("icon_gold", panel.btn_buy.Transform, "icon_gold", new Vector2(56f, 56f), new Vector2(-90f, 0f));
        panel.tx_buy_price = Label("tx_buy_price", panel.btn_buy.Transform, "0", UiStyle.FontHeading, UiStyle.TextLight, new Vector2(180f, 80f),
            new Vector2(30f, 0f));

        var action = new Vector2(0f, -150f);
        var size = new Vector2(380f, 110f);
        panel.btn_ok = TextButton("btn_ok", c, "@ui_equip", size, action, "btn_green");
        panel.btn_unlock = TextButton("btn_unlock", c, "@ui_locked", size, action, "btn_grey");
        Icon("icon_lock", panel.btn_unlock.Transform, "icon_lock", new Vector2(52f, 52f), new Vector2(-140f, 0f));
        panel.btn_adsget = VideoButton("btn_adsget", c, "@ui_unlock", size, action);
        var signIn = UiKit.Panel("btn_signin", c, size, action, "chip");
        Icon("icon_signin", signIn.Transform, "icon_signin", new Vector2(56f, 56f), new Vector2(-140f, 0f));
        Label("tx_signin", signIn.Transform, "@ui_daily_reward", UiStyle.FontBody, UiStyle.TextGold, new Vector2(260f, 80f), new Vector2(30f, 0f));
        panel.btn_signin = signIn.SceneObject;
        return panel;
    }

    /// <summary>A weapon display: one toggle per weapon, each with its model on a stand.</summary>
    private static WeaponItem BuildWeaponItem(string name, Transform parent, Vector2 size, float modelSize)
    {
        var rect = Node(name, parent, size, Vector2.Zero);
        var item = rect.SceneObject.AddComponent<WeaponItem>();
        item.ugui_ToggleGroup = rect.SceneObject.AddComponent<ToggleGroup>();
        item.ugui_ToggleGroup.AllowSwitchOff = true;
        var toggleRect = Stretch("Toggle_Item", rect);
        var toggle = toggleRect.SceneObject.AddComponent<Toggle>();
        toggle.Group = item.ugui_ToggleGroup;
        var point = Node(WeaponItem.ModelPointName, toggleRect, size * 0.8f, Vector2.Zero);
        var stage = point.SceneObject.AddComponent<ModelStage>();
        stage.f_ModelSize = modelSize;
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
        Label("tx_title", root, "@ui_new_weapon", UiStyle.FontTitle, UiStyle.TextGold, new Vector2(600f, 80f), new Vector2(0f, 420f));
        // The interface draws over the model, so the light stays faint enough not to wash it out.
        var light = Icon("tran_Light", root, "glow", new Vector2(640f, 640f), new Vector2(0f, 140f));
        light.Color = new Color(UiStyle.Gold.R, UiStyle.Gold.G, UiStyle.Gold.B, 0.3f);
        panel.tran_Light = light.Transform;
        panel.Item_Weapon = BuildWeaponItem("Item_Weapon", root, new Vector2(560f, 360f), 1.25f);
        ((RectTransform)panel.Item_Weapon.Transform).AnchoredPosition = new Vector2(0f, 140f);
        panel.tx_WeaponName = Label("tx_WeaponName", root, string.Empty, UiStyle.FontHeading, UiStyle.TextLight, new Vector2(600f, 60f),
            new Vector2(0f, -110f));
        panel.btn_GetWeapon = VideoButton("btn_GetWeapon", root, "@ui_get_now", new Vector2(420f, 120f), new Vector2(0f, -260f));
        panel.btn_No = TextButton("btn_No", root, "@ui_no_thanks", new Vector2(300f, 80f), new Vector2(0f, -400f), "btn_grey");
        return root.SceneObject;
    }

    // ---- Pendants ----------------------------------------------------------------------------------------

    private static PendantPanel BuildPendantPage(RectTransform root)
    {
        var page = root.SceneObject.AddComponent<PendantPanel>();
        Band("Header", root, 1f, 200f, UiStyle.Night);
        Band("Footer", root, 0f, 700f, UiStyle.Dim);
        Label("tx_title", root, "@ui_charms", UiStyle.FontTitle, UiStyle.TextLight, new Vector2(400f, 70f), new Vector2(0f, 580f));
        var point = Node("tran_model_point", root, new Vector2(320f, 320f), new Vector2(0f, 290f));
        point.SceneObject.AddComponent<ModelStage>().f_ModelSize = 0.5f;
        page.tran_model_point = point;
        var empty = Node("go_Empty", root, new Vector2(600f, 320f), new Vector2(0f, 290f));
        page.go_Empty = empty.SceneObject;
        Icon("glow", empty, "glow", new Vector2(300f, 300f), new Vector2(0f, 30f)).Color = new Color(1f, 1f, 1f, 0.35f);
        Icon("icon_lock", empty, "icon_lock", new Vector2(130f, 130f), new Vector2(0f, 40f)).Color = UiStyle.Grey;
        Label("hint", empty, "@ui_charms_hint", UiStyle.FontBody, UiStyle.TextLight, new Vector2(560f, 90f), new Vector2(0f, -150f));
        page.tx_name = Label("tx_name", root, string.Empty, UiStyle.FontHeading, UiStyle.TextGold, new Vector2(600f, 60f), new Vector2(0f, 80f));

        var grid = Node("Grid", root, new Vector2(680f, 260f), new Vector2(0f, -110f));
        grid.SceneObject.AddComponent<GridPlacer>();
        page.sItem = PendantIcon(grid);
        page.sItem.SceneObject.SetActive(false);

        var action = new Vector2(0f, -400f);
        var size = new Vector2(380f, 110f);
        page.btn_ok = TextButton("btn_ok", root, "@ui_equip", size, action, "btn_green");
        page.btn_useing = TextButton("btn_useing", root, "@ui_equipped", size, action, "btn_grey");
        Icon("icon_check", page.btn_useing.Transform, "icon_check", new Vector2(52f, 52f), new Vector2(-140f, 0f));
        page.btn_ads = VideoButton("btn_ads", root, "@ui_get_it", size, action);
        return page;
    }

    private static PendantItem PendantIcon(RectTransform grid)
    {
        var cell = UiKit.Panel("sItem", grid, new Vector2(120f, 120f), Vector2.Zero, "panel_slot");
        var rect = cell.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        var item = rect.SceneObject.AddComponent<PendantItem>();
        item.btn_Select = rect.SceneObject.AddComponent<Button>();
        item.btn_Select.TargetGraphic = cell;
        item.go_select_1 = Icon("go_select_1", rect, "ring", new Vector2(136f, 136f), Vector2.Zero).SceneObject;
        item.go_select_1.GetComponent<Image>()!.Color = UiStyle.Gold;
        item.sp_icon = Icon("sp_icon", rect, "icon_pendant_clover", new Vector2(96f, 96f), Vector2.Zero);
        item.go_select_2 = Icon("go_select_2", rect, "icon_check", new Vector2(40f, 40f), new Vector2(40f, -40f)).SceneObject;
        item.go_select_2.GetComponent<Image>()!.Color = UiStyle.Green;
        item.go_unlock = Icon("go_unlock", rect, "icon_lock", new Vector2(60f, 60f), Vector2.Zero).SceneObject;
        item.go_unlock.GetComponent<Image>()!.Color = UiStyle.Grey;
        item.go_select_1.SetActive(false);
        return item;
    }

    private static SceneObject BuildPendantUnlockPanel()
    {
        var root = Screen("PendantUnlockPanel");
        var panel = root.SceneObject.AddComponent<PendantUnlockPanel>();
        Backdrop(root);
        var card = Card(root, new Vector2(600f, 720f));
        Label("tx_title", card, "@ui_new_charm", UiStyle.FontTitle, UiStyle.TextDark, new Vector2(520f, 70f), new Vector2(0f, 290f));
        panel.tran_rot = Icon("tran_rot", card, "glow", new Vector2(420f, 420f), new Vector2(0f, 80f)).Transform;
        panel.sp_icon = Icon("sp_icon", card, "icon_pendant_clover", new Vector2(220f, 220f), new Vector2(0f, 80f));
        // The charm's picture comes at its own small size; shown larger, it fills the glow.
        panel.sp_icon.Transform.LocalScale = new Vector3(1.7f, 1.7f, 1f);
        panel.tx_name = Label("tx_name", card, string.Empty, UiStyle.FontBody, UiStyle.TextDark, new Vector2(520f, 90f), new Vector2(0f, -140f));
        panel.btn_ads = VideoButton("btn_ads", card, "@ui_get_it", new Vector2(380f, 110f), new Vector2(0f, -260f));
        panel.btn_close = IconButton("btn_close", card, "icon_close", new Vector2(80f, 80f), new Vector2(260f, 320f), "btn_round_red");
        return root.SceneObject;
    }

    // ---- Reward pages ------------------------------------------------------------------------------------

    private static void BuildTaskPage(Transform page)
    {
        var panel = page.SceneObject.AddComponent<TaskPanel>();
        // Five rows fill the page exactly, so the one at the bottom is never cut in half.
        var list = VerticalList(page, new Vector2(600f, 780f), new Vector2(580f, 156f));
        panel.Scroll_Task = list;
        panel.sItem = TaskRow(list.Transform);
        panel.sItem.SceneObject.SetActive(false);
    }

    private static TaskItem TaskRow(Transform parent)
    {
        var rect = Node("sItem", parent, new Vector2(570f, 146f), Vector2.Zero);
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
        row.img_bg_2 = Icon("img_bg_2", rect, "icon_task", new Vector2(72f, 72f), new Vector2(-240f, 0f));
        // Text and bar on the left, the two buttons side by side on the right.
        var text = new Vector2(215f, 40f);
        var wrap = new Vector2(215f, 48f);
        row.tx_name = Label("tx_name", row.img_bg_0.Transform, string.Empty, UiStyle.FontBody, UiStyle.TextDark, text,
            new Vector2(-82f, 44f), TextAnchor.MiddleLeft);
        row.tx_description = Label("tx_description", row.img_bg_0.Transform, string.Empty, UiStyle.FontTiny, UiStyle.TextMuted,
            wrap, new Vector2(-82f, 2f), TextAnchor.MiddleLeft);
        row.tx_name_2 = Label("tx_name_2", row.img_bg_1.Transform, string.Empty, UiStyle.FontBody, UiStyle.TextLight, text,
            new Vector2(-82f, 30f), TextAnchor.MiddleLeft);
        row.tx_description_2 = Label("tx_description_2", row.img_bg_1.Transform, string.Empty, UiStyle.FontTiny, UiStyle.TextLight,
            wrap, new Vector2(-82f, -14f), TextAnchor.MiddleLeft);
        // The bar says how far the task is, so an empty bar beside a grey claim button reads as "not yet".
        row.slider_progress = UiKit.Slider("slider_progress", row.img_bg_0.Transform, new Vector2(215f, 28f), new Vector2(-82f, -44f),
            UiStyle.Green, label: true);
        Icon("icon_gold", rect, "icon_gold", new Vector2(40f, 40f), new Vector2(150f, 46f));
        row.tx_price = Label("tx_price", rect, "0", UiStyle.FontBody, UiStyle.TextGold, new Vector2(100f, 40f), new Vector2(226f, 46f),
            TextAnchor.MiddleLeft);
        row.btn_get = TextButton("btn_get", rect, "@ui_claim", new Vector2(120f, 64f), new Vector2(220f, -24f), "btn_reward");
        row.img_btn_get = row.btn_get.GetComponent<Image>();
        row.btn_x2 = VideoButton("btn_x2", rect, "x5", new Vector2(130f, 56f), new Vector2(92f, -24f));
        row.btn_ads = VideoButton("btn_ads", rect, "@ui_skip", new Vector2(130f, 56f), new Vector2(92f, -24f));
        row.go_over = Icon("go_over", rect, "icon_check", new Vector2(80f, 80f), new Vector2(200f, -10f)).SceneObject;
        row.go_over.GetComponent<Image>()!.Color = UiStyle.Green;
        return row;
    }

    private static void BuildSignInPage(Transform page)
    {
        var panel = page.SceneObject.AddComponent<SignInPanel>();
        var list = VerticalList(page, new Vector2(600f, 780f), new Vector2(580f, 108f));
        panel.Scroll_SignIn = list;
        panel.sItem = SignInRow(list.Transform);
        panel.sItem.SceneObject.SetActive(false);
    }

    private static SignInItem SignInRow(Transform parent)
    {
        var rect = Node("sItem", parent, new Vector2(570f, 100f), Vector2.Zero);
        var row = rect.SceneObject.AddComponent<SignInItem>();
        Fill(UiKit.Panel("bg", rect, Vector2.Zero, Vector2.Zero, "panel"), rect);

        var gold = Stretch("go_reward_gold", rect);
        row.go_reward_gold = gold.SceneObject;
        row.tx_gold_time = Label("tx_gold_time", gold, string.Empty, UiStyle.FontBody, UiStyle.TextDark, new Vector2(150f, 60f),
            new Vector2(-200f, 0f));
        Icon("icon_gold", gold, "signin_icon_gold", new Vector2(70f, 70f), new Vector2(-60f, 0f));
        row.tx_gold_description = Label("tx_gold_description", gold, "0", UiStyle.FontHeading, UiStyle.GoldDeep, new Vector2(130f, 60f),
            new Vector2(40f, 0f));
        (row.go_gold_can, row.btn_gold_get) = StateButton("go_gold_can", gold, "@ui_take", "btn_green");
        (row.go_gold_wait, row.btn_gold_off) = StateButton("go_gold_wait", gold, "@ui_later", "btn_grey");
        row.go_gold_end = StateMark("go_gold_end", gold);

        // Over the take button, so a taken day offers only the second gold.
        var again = Node("go_gold_agin", gold, new Vector2(170f, 80f), new Vector2(195f, 0f));
        row.go_gold_agin = again.SceneObject;
        row.btn_gold_agin = VideoButton("btn_gold_agin", again, "@ui_again", new Vector2(170f, 76f), Vector2.Zero);

        var goods = Stretch("go_reward_goods", rect);
        row.go_reward_goods = goods.SceneObject;
        row.tx_gooods_time = Label("tx_gooods_time", goods, string.Empty, UiStyle.FontBody, UiStyle.TextDark, new Vector2(150f, 60f),
            new Vector2(-200f, 0f));
        // The name goes under the picture, which comes at its own size (a weapon is wide), clear of the button.
        row.sp_goods_icon = Icon("sp_goods_icon", goods, "signin_icon_gold", new Vector2(150f, 66f), new Vector2(-30f, 13f));
        row.tx_goods_name = Label("tx_goods_name", goods, string.Empty, UiStyle.FontTiny, UiStyle.TextDark, new Vector2(220f, 26f),
            new Vector2(-30f, -35f));
        (row.go_goods_can, row.btn_goods_get) = StateButton("go_goods_can", goods, "@ui_take", "btn_green");
        (row.go_goods_wait, row.btn_goods_off) = StateButton("go_goods_wait", goods, "@ui_later", "btn_grey");
        row.go_goods_end = StateMark("go_goods_end", goods);
        return row;
    }

    private static (SceneObject Group, Button Button) StateButton(string name, Transform parent, string label, string sprite)
    {
        var group = Node(name, parent, new Vector2(170f, 80f), new Vector2(195f, 0f));
        return (group.SceneObject, TextButton("btn", group, label, new Vector2(170f, 76f), Vector2.Zero, sprite));
    }

    private static SceneObject StateMark(string name, Transform parent)
    {
        var mark = Icon(name, parent, "icon_check", new Vector2(70f, 70f), new Vector2(195f, 0f));
        mark.Color = UiStyle.Green;
        return mark.SceneObject;
    }

    /// <summary>A vertical recycling list filling a page; rows are laid out by the list from its top.</summary>
    private static ListScrollRect VerticalList(Transform page, Vector2 size, Vector2 cell)
    {
        var view = Node("Scroll", page, size, Vector2.Zero);
        view.SceneObject.AddComponent<Image>().Color = Clear;
        view.SceneObject.AddComponent<RectMask2D>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = Node("Content", view, size, Vector2.Zero);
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
        var card = Card(root, new Vector2(600f, 640f));
        Label("tx_title", card, "@ui_welcome_back", UiStyle.FontTitle, UiStyle.TextDark, new Vector2(560f, 70f), new Vector2(0f, 250f));
        Label("tx_sub", card, "@ui_away_earned", UiStyle.FontSmall, UiStyle.TextMuted, new Vector2(540f, 40f),
            new Vector2(0f, 190f));
        Icon("icon_clock", card, "icon_clock", new Vector2(120f, 120f), new Vector2(0f, 90f)).Color = UiStyle.Blue;
        Icon("icon_gold", card, "icon_gold", new Vector2(80f, 80f), new Vector2(-120f, -30f));
        panel.tx_Earnings = Label("tx_Earnings", card, "0", UiStyle.FontHuge, UiStyle.GoldDeep, new Vector2(300f, 100f), new Vector2(40f, -30f));
        panel.btn_double = VideoButton("btn_double", card, "x2", new Vector2(250f, 110f), new Vector2(-135f, -200f));
        panel.btn_OK = TextButton("btn_OK", card, "@ui_collect", new Vector2(250f, 110f), new Vector2(135f, -200f), "btn_blue");
        return root.SceneObject;
    }

    private static SceneObject BuildDebugPanel()
    {
        var root = Screen("DebugPanel");
        var panel = root.SceneObject.AddComponent<DebugPanel>();
        Backdrop(root);
        var card = Card(root, new Vector2(700f, 1100f));
        Label("tx_title", card, "@ui_debug", UiStyle.FontHeading, UiStyle.TextDark, new Vector2(400f, 60f), new Vector2(0f, 500f));
        panel.item_Scene = DebugColumn(card, "Scenes", -230f, oneOnly: true);
        panel.item_Weapon = DebugColumn(card, "Weapons", 0f, oneOnly: true);
        panel.item_Map = DebugColumn(card, "Maps", 230f, oneOnly: false);
        panel.btn_OK = TextButton("btn_OK", card, "@ui_reload", new Vector2(260f, 90f), new Vector2(-150f, -480f), "btn_green");
        panel.btn_Home = TextButton("btn_Home", card, "@ui_close", new Vector2(260f, 90f), new Vector2(150f, -480f), "btn_grey");
        return root.SceneObject;
    }

    private static Toggle DebugColumn(Transform card, string name, float x, bool oneOnly)
    {
        var view = Node(name, card, new Vector2(220f, 860f), new Vector2(x, 20f));
        view.SceneObject.AddComponent<Image>().Color = UiStyle.Slot;
        view.SceneObject.AddComponent<RectMask2D>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // Tall enough for every map row of the table.
        var content = Node("Content", view, new Vector2(220f, 64f * 70f), Vector2.Zero);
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

        var item = UiKit.Panel("item", content, new Vector2(210f, 54f), Vector2.Zero, "btn_blue");
        var toggle = item.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = item;
        toggle.Graphic = Icon("check", item.Transform, "icon_check", new Vector2(36f, 36f), new Vector2(-80f, 0f));
        toggle.Group = content.SceneObject.GetComponent<ToggleGroup>();
        Label("Label", item.Transform, string.Empty, UiStyle.FontTiny, UiStyle.TextLight, new Vector2(150f, 50f), new Vector2(20f, 0f));
        item.SceneObject.SetActive(false);
        return toggle;
    }

    // ---- Pieces ------------------------------------------------------------------------------------------

    /// <summary>A full-screen root that stretches with its canvas.</summary>
    private static RectTransform Screen(string name) => (RectTransform)UiKit.PanelRoot(name).Transform;

    private static RectTransform Stretch(string name, Transform? parent) => UiKit.Stretch(name, parent);

    private static RectTransform Node(string name, Transform parent, Vector2 size, Vector2 at) => UiKit.Rect(name, parent, size, at);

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

    private static RectTransform Card(RectTransform root, Vector2 size)
    {
        var card = UiKit.Panel("Card", root, size, Vector2.Zero);
        return card.RectTransform!;
    }

    private static Text Label(string name, Transform parent, string text, int fontSize, Color color, Vector2 size, Vector2 at,
        TextAnchor alignment = TextAnchor.MiddleCenter)
        => UiKit.Label(name, parent, text, fontSize, color, size, at, alignment);

    private static Image Icon(string name, Transform parent, string sprite, Vector2 size, Vector2 at)
        => UiKit.Icon(name, parent, sprite, size, at);

    private static Button IconButton(string name, Transform parent, string icon, Vector2 size, Vector2 at, string sprite = "btn_round_blue")
        => UiKit.IconButton(name, parent, icon, size, at, sprite);

    private static Button TextButton(string name, Transform parent, string label, Vector2 size, Vector2 at, string sprite)
        => UiKit.Button(name, parent, label, size, at, sprite);

    /// <summary>A green button with the video mark and a caption: the reward comes after a video.</summary>
    private static Button VideoButton(string name, Transform parent, string label, Vector2 size, Vector2 at)
    {
        var button = TextButton(name, parent, string.Empty, size, at, "btn_green");
        var mark = Math.Min(size.Y * 0.6f, 64f);
        Icon("icon_video", button.Transform, "icon_video", new Vector2(mark, mark), new Vector2((-size.X / 2f) + (mark * 0.8f), 0f));
        Label("tx_" + name, button.Transform, label, size.Y > 90f ? UiStyle.FontHeading : UiStyle.FontBody, UiStyle.TextLight,
            new Vector2(size.X - (mark * 1.4f), size.Y), new Vector2(mark * 0.6f, 2f));
        return button;
    }

    private static UGUISlider Bar(string name, Transform parent, Vector2 size, Vector2 at, Color fill)
    {
        var track = UiKit.Panel(name, parent, size, at, "bar_bg");
        var bar = Fill(UiKit.Panel("Fill", track.Transform, Vector2.Zero, Vector2.Zero, "bar_fill_full"), track.Transform);
        bar.Color = fill;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        var slider = track.SceneObject.AddComponent<UGUISlider>();
        slider.FillRect = bar;
        return slider;
    }

    /// <summary>A blue tab that turns orange while its page is shown.</summary>
    private static Toggle Tab(string name, Transform parent, string label, Vector2 at, ToggleGroup group)
    {
        var size = new Vector2(240f, 76f);
        var tab = UiKit.Panel(name, parent, size, at, "btn_blue");
        var toggle = tab.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = tab;
        toggle.Group = group;
        var on = UiKit.Panel("on", tab.Transform, size, Vector2.Zero, "btn_orange");
        on.RaycastTarget = false;
        toggle.Graphic = on;
        Label("tx_" + name, tab.Transform, label, UiStyle.FontBody, UiStyle.TextLight, size, Vector2.Zero);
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
        var dot = UiKit.Panel(name, strip, new Vector2(22f, 22f), Vector2.Zero, "circle");
        dot.Color = UiStyle.Grey;
        var toggle = dot.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = dot;
        var on = Icon("on", dot.Transform, "circle", new Vector2(22f, 22f), Vector2.Zero);
        on.Color = UiStyle.Gold;
        toggle.Graphic = on;
        toggle.Interactable = false;
        dot.SceneObject.SetActive(false);
        return toggle;
    }

    private static Toggle SkinToggle(RectTransform strip)
    {
        var cell = UiKit.Panel("go_toggle_skin", strip, new Vector2(140f, 100f), Vector2.Zero, "panel_slot");
        var toggle = cell.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = cell;
        var frame = UiKit.Panel("frame", cell.Transform, new Vector2(148f, 108f), Vector2.Zero, "ring");
        frame.Color = UiStyle.Gold;
        frame.RaycastTarget = false;
        toggle.Graphic = frame;
        Icon("icon", cell.Transform, "wepskin_pme_0", new Vector2(128f, 60f), new Vector2(0f, 4f));
        var lockIcon = Icon("lock", cell.Transform, "icon_lock", new Vector2(40f, 40f), new Vector2(46f, -30f));
        lockIcon.Color = UiStyle.Grey;
        cell.SceneObject.SetActive(false);
        return toggle;
    }
}
