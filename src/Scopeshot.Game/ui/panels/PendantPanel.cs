/*
 * Clones one template item into an icon per pendant and keeps a single selection, which decides
 * the name, the turning model and the action button on show. Awake fills the list and makes the
 * first selection; after that an icon's event or a granted video leads back to OnSelect, which
 * refreshes the whole page. GoodsManager holds what is owned, so the page asks it again at each
 * selection and keeps no copy. Equipping ends in ED_OnClickClose, because the page does not close
 * itself.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Tweening;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Ui.Panels;

/// <summary>The pendant page: every pendant as an icon, the chosen one turning in 3D; equip or get by video.</summary>
public class PendantPanel : Behaviour
{
    [NonSerialized]
    public ED_Void? ED_OnClickOK;

    [NonSerialized]
    public ED_Void? ED_OnClickClose;

    public Text? tx_name;

    public Transform? tran_model_point;

    public PendantItem? sItem;

    public Button? btn_ok;

    public Button? btn_useing;

    public Button? btn_ads;

    public PendantItem? Select_Item;

    public SceneObject? go_PendantModel;

    public List<PendantItem> lis_PendantItem = [];

    /// <summary>Stands in the model's place while no pendant is chosen (none is available yet).</summary>
    public SceneObject? go_Empty;

    protected override void Awake()
    {
        PendantProgress.Refresh();
        var inUse = PendantItem.PendantInUse;
        // Without a template item the loop stops at once, the list stays empty and the page ends
        // up in its empty state.
        foreach (var pendant in GameArchives.PendantTemp)
        {
            if (sItem == null)
            {
                break;
            }

            var item = Instantiate(sItem, sItem.Transform.Parent);
            item.SceneObject.SetActive(true);
            item.ED_OnSelect += OnSelect;
            item.UpdateShow(pendant);
            lis_PendantItem.Add(item);
            if (pendant.key == inUse)
            {
                OnSelect(item);
            }
        }

        // Falls back to the first pendant only when none is in use. A key in use that matches no
        // template selects nothing here, so the empty state shows.
        if (Select_Item == null && PendantItem.PendantLevel > 0 && inUse == PendantItem.NoPendant && lis_PendantItem.Count > 0)
        {
            OnSelect(lis_PendantItem[0]);
        }

        // Nothing to choose yet: no action buttons, and the stage says how charms come.
        if (Select_Item == null)
        {
            btn_ok?.SceneObject.SetActive(false);
            btn_useing?.SceneObject.SetActive(false);
            btn_ads?.SceneObject.SetActive(false);
        }

        go_Empty?.SetActive(Select_Item == null);
        btn_ok?.OnClick.AddListener(OnClickOk);
        btn_useing?.OnClick.AddListener(OnClickUseing);
        btn_ads?.OnClick.AddListener(OnClickAds);
    }

    /// <summary>
    /// The item's temp_Pendant must be set by now, since its name and prefab are read without a
    /// null check. The old item is unmarked before the new one is marked, so choosing the same item
    /// again leaves it marked.
    /// </summary>
    public void OnSelect(PendantItem item)
    {
        Select_Item?.Select(false);
        Select_Item = item;
        item.Select(true);
        go_Empty?.SetActive(false);
        var pendant = item.temp_Pendant!;
        SKTools.SetText(tx_name, ScreenText.Get(pendant.PendantName));

        if (go_PendantModel != null)
        {
            Destroy(go_PendantModel);
        }

        go_PendantModel = PoolManager.Instance?.CreatePool("ui_" + pendant.PendantPrefab, PoolType.Pendant_ui, tran_model_point);
        if (tran_model_point != null)
        {
            var point = tran_model_point;
            // The spin carries the point as its id, so this ends the previous one; otherwise two
            // endless tweens would write the same rotation. It turns 72 degrees a second, and the
            // restart from 360 to 0 does not show because both are the same angle.
            Tweens.Kill(point);
            point.LocalRotation = Quaternion.Identity;
            Tweens.To(() => 0, y => point.LocalEulerAngles = new Vector3(0f, y, 0f), 360, 5f)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetId(point);
        }

        UpdateList();
        ShowButtons(pendant);
    }

    public void OnClickOk()
    {
        if (Select_Item?.temp_Pendant is not { } pendant)
        {
            return;
        }

        if (!GoodsManager.IsHaveGoods(GoodsType.Pendant, pendant.key))
        {
            EconomyRewards.Tip(TextKeys.NotOwned);
            return;
        }

        GoodsManager.UseGoods(GoodsType.Pendant, pendant.key);
        ED_OnClickClose?.Invoke();
    }

    public void OnClickUseing() => EconomyRewards.Tip(TextKeys.PendantInUse);

    public void OnClickAds() => EconomyRewards.Video("PendantPanel_getPendant", CallbackAdsGetPendant);

    public void CallbackAdsGetPendant(bool b)
    {
        if (!b)
        {
            EconomyRewards.Tip(TextKeys.AdsFail);
            return;
        }

        if (Select_Item?.temp_Pendant is not { } pendant)
        {
            return;
        }

        GoodsManager.AddGoods(GoodsType.Pendant, pendant.key, "null");
        UpdateList();
        // Selecting the same item again swaps the video button for the one that fits an owned
        // pendant.
        OnSelect(Select_Item);
    }

    public void UpdateList()
    {
        foreach (var item in lis_PendantItem)
        {
            item.UpdateShow();
        }
    }

    // The buttons unlock one level later than the icons (index above the level, not at it).
    private void ShowButtons(PendantTemplate pendant)
    {
        // At most one button shows. With index 3, level 2 shows none; level 3 shows the video
        // button while unowned, then OK once owned, or the in-use button if it is equipped.
        var available = pendant.PendantIndex <= PendantItem.PendantLevel;
        var owned = GoodsManager.IsHaveGoods(GoodsType.Pendant, pendant.key);
        var inUse = owned && PendantItem.PendantInUse == pendant.key;
        btn_ok?.SceneObject.SetActive(available && owned && !inUse);
        btn_useing?.SceneObject.SetActive(available && inUse);
        btn_ads?.SceneObject.SetActive(available && !owned);
    }

    protected override void OnDestroy()
    {
        if (tran_model_point != null)
        {
            Tweens.Kill(tran_model_point);
        }
    }
}
