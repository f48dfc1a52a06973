/*
 * Groups the state of the screen between chapters: the paired damage and offline upgrades, each
 * with a level text, a price text, a gold button and a video button, plus the entries to other
 * screens and their tip markers. Starting the game and levelling up are reported outward through
 * two delegates, so the panel needs no reference to its listeners. It is a plain Behaviour and
 * stays outside PanelManager's typed create and close calls.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Ui;

/// <summary>The screen between chapters: chapter, logo, upgrades, shop and reward entries, scene-style progress.</summary>
public class HomePanel : Behaviour
{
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

    public Image? img_icon_LastScene;

    public SceneObject? go_NewWeaponTips;

    public SceneObject? go_NewMapSlide;

    public SceneObject? go_NewTaskTips;

    public VerticalLayoutGroup? s_BtnGroup;

    public CanvasGroup? s_CanvasGroup;

    /// <summary>
    /// Null while nobody listens; subscribe with +=, since a plain assignment replaces the
    /// listeners already there.
    /// </summary>
    public ED_Void? ED_On_A_Home_A_Panel_A_Touch_A_Start;

    public ED_Void? ED_On_A_Level_A_Up;

    public bool b_Is_A_Open;

    /// <summary>
    /// Zero until set, as is the offline price below, so neither can be read as a real price before
    /// then.
    /// </summary>
    public int i_damage_A_price;

    public int i_offline_A_price;

    public bool b_OpenSignIn;

    public void Update_A_Price()
    {
    }

    public void Update_A_Map_A_Slide()
    {
    }

    public void Update_A_NewTask()
    {
    }

    public void Update_A_New_A_Weapon()
    {
    }

    public void On_A_Click_A_Setting()
    {
    }

    public void On_A_Click_A_Start()
    {
    }

    public void On_A_Click_A_Weapon()
    {
    }

    public void OnClickReward()
    {
    }

    public void On_A_Click_A_Up_A_Damage()
    {
    }

    public void On_A_Click_A_Ads_A_Up_A_Damage()
    {
    }

    public void On_A_Click_A_Up_A_Offline()
    {
    }

    public void On_A_Click_A_Ads_A_Up_A_Offline()
    {
    }

    /// <summary>
    /// The single bool parameter matches the Action&lt;bool&gt; that EconomyRewards.Video takes, so
    /// this method can be passed there directly.
    /// </summary>
    public void CallBack_A_Ads_A_Up_A_Damage(bool b)
    {
    }

    /// <summary>
    /// Kept apart from the damage callback because the bool tells only the outcome, not which
    /// upgrade was asked for.
    /// </summary>
    public void CallBack_A_Ads_A_Up_A_Offline(bool b)
    {
    }
}
