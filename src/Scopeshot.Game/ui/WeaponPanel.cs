/*
 * Holds the references and selection state of a weapon shop page: texts, buttons, toggle groups
 * and scroll view, the weapon templates, their display items and the chosen weapon and skin. Scene
 * references start as null and the collections start empty, so neither can be relied on before
 * they are filled.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Ui;

/// <summary>The weapon shop: browse weapons, unlock earned ones, choose and buy skins.</summary>
public class WeaponPanel : EffectWidget
{
    public Text? tx_Tips;

    public Text? tx_progress;

    public Text? tx_SkinName;

    public Text? tx_buy_price;

    public UGUISlider? slider_unlock;

    public UGUIToggleGroup? tg_Weapon;

    public UGUIToggleGroup? tg_Skin;

    public ED_Void? ED_OnClickClose;

    public Button? btn_ok;

    public Button? btn_unlock;

    public Button? btn_Left;

    public Button? btn_Right;

    public Button? btn_adsget;

    public Button? btn_adsgold;

    public Button? btn_buy;

    public Button? btn_home;

    public ListScrollRect? ScrollRect_Weapon;

    public SceneObject? go_Toggle_Weapon;

    public SceneObject? go_toggle_skin;

    public SceneObject? go_unlock_progress;

    public SceneObject? go_unlock_shop;

    /// <summary>
    /// Unlike the other btn_ fields, this one is a SceneObject and not a Button, so its Button
    /// component has to be fetched before a click can be handled.
    /// </summary>
    public SceneObject? btn_signin;

    public WeaponItem? Item_Weapon;

    public List<WeaponTemplate> lis_Weapon_A_Template = [];

    /// <summary>
    /// Reading a key that is absent through the indexer throws, so use TryGetValue when an item may
    /// not exist yet.
    /// </summary>
    public Dictionary<int, WeaponItem> mDic_A_Item_A_Weapon = [];

    public WeaponTemplate? temp_A_Select;

    public int i_Skin_A_Select;

    /// <summary>
    /// Starts at -9999, whereas the selected skin and i_Weapon_A_Can_A_Unlock start at 0, so an
    /// untouched value here cannot be mistaken for index 0.
    /// </summary>
    public int i_Skin_A_Can_A_Unlock = -9999;

    public int i_Weapon_A_Can_A_Unlock;

    /// <summary>
    /// Starts as an empty string and not null, so it can be compared or measured without a null
    /// check.
    /// </summary>
    public string str_Use_A_Weapon_A_Key = string.Empty;

    public WeaponItem? Select_A_Weapon_A_Item;

    public Transform? Instantiate_A_Weapon_A_Item(int model_A_Index, int data_A_Index) => null;

    public void Update_A_Weapon_A_Item_A_Info(int model_A_Index, int data_A_Index)
    {
    }

    public void Center_A_Item(int model_A_Index, int data_A_Index)
    {
    }

    public void Update_A_Skin(int select_A_Skin)
    {
    }

    public void On_A_Change_A_Toggle(int ind_A_ex)
    {
    }

    public SceneObject? Instantiate_A_Weapon_A_Toggle(int ar_A_g) => null;

    public SceneObject? Instantiate_A_Skin_A_Toggle(int ar_A_g) => null;

    public void On_A_Click_A_Ads_A_Get_A_Gold()
    {
    }

    public void On_A_Click_A_Ads_A_Get_A_Weapon()
    {
    }

    public void On_A_Click_A_Buy_A_Skin()
    {
    }

    public void On_A_Click_A_Unlock()
    {
    }

    public void On_A_ClickOk()
    {
    }

    public void On_A_Click_A_Home()
    {
    }

    public void On_A_Click_A_Left()
    {
    }

    public void On_A_Click_A_Right()
    {
    }

    public void Callback_A_Ads_A_Get_A_Gold(bool b)
    {
    }

    public void Callback_A_Ads_A_Get_A_Weapon(bool b)
    {
    }

    protected override void SuperOnAwake()
    {
    }

    protected override void SuperOnStart()
    {
    }
}
