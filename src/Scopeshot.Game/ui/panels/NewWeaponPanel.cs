/*
 * Shows an earned weapon and unlocks it if the player watches a video. The opener must set
 * temp_A_Weapon before start, which draws the weapon, its name and a turning light. A successful
 * video unlocks and dresses the weapon, then closes through the same path as declining; a failed
 * one shows a tip and leaves the panel open for another try.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Tweening;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Data;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Ui.Panels;

/// <summary>Offers a freshly earned weapon at once through a video; declining keeps it earned for the shop.</summary>
public class NewWeaponPanel : EffectWidget
{
    public const string PanelPath = "UI/Prefabs/NewWeaponPanel";

    public WeaponItem? Item_Weapon;

    public WeaponTemplate? temp_A_Weapon;

    public Text? tx_WeaponName;

    public Button? btn_GetWeapon;

    public Button? btn_No;

    public Transform? tran_Light;

    protected override void SuperOnAwake()
    {
        btn_GetWeapon?.OnClick.AddListener(On_A_Click_A_Get_A_Weapon);
        btn_No?.OnClick.AddListener(On_A_Click_A_No);
    }

    protected override void SuperOnStart()
    {
        if (temp_A_Weapon is { } w)
        {
            Item_Weapon?.Show_A_Weapon(w);
            // Index 0 previews the weapon in its first skin.
            Item_Weapon?.Update_A_Skin(w, WeaponPanel.SkinKey(w, 0));
            Core.SKTools.SetText(tx_WeaponName, ScreenText.Get(w.WeaponName));
        }

        if (tran_Light is RectTransform light)
        {
            // Turns at a steady 60 degrees a second; 360 and 0 look alike, so the restart does not
            // show. It loops without end and therefore needs the kill in OnDestroy.
            Tweens.To(() => 0f, z => light.RotationZ = z, 360f, 6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetTarget(light);
        }
    }

    public void On_A_Click_A_Get_A_Weapon() => EconomyRewards.Video("NewWeaponPanel_getWeapon", Callback_A_Ads_A_Get_A_Weapon);

    public void Callback_A_Ads_A_Get_A_Weapon(bool b)
    {
        if (!b)
        {
            EconomyRewards.Tip(TextKeys.AdsFail);
            return;
        }

        if (temp_A_Weapon != null)
        {
            EconomyRewards.UnlockWeapon(temp_A_Weapon, "NewWeaponPanel");
            EconomyRewards.DressWeapon();
        }

        On_A_Click_A_No();
    }

    public void On_A_Click_A_No() => PanelManager.Instance?.ClosePanel(this, CloseType.FadeOutAndDestroy, null, 0.3f, Ease.Linear);

    /// <summary>
    /// The tween was tagged with the light, so the same object finds it; the panel stands in when
    /// no light is set, keeping the argument from being null.
    /// </summary>
    protected override void OnDestroy() => Tweens.Kill(tran_Light ?? (object)this);
}
