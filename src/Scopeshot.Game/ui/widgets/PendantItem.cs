/*
 * Draws a pendant from two separate facts: the stored pendant level decides whether it is
 * revealed, and ownership decides between the normal and the "_off" sprite. UpdateShow keeps the
 * template and rewires the button, and a click only raises ED_OnSelect with this item. The
 * selection mark is independent: Select alone changes it, and a refresh leaves it as it was.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Progress;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>One pendant icon: locked, owned, in use or selected.</summary>
public class PendantItem : Behaviour
{
    /// <summary>Goods key of the pendant level: pendants whose index is below it are available.</summary>
    public const string LevelKey = "level";

    /// <summary>The in-use mark of pendants when none is equipped.</summary>
    public const string NoPendant = "-1";

    public Button? btn_Select;

    public Image? sp_icon;

    public SceneObject? go_select_1;

    public SceneObject? go_select_2;

    public SceneObject? go_unlock;

    [NonSerialized]
    public ED_1Param<PendantItem>? ED_OnSelect;

    public PendantTemplate? temp_Pendant;

    public static int PendantLevel => GoodsManager.Get_A_Count(GoodsType.Pendant, LevelKey);

    public static string PendantInUse => GoodsManager.GetUseGoods(GoodsType.Pendant, NoPendant);

    public void UpdateShow() => UpdateShow(temp_Pendant);

    public void UpdateShow(PendantTemplate? temp)
    {
        if (temp == null)
        {
            return;
        }

        // Cleared on each refresh so one click never raises ED_OnSelect twice; a locked pendant
        // returns below with no listener.
        btn_Select?.OnClick.RemoveAllListeners();
        temp_Pendant = temp;
        // With a level of 3, indexes 0, 1 and 2 are revealed and index 3 stays locked.
        if (temp.PendantIndex >= PendantLevel)
        {
            // Despite its name, this object is the locked look.
            go_unlock?.SetActive(true);
            go_select_2?.SetActive(false);
            sp_icon?.SceneObject.SetActive(false);
            return;
        }

        go_unlock?.SetActive(false);
        sp_icon?.SceneObject.SetActive(true);
        var owned = GoodsManager.IsHaveGoods(GoodsType.Pendant, temp.key);
        ScreenText.SetSprite(sp_icon, "icon_" + temp.PendantPrefab + (owned ? string.Empty : "_off"));
        go_select_2?.SetActive(owned && PendantInUse == temp.key);
        btn_Select?.OnClick.AddListener(OnClickSelect);
    }

    public void Select(bool b) => go_select_1?.SetActive(b);

    public void OnClickSelect() => ED_OnSelect?.Invoke(this);
}
