/*
 * Carries a single pendant offer. PendantProgress chooses the pendant, records the level as
 * offered, and passes Create a callback that assigns temp_Pendant.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Data;

namespace Scopeshot.Game.Ui;

/// <summary>A single-pendant offer taken through a video.</summary>
public class PendantUnlockPanel : EffectWidget
{
    public Button? btn_ads;

    public Button? btn_close;

    public Image? sp_icon;

    public Text? tx_name;

    public Transform? tran_rot;

    /// <summary>
    /// Nullable because the panel object exists before the opener's callback assigns the offer.
    /// </summary>
    public PendantTemplate? temp_Pendant;

    public void OnClickAds()
    {
    }

    public void CallbackAdsGetPendant(bool b)
    {
    }

    public void OnClickClose()
    {
    }

    protected override void SuperOnAwake()
    {
    }

    protected override void SuperOnStart()
    {
    }
}
