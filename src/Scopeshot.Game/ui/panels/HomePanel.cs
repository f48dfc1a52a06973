/*
 * Runs the home screen: it shows the chapter, sells the two upgrades for gold or a video, and
 * leads to the settings, weapon and reward panels. Awake wires the buttons; start may open the
 * guide, then fills in prices and scene progress and starts two repeating badge checks that last
 * until the panel is destroyed. Update_A_Price stores the prices that the buy buttons charge, so
 * it runs again after each upgrade here and when the guide, shop or reward panel reports back.
 * Gold, levels and progress live in the shared managers and preferences, not in this panel.
 */
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui.Builders;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Ui.Panels;

/// <summary>The screen between chapters: chapter, logo, upgrades, shop and reward entries, scene-style progress.</summary>
public class HomePanel : EffectWidget
{
    /// <summary>
    /// Key of the stored damage level, also used by HomeGuide; a changed string would read a
    /// different, empty-handed entry and lose sight of levels already bought.
    /// </summary>
    public const string WeaponDamage = "WeaponDamage";
    /// <summary>
    /// Must stay equal to OfflineEarningsPanel.OfflineEarnings, a separate constant with which that
    /// panel reads this same level to work out the gold it pays.
    /// </summary>
    public const string OfflineEarnings = "OfflineEarnings";
    /// <summary>
    /// Guide progress: a missing key counts as 0, and HomeGuide writes 2 once an upgrade has been
    /// bought there.
    /// </summary>
    public const string HomeGuideKey = "HomeGuide";
    public const string SceneStyleChangeKey = "S-SceneStyleChange";

    public SceneObject? go_Damage;

    public SceneObject? go_Offline;

    public Text? tx_level;

    public Text? tx_d_level;

    public Text? tx_d_price;

    public Text? tx_o_level;

    public Text? tx_o_price;

    public Button? btn_Setting;

    public Button? btn_start;

    public Button? btn_weapon;

    public Button? btn_UpDamage;

    public Button? btn_Ads_UpDamage;

    public Button? btn_UpOffline;

    public Button? btn_Ads_UpOffline;

    public Button? btn_reward;

    public Image? img_icon_NowScene;

    /// <summary>
    /// Despite its name, shows the upcoming scene style, at the far end of the progress bar.
    /// </summary>
    public Image? img_icon_LastScene;

    public UGUISlider? slider_map;

    public SceneObject? go_NewWeaponTips;

    public SceneObject? go_NewMapSlide;

    public SceneObject? go_NewTaskTips;

    public VerticalLayoutGroup? s_BtnGroup;

    public CanvasGroup? s_CanvasGroup;

    public ED_Void? ED_On_A_Home_A_Panel_A_Touch_A_Start;

    public ED_Void? ED_On_A_Level_A_Up;

    public bool b_Is_A_Open;

    /// <summary>
    /// Price last worked out by Update_A_Price and charged as it stands on a click, so it must be
    /// refreshed whenever the stored level changes.
    /// </summary>
    public int i_damage_A_price;

    public int i_offline_A_price;

    /// <summary>
    /// Set by each Update_A_NewTask pass and read by OnClickReward to choose the page; true only
    /// when no task can be claimed and a sign-in is due.
    /// </summary>
    public bool b_OpenSignIn;

    /// <summary>Gold price of the next weapon-damage level after stored level <paramref name="level"/>.</summary>
    public static int DamagePrice(int level) => UpgradePrice(level, 1.35f, 50f);

    /// <summary>Gold price of the next offline-earnings level after stored level <paramref name="level"/>.</summary>
    public static int OfflinePrice(int level) => UpgradePrice(level, 1.32f, 40f);

    /// <summary>(level + 1)^exponent × factor in single precision, truncated, then rounded to tens (5 rounds up).</summary>
    public static int UpgradePrice(int level, float exponent, float factor)
    {
        // For example, damage at stored level 1 is 2^1.35 × 50, about 127.5; the cast cuts it to
        // 127, whose last digit 7 rounds it up to 130. At level 0 the power is 1, so the price is
        // the factor itself: 50 for damage, 40 for offline earnings.
        var raw = (int)(MathF.Pow(level + 1, exponent) * factor);
        var r = raw % 10;
        return r <= 4 ? raw - r : raw - r + 10;
    }

    /// <summary>
    /// Stored levels start at 0 but are shown from 1, so a player who has bought nothing sees level
    /// 1.
    /// </summary>
    public static string LevelText(int level) => ScreenText.Get(TextKeys.UpgradeLevelPrefix) + ScreenText.Number(level + 1);

