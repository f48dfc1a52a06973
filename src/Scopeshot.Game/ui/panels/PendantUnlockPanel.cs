/*
 * Offers the one pendant in temp_Pendant, which the creator must assign before SuperOnStart reads
 * it for the icon and text. SuperOnAwake wires the buttons and starts an endless spin that
 * OnDestroy has to kill. The video's result arrives in CallbackAdsGetPendant, which grants, equips
 * and closes.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Tweening;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Progress;

namespace Scopeshot.Game.Ui.Panels;

/// <summary>A single-pendant offer taken through a video; it is equipped at once.</summary>
public class PendantUnlockPanel : EffectWidget
{
    public const string PanelPath = "UI/Prefabs/PendantUnlockPanel";

    public Button? btn_ads;

    public Button? btn_close;

    public Image? sp_icon;

    public Text? tx_name;

    public Transform? tran_rot;

    public PendantTemplate? temp_Pendant;

    protected override void SuperOnAwake()
    {
        btn_ads?.OnClick.AddListener(OnClickAds);
        btn_close?.OnClick.AddListener(OnClickClose);
        if (tran_rot != null)
        {
            var rot = tran_rot;
            rot.LocalRotation = Quaternion.Identity;
            // Tagged with the transform as its id so that OnDestroy can find it; looping forever,
            // it would not end by itself.
            Tweens.To(() => 0, z => rot.LocalEulerAngles = new Vector3(0f, 0f, z), 360, 5f)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetId(rot);
        }
    }

    protected override void SuperOnStart()
    {
        if (temp_Pendant is { } pendant)
        {
            ScreenText.SetSprite(sp_icon, "icon_" + pendant.PendantPrefab);
            SKTools.SetText(tx_name, ScreenText.Get(pendant.PendantDescription));
        }
    }

    public void OnClickAds() => EconomyRewards.Video("PendantUnlockPanel_getPendant", CallbackAdsGetPendant);

    /// <summary>
    /// A failed video leaves the panel open for another try. On success the pendant is added before
    /// it is used, and the weapon is dressed last so that it follows the new choice.
    /// </summary>
    public void CallbackAdsGetPendant(bool b)
    {
        if (!b)
        {
            EconomyRewards.Tip(TextKeys.AdsFail);
            return;
        }

        if (temp_Pendant is { } pendant)
        {
            GoodsManager.AddGoods(GoodsType.Pendant, pendant.key, "PendantUnlockPanel");
            GoodsManager.UseGoods(GoodsType.Pendant, pendant.key);
            EconomyRewards.DressWeapon();
        }

        OnClickClose();
    }

    public void OnClickClose() => PanelManager.Instance?.ClosePanel(this, CloseType.None, null, 0.3f);

    protected override void OnDestroy()
    {
        if (tran_rot != null)
        {
            Tweens.Kill(tran_rot);
        }
    }
}
