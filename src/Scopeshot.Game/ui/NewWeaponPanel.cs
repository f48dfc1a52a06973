/*
 * Carries the offer of one weapon, with an accept button, a refusal button and a callback for the
 * video's outcome. As an EffectWidget it can be created and closed through PanelManager.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Data;

namespace Scopeshot.Game.Ui;

/// <summary>Offers a freshly earned weapon at once through a video.</summary>
public class NewWeaponPanel : EffectWidget
{
    public WeaponItem? Item_Weapon;

    /// <summary>
    /// Null until the opener fills it in, so check it before using the weapon's key.
    /// </summary>
    public WeaponTemplate? temp_A_Weapon;

    public Text? tx_WeaponName;

    public Button? btn_GetWeapon;

    public Button? btn_No;

    public Transform? tran_Light;

    public void On_A_Click_A_Get_A_Weapon()
    {
    }

    /// <summary>
    /// Fits the Action&lt;bool&gt; of EconomyRewards.Video, so the outcome can arrive here without
    /// a wrapper.
    /// </summary>
    public void Callback_A_Ads_A_Get_A_Weapon(bool b)
    {
    }

    public void On_A_Click_A_No()
    {
    }

    protected override void SuperOnAwake()
    {
    }

    protected override void SuperOnStart()
    {
    }
}