    protected override void SuperOnAwake()
    {
        if (tx_level != null)
        {
            tx_level.Value = ScreenText.Format(TextKeys.ChapterCaption, GameScene.Instance?.ShownChapter ?? GameArchives.Chapter_A_Index);
        }

        ScreenText.SetSprite(KPUtils.FindComponent<Image>(SceneObject, "sp_log"), ScreenText.Get(TextKeys.Logo));
        btn_Setting?.OnClick.AddListener(On_A_Click_A_Setting);
        btn_start?.OnClick.AddListener(On_A_Click_A_Start);
        btn_weapon?.OnClick.AddListener(On_A_Click_A_Weapon);
        btn_reward?.OnClick.AddListener(OnClickReward);
        btn_UpDamage?.OnClick.AddListener(On_A_Click_A_Up_A_Damage);
        btn_Ads_UpDamage?.OnClick.AddListener(On_A_Click_A_Ads_A_Up_A_Damage);
        btn_UpOffline?.OnClick.AddListener(On_A_Click_A_Up_A_Offline);
        btn_Ads_UpOffline?.OnClick.AddListener(On_A_Click_A_Ads_A_Up_A_Offline);
    }

    protected override void SuperOnStart()
    {
        var chapter = GameArchives.Chapter_A_Index;
        var guideChapter = GameSetting.Instance.i_GuideTipsChapter;
        // The guide opens on exactly this chapter; a player who passes it without buying there is
        // not offered the guide later, though the upgrades stay visible from then on.
        if (chapter == guideChapter && PlayerPrefsManager.GetInt(HomeGuideKey, 0) <= 1)
        {
            PanelManager.Instance?.Create<HomeGuide>(ScreenTemplates.HomeGuidePath, SceneObject, guide =>
            {
                guide.ED_OnLevelUp += Update_A_Price;
                // Copies the handlers attached to the home panel's event at this moment; one added
                // after the guide is created will not hear of the guide's upgrade.
                guide.ED_OnLevelUp += ED_On_A_Level_A_Up;
            }, OpenType.None, 0.3f);
        }

        go_Damage?.SetActive(chapter >= guideChapter);
        go_Offline?.SetActive(chapter >= guideChapter);
        Update_A_Price();
        Update_A_Map_A_Slide();
        var timers = TimerManager.Instance;
        // First check after 0.1 seconds, then every half second. The id ties both timers to this
        // panel, so OnDestroy can stop them with one DoKill; without it they would go on calling
        // into a destroyed panel.
        timers?.DoTime(0.1f, 0.5f, Update_A_New_A_Weapon).SetId(this);
        timers?.DoTime(0.1f, 0.5f, Update_A_NewTask).SetId(this);
        StartupLog.ReadyToShow("home");
    }

    protected override void OnDestroy() => TimerManager.Instance?.DoKill(this);

    public void Update_A_Price()
    {
        // One gold reading serves both rows, so their buttons are judged against the same balance.
        var gold = Gold();
        var damageLevel = GoodsManager.Get_A_Count(GoodsType.Attribute_A_Level, WeaponDamage);
        var offlineLevel = GoodsManager.Get_A_Count(GoodsType.Attribute_A_Level, OfflineEarnings);
        i_damage_A_price = DamagePrice(damageLevel);
        i_offline_A_price = OfflinePrice(offlineLevel);
        ShowUpgrade(tx_d_level, tx_d_price, btn_UpDamage, btn_Ads_UpDamage, damageLevel, i_damage_A_price, gold);
        ShowUpgrade(tx_o_level, tx_o_price, btn_UpOffline, btn_Ads_UpOffline, offlineLevel, i_offline_A_price, gold);
    }

