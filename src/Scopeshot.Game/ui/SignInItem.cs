/*
 * Carries the state of one sign-in entry: its template, two callbacks and the scene references of
 * a gold and a goods variant. Both variants have an end, a can and a wait object, while gold alone
 * adds an agin object with its own button. Every field is nullable and starts as null, so code
 * that reads one must expect it to be unassigned.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;

namespace Scopeshot.Game.Ui;

/// <summary>One sign-in day: waiting, takeable, taken, or its gold takeable again by video.</summary>
public class SignInItem : Behaviour
{
    public ED_Void? ED_OnSignIn;

    public ED_Void? ED_OnSignInX2;

    public SceneObject? go_reward_gold;

    public SceneObject? go_reward_goods;

    public SceneObject? go_gold_end;

    public SceneObject? go_gold_can;

    public SceneObject? go_gold_wait;

    public SceneObject? go_gold_agin;

    public SceneObject? go_goods_end;

    public SceneObject? go_goods_can;

    public SceneObject? go_goods_wait;

    public Text? tx_gold_time;

    public Text? tx_gooods_time;

    public Text? tx_gold_description;

    public Text? tx_goods_name;

    public Image? sp_goods_icon;

    public Button? btn_gold_get;

    public Button? btn_gold_off;

    public Button? btn_gold_agin;

    public Button? btn_goods_get;

    public Button? btn_goods_off;

    public SignInTemplate? sSignInTemplate;

    public void ShowSignIn(SignInTemplate temp)
    {
    }

    public void OnClickGoldGet()
    {
    }

    public void OnClickGoodsGet()
    {
    }

    public void OnClickGoldAgin()
    {
    }

    public void OnClickOff()
    {
    }

    public void CallbackAgin(bool b)
    {
    }
}
