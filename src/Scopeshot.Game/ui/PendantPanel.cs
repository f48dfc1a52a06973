/*
 * Ties a list of PendantItem icons to one selected item and its 3D model, with buttons for
 * confirming, using and the video.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Ui;

/// <summary>The pendant page: every pendant as an icon, the chosen one turning in 3D.</summary>
public class PendantPanel : Behaviour
{
    public ED_Void? ED_OnClickOK;

    public ED_Void? ED_OnClickClose;

    public Text? tx_name;

    public Transform? tran_model_point;

    public PendantItem? sItem;

    public Button? btn_ok;

    public Button? btn_useing;

    public Button? btn_ads;

    /// <summary>
    /// Null while nothing is selected, so the button handlers cannot assume a choice.
    /// </summary>
    public PendantItem? Select_Item;

    public SceneObject? go_PendantModel;

    /// <summary>
    /// Begins as an empty list, so looping over it before any item is added is harmless.
    /// </summary>
    public List<PendantItem> lis_PendantItem = [];

    public void OnSelect(PendantItem item)
    {
    }

    public void OnClickOk()
    {
    }

    public void OnClickUseing()
    {
    }

    public void OnClickAds()
    {
    }

    /// <summary>
    /// Receives only success or failure; which pendant was meant has to come from the panel's own
    /// state.
    /// </summary>
    public void CallbackAdsGetPendant(bool b)
    {
    }

    public void UpdateList()
    {
    }
}