    public void Update_A_Map_A_Slide()
    {
        var styles = GameSetting.Instance.lis_SceneStyle;
        var now = GoodsManager.GetSignGoods(GoodsType.Scene_A_Style, SignActionType.NowSceneStyle, 0);
        // The LastSceneStyle entry serves as the style to come, not a past one. Once it reaches
        // the end of the list there is nothing left to unlock and the whole progress block is
        // hidden.
        var next = GoodsManager.GetSignGoods(GoodsType.Scene_A_Style, SignActionType.LastSceneStyle, 1);
        if (next >= styles.Count)
        {
            go_NewMapSlide?.SetActive(false);
            return;
        }

        // A current style outside the list leaves its icon as it is instead of failing on the
        // index.
        if (now >= 0 && now < styles.Count)
        {
            ScreenText.SetSprite(img_icon_NowScene, "home_map_icon_" + styles[now].SceneStyleName);
        }

        ScreenText.SetSprite(img_icon_LastScene, "home_map_icon_" + styles[next].SceneStyleName);
        if (slider_map != null)
        {
            // The bar fills from 0 to the configured interval between style changes; a missing
            // counter reads as 0, an empty bar.
            slider_map.MaxValue = GameSetting.Instance.i_SceneStyleChangeInterval;
            slider_map.Value = PlayerPrefsManager.GetInt(SceneStyleChangeKey, 0);
        }
    }

    /// <summary>Lights the reward badge for a claimable task, or else for a due daily sign-in.</summary>
    public void Update_A_NewTask()
    {
        foreach (var task in GameArchives.TaskTemp)
        {
            // A task is claimable when the stored task level for its type equals the task's own
            // level, so earlier and later tasks of that type are passed over, and its counter has
            // reached the condition. The first match settles the badge.
            if (GoodsManager.Get_A_Count(GoodsType.TaskLevel, task.UnclockType) == task.Level
                && GoodsManager.Get_A_Count(GoodsType.Unlock_A_Condition, task.UnclockType) >= task.Condition)
            {
                // Cleared so that a click on the badge leads to the tasks even if a sign-in is due
                // as well; tasks come first.
                b_OpenSignIn = false;
                go_NewTaskTips?.SetActive(true);
                return;
            }
        }

        b_OpenSignIn = RewardPanel.IsSignInDue();
        go_NewTaskTips?.SetActive(b_OpenSignIn);
    }

    /// <summary>Lights the weapon badge for a new skin, a weapon ready to unlock or a skin the gold can buy.</summary>
    public void Update_A_New_A_Weapon()
    {
        var newSkin = GameArchives.HaveNewUnlockSkin;
        // Sets the badge either way, which also clears a badge left from the previous pass; the
        // loops below only ever switch it on.
        go_NewWeaponTips?.SetActive(newSkin);
        if (newSkin)
        {
            return;
        }

        var gold = Gold();
        foreach (var weapon in GameArchives.WeaponTemp)
        {
            // Debris counts only for a weapon not yet owned; otherwise the badge would stay lit
            // after unlocking.
            if (!GoodsManager.IsHaveGoods(GoodsType.Weapon_A_, weapon.key)
                && GoodsManager.Get_A_Count(GoodsType.Weapon_A_Debris, weapon.key) >= weapon.UnlockCount)
            {
                go_NewWeaponTips?.SetActive(true);
                return;
            }

            for (var i = 0; i < weapon.SkinCount; i++)
            {
                var skin = SkinTemplate.Tem(SkinKey(weapon.key, i));
                // For skins with unlock type 2 the condition is a gold price; other types, missing
                // templates and owned skins are skipped. Exactly enough gold already lights the
                // badge.
                if (skin is { UnclockType: 2 } && !GoodsManager.IsHaveGoods(GoodsType.Weapon_A_Skin, skin.key)
                    && gold >= skin.Condition)
                {
                    go_NewWeaponTips?.SetActive(true);
                    return;
                }
            }
        }
    }

    /// <summary>The gear opens the settings screen; the column of switches stays folded away (the screen holds them).</summary>
    public void On_A_Click_A_Setting() => SettingsPanel.Open();

    public void On_A_Click_A_Start() => ED_On_A_Home_A_Panel_A_Touch_A_Start?.Invoke();

    /// <summary>Opens the weapons and charms container on the shop; leaving it re-dresses the weapon in the scene.</summary>
    public void On_A_Click_A_Weapon() =>
        PanelManager.Instance?.Create<ItemPanel>(EconomyTemplates.ItemPanelPath, SceneManager.Find(GameScene.CanvasPath),
            panel => panel.ED_OnCloseRewardPanel += Update_A_Price, OpenType.Animator, 0.3f);

    /// <summary>Opens on the sign-in page when the badge is lit for a due sign-in, else on the tasks.</summary>
    public void OnClickReward() =>
        PanelManager.Instance?.Create<RewardPanel>(ScreenTemplates.RewardPanelPath, SceneManager.Find(GameScene.CanvasPath),
            panel =>
            {
                panel.b_SignIn = b_OpenSignIn;
                panel.ED_OnCloseRewardPanel += Update_A_Price;
            }, OpenType.FadeIn, 0.3f);

