/*
 * Shows one sign-in day and pays its reward when pressed. StateOf derives the day's state from
 * SignInPanel's day, date and week plus a stored preference; ShowSignIn turns that state into
 * visible objects, and the take handlers check it again through Takeable before paying. The second
 * gold runs through a video and comes back in CallbackAgin. The item neither advances the sign-in
 * day nor redraws itself: it raises ED_OnSignIn or ED_OnSignInX2 after granting.
 */
using System.Globalization;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui.Panels;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>One sign-in day: waiting, takeable, taken, or its gold takeable a second time by video.</summary>
public class SignInItem : Behaviour
{
    [NonSerialized]
    public ED_Void? ED_OnSignIn;

    [NonSerialized]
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

    /// <summary>Preference set once the second, video-paid gold of a day of a week has been taken.</summary>
    public static string AgainKey(int week, SignInTemplate r) => week.ToString(CultureInfo.InvariantCulture) + "_" + r.key;

    /// <summary>
    /// Any other reward type uses the goods layout and never gets a second take.
    /// </summary>
    public static bool IsGold(SignInTemplate r) => r.RewardType == "Gold";

    /// <summary>
    /// StartDay is the next day to take. If it is 3, day 4 waits, day 3 can be taken once today
    /// reaches NextSignInDate and waits until then, and days 1 and 2 count as taken.
    /// </summary>
    public static SignInState StateOf(SignInTemplate r)
    {
        if (r.Level >= SignInPanel.StartDay)
        {
            return r.Level == SignInPanel.StartDay && ScreenText.Today() >= SignInPanel.NextSignInDate ? SignInState.Can : SignInState.Wait;
        }

        // A taken gold day offers its second take until the preference for this week is set; the
        // week is part of the key, so another week has its own offer.
        return IsGold(r) && !PlayerPrefsManager.GetBool(AgainKey(SignInPanel.Week, r)) ? SignInState.Agin : SignInState.End;
    }

    /// <summary>
    /// Wired once here rather than in ShowSignIn, so showing the item repeatedly does not stack
    /// listeners and pay several times for one press.
    /// </summary>
    protected override void Awake()
    {
        btn_gold_get?.OnClick.AddListener(OnClickGoldGet);
        btn_goods_get?.OnClick.AddListener(OnClickGoodsGet);
        btn_gold_agin?.OnClick.AddListener(OnClickGoldAgin);
        btn_gold_off?.OnClick.AddListener(OnClickOff);
        btn_goods_off?.OnClick.AddListener(OnClickOff);
    }

    public void ShowSignIn(SignInTemplate temp)
    {
        // Kept because the click handlers receive no arguments; until it is set, a take press does
        // nothing.
        sSignInTemplate = temp;
        var state = StateOf(temp);
        var gold = IsGold(temp);
        go_reward_gold?.SetActive(gold);
        go_reward_goods?.SetActive(!gold);
        if (gold)
        {
            SKTools.SetText(tx_gold_time, ScreenText.Get(temp.Name));
            go_gold_end?.SetActive(state == SignInState.End);
            go_gold_can?.SetActive(state is SignInState.Can or SignInState.Agin);
            go_gold_wait?.SetActive(state == SignInState.Wait);
            go_gold_agin?.SetActive(state == SignInState.Agin);
            SKTools.SetText(tx_gold_description, ScreenText.Number(temp.RewardCount));
            return;
        }

        SKTools.SetText(tx_gooods_time, ScreenText.Get(temp.Name));
        go_goods_end?.SetActive(state == SignInState.End);
        go_goods_can?.SetActive(state == SignInState.Can);
        go_goods_wait?.SetActive(state == SignInState.Wait);
        SKTools.SetText(tx_goods_name, ScreenText.Get(TextKeys.SignInRewardPrefix + temp.RewardKey));
        // A weapon is wide and a charm tall: each keeps to the space above its name.
        ScreenText.FitSprite(sp_goods_icon, "signin_icon_" + temp.RewardKey, new System.Numerics.Vector2(150f, 66f));
    }

    public void OnClickGoldGet()
    {
        if (Takeable() is not { } r)
        {
            return;
        }

        EconomyRewards.Tip(TextKeys.SignInReceived);
        EconomyRewards.GrantGold(GameScene.CanvasTopPath, GoldStart(), r.RewardCount, "SignIn_getGold");
        // Raised last, so listeners run after the reward has been granted.
        ED_OnSignIn?.Invoke();
    }

    public void OnClickGoodsGet()
    {
        if (Takeable() is not { } r)
        {
            return;
        }

        EconomyRewards.Tip(TextKeys.SignInReceived);
        if (r.RewardType == "Weapon")
        {
            EconomyRewards.TakeWeapon(r.RewardKey, "null");
        }
        else if (r.RewardType == "Pendant")
        {
            // Added before it is put in use, because PendantItem shows the in-use mark only on an
            // owned pendant.
            GoodsManager.AddGoods(GoodsType.Pendant, r.RewardKey, "null");
            GoodsManager.UseGoods(GoodsType.Pendant, r.RewardKey);
        }

        EconomyRewards.DressWeapon();
        ED_OnSignIn?.Invoke();
    }

    /// <summary>
    /// Nothing is paid here; the outcome of the video arrives in CallbackAgin.
    /// </summary>
    public void OnClickGoldAgin() => EconomyRewards.Video("SignInItem_agin", CallbackAgin);

    /// <summary>
    /// b tells whether the video earned the reward; false only shows the failure tip and leaves the
    /// offer open.
    /// </summary>
    public void CallbackAgin(bool b)
    {
        if (!b)
        {
            EconomyRewards.Tip(TextKeys.AdsFail);
            return;
        }

        if (sSignInTemplate is not { } r)
        {
            return;
        }

        // Marks the second take as used before the event is raised, so a listener that redraws the
        // item gets End instead of Agin.
        PlayerPrefsManager.SetBool(AgainKey(SignInPanel.Week, r), true);
        EconomyRewards.Tip(TextKeys.SignInReceived);
        EconomyRewards.GrantGold(GameScene.CanvasTopPath, GoldStart(), r.RewardCount, "SignIn_getGoldX2");
        ED_OnSignInX2?.Invoke();
    }

    /// <summary>
    /// The day shown when it can be taken now. The take button stays under the take-again one on a taken gold
    /// day, so a press there must not pay twice.
    /// </summary>
    private SignInTemplate? Takeable()
    {
        if (sSignInTemplate is not { } r)
        {
            return null;
        }

        if (StateOf(r) == SignInState.Can)
        {
            return r;
        }

        // The refusal tip is shown here, so callers simply return on null.
        OnClickOff();
        return null;
    }

    public void OnClickOff() => EconomyRewards.Tip(TextKeys.SignInNotAvailable);

    /// <summary>
    /// Start point of the gold fly-out for both takes: the take button, or the item's own position
    /// if there is no button.
    /// </summary>
    private System.Numerics.Vector3 GoldStart() => btn_gold_get != null ? btn_gold_get.Transform.Position : Transform.Position;
}
