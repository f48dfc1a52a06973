/*
 * Lets the player buy one upgrade from an overlay on the home panel, then closes for good. It
 * borrows the home panel's attribute names, level text, price formula and preference key, and
 * reports a purchase through ED_OnLevelUp so the home panel can refresh. Prices are worked out on
 * start and kept in fields that the click handlers later charge.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Progress;

namespace Scopeshot.Game.Ui.Panels;

/// <summary>One-time overlay on the home panel that points at the upgrades; its damage step is free.</summary>
public class HomeGuide : EffectWidget
{
    public SceneObject? go_Damage;

    public SceneObject? go_Offline;

    public Button? btn_UpDamage;

    public Button? btn_UpOffline;

    public int i_damage_price;

    public int i_offline_price;

    public ED_Void? ED_OnLevelUp;

    public Text? tx_d_level;

    public Text? tx_d_price;

    public Text? tx_o_level;

    public Text? tx_o_price;

    /// <summary>The guide's offline step grows a little slower than the home panel's.</summary>
    public static int OfflinePrice(int level) => HomePanel.UpgradePrice(level, 1.3f, 40f);

    protected override void SuperOnAwake()
    {
        btn_UpDamage?.OnClick.AddListener(OnClickUpDamage);
        btn_UpOffline?.OnClick.AddListener(OnClickUpOffline);
        // A missing key reads as 0 and selects the damage step; with another value both blocks
        // stay as the template has them.
        if (PlayerPrefsManager.GetInt(HomePanel.HomeGuideKey, 0) == 0)
        {
            go_Damage?.SetActive(true);
            go_Offline?.SetActive(false);
        }
    }

    protected override void SuperOnStart() => UpdatePrice();

    public void UpdatePrice()
    {
        var damageLevel = GoodsManager.Get_A_Count(GoodsType.Attribute_A_Level, HomePanel.WeaponDamage);
        var offlineLevel = GoodsManager.Get_A_Count(GoodsType.Attribute_A_Level, HomePanel.OfflineEarnings);
        // A price of zero always passes the gold check in LevelUp, even for a player with no gold,
        // which is what makes this step free.
        i_damage_price = 0;
        i_offline_price = OfflinePrice(offlineLevel);
        SetText(tx_d_level, HomePanel.LevelText(damageLevel));
        SetText(tx_d_price, ScreenText.Get(TextKeys.HomeGuidePrice));
        SetText(tx_o_level, HomePanel.LevelText(offlineLevel));
        SetText(tx_o_price, ScreenText.Number(i_offline_price));
    }

    public void OnClickUpDamage() => LevelUp(HomePanel.WeaponDamage, i_damage_price, "HomeUpWeaponDamage");

    public void OnClickUpOffline() => LevelUp(HomePanel.OfflineEarnings, i_offline_price, "HomeUpOfflineEarnings");

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }

    /// <summary>
    /// Adds one stored level and takes the price; with too little gold it shows a tip and leaves
    /// the guide open.
    /// </summary>
    private void LevelUp(string attribute, int price, string from)
    {
        var gold = CurrencyManager.Instance?.GetCurrency(CurrencyType.Gold).i_Count ?? 0;
        if (gold < price)
        {
            PopupTipsPanel.PopupTips(ScreenText.Get(TextKeys.GoldShort));
            return;
        }

        GoodsManager.AddGoods(GoodsType.Attribute_A_Level, attribute, 1, from);
        CurrencyManager.Instance?.Use(CurrencyType.Gold, price, from);
        SKTools.TapticImpact(KPApplication.TapticImpactType.Medium);
        SampleSound2D.PlayEffect("clickbutton");
        ED_OnLevelUp?.Invoke();
        // HomePanel opens the guide only while this value is 1 or less, so 2 stops it from coming
        // back. Save follows at once so that the choice is stored before the panel closes.
        PlayerPrefsManager.SetInt(HomePanel.HomeGuideKey, 2);
        PlayerPrefsManager.Save();
        PanelManager.Instance?.ClosePanel(this, CloseType.None, null, 0.3f);
    }
}