    public void On_A_Click_A_Up_A_Damage() => BuyWithGold(WeaponDamage, i_damage_A_price, "HomeUpWeaponDamage");

    public void On_A_Click_A_Up_A_Offline() => BuyWithGold(OfflineEarnings, i_offline_A_price, "HomeUpOfflineEarnings");

    /// <summary>
    /// The level is added only in the callback, once the video reports its result; the click alone
    /// changes nothing.
    /// </summary>
    public void On_A_Click_A_Ads_A_Up_A_Damage() =>
        AdsManager.Instance?.PlayIncentivizedAd("HomeUpDamage", CallBack_A_Ads_A_Up_A_Damage, null, false);

    public void On_A_Click_A_Ads_A_Up_A_Offline() =>
        AdsManager.Instance?.PlayIncentivizedAd("HomeUpOffline", CallBack_A_Ads_A_Up_A_Offline, null, false);

    public void CallBack_A_Ads_A_Up_A_Damage(bool b) => LevelUpByVideo(b, WeaponDamage);

    public void CallBack_A_Ads_A_Up_A_Offline(bool b) => LevelUpByVideo(b, OfflineEarnings);

    // The badge is checked twice a second; the skin keys it looks up are made once.
    private static readonly Dictionary<(string Weapon, int Index), string> SkinKeys = [];

    /// <summary>
    /// Builds the template key from the weapon key, an underscore and the skin's index, counted
    /// from 0. The cache is static and shared by later home panels; it holds one short string per
    /// skin looked up.
    /// </summary>
    private static string SkinKey(string weapon, int index)
    {
        if (!SkinKeys.TryGetValue((weapon, index), out var key))
        {
            SkinKeys[(weapon, index)] = key = weapon + "_" + ScreenText.Number(index);
        }

        return key;
    }

    /// <summary>
    /// Without a currency manager the balance counts as 0, so upgrades show their video button and
    /// gold purchases are refused.
    /// </summary>
    private static int Gold() => CurrencyManager.Instance?.GetCurrency(CurrencyType.Gold).i_Count ?? 0;

    /// <summary>Gold short of the price: the video button replaces the gold button and the old price stays.</summary>
    private static void ShowUpgrade(Text? levelText, Text? priceText, Button? goldButton, Button? videoButton, int level,
        int price, int gold)
    {
        if (levelText != null)
        {
            levelText.Value = LevelText(level);
        }

        // Gold equal to the price is enough, as in BuyWithGold, so a visible gold button matches
        // what the purchase accepts. Exactly one of the two buttons is active.
        var affordable = gold >= price;
        goldButton?.SceneObject.SetActive(affordable);
        videoButton?.SceneObject.SetActive(!affordable);
        if (affordable && priceText != null)
        {
            priceText.Value = ScreenText.Number(price);
        }
    }

    private void BuyWithGold(string attribute, int price, string from)
    {
        // The balance is read afresh here, since it may have changed after the buttons were last
        // drawn.
        if (Gold() < price)
        {
            PopupTipsPanel.PopupTips(ScreenText.Get(TextKeys.GoldShort));
            return;
        }

        GoodsManager.AddGoods(GoodsType.Attribute_A_Level, attribute, 1, from);
        CurrencyManager.Instance?.Use(CurrencyType.Gold, price, from);
        // Runs after the gold is taken, so the redrawn buttons reflect the new balance and the new
        // level's price.
        LeveledUp();
    }

    private void LevelUpByVideo(bool earned, string attribute)
    {
        if (!earned)
        {
            PopupTipsPanel.PopupTips(ScreenText.Get(TextKeys.AdsFail));
            return;
        }

        // Joins to "HomeUpWeaponDamage" or "HomeUpOfflineEarnings", the same source names the gold
        // purchases pass; a renamed attribute would make them drift apart.
        GoodsManager.AddGoods(GoodsType.Attribute_A_Level, attribute, 1, "HomeUp" + attribute);
        LeveledUp();
    }

    /// <summary>
    /// Shared ending of gold and video upgrades. Subscribers are told first, when the new level is
    /// already stored, and the prices are redrawn last.
    /// </summary>
    private void LeveledUp()
    {
        ED_On_A_Level_A_Up?.Invoke();
        SKTools.TapticImpact(KPApplication.TapticImpactType.Medium);
        SampleSound2D.PlayEffect("clickbutton");
        Update_A_Price();
    }
}
