/*
 * Binds a row to one task template and moves that task from unfinished to done to claimed, with
 * GoodsManager holding the progress counter and the claimed mark. ShowWeapon must run first, since
 * it stores the template that the button callbacks use and chooses which buttons are shown and
 * wired. A plain click claims the reward once; after a successful video, a finished task pays five
 * times and an unfinished one has its counter filled up to the target. The row does not redraw
 * itself after a change: it raises ED_OnGet, and ShowWeapon has to be called again to show the new
 * state.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>One task row: progress, claim, five-fold claim and completion through a video.</summary>
public class TaskItem : Behaviour
{
    [NonSerialized]
    public ED_Void? ED_OnGet;

    public Button? btn_get;

    public Button? btn_ads;

    public Button? btn_x2;

    public Image? img_btn_get;

    public Image? img_bg_0;

    public Image? img_bg_1;

    public Image? img_bg_2;

    public SceneObject? go_over;

    public Text? tx_name;

    public Text? tx_name_2;

    public Text? tx_description;

    public Text? tx_description_2;

    public Text? tx_price;

    public UGUISlider? slider_progress;

    public Sprite? color_have;

    public Sprite? color_no;

    public Sprite? color_end;

    public TaskTemplate? sTaskTemplate;

    /// <summary>
    /// The counter is keyed by UnclockType, not by the task's key, so tasks with the same type read
    /// and spend the same one.
    /// </summary>
    public static int Progress(TaskTemplate t) => GoodsManager.Get_A_Count(GoodsType.Unlock_A_Condition, t.UnclockType);

    /// <summary>
    /// Claiming spends the counter, so progress can't tell a claimed task from one just begun; the
    /// TaskOver entry under the task's key does.
    /// </summary>
    public static bool IsClaimed(TaskTemplate t) => GoodsManager.IsHaveGoods(GoodsType.TaskOver, t.key);

    public static bool IsClaimable(TaskTemplate t) => !IsClaimed(t) && Progress(t) >= t.Condition;

    public void ShowWeapon(TaskTemplate taskTemplate)
    {
        var t = taskTemplate;
        sTaskTemplate = t;
        // A row can be bound repeatedly; without clearing, old handlers would stay and one click
        // could run several of them.
        btn_get?.OnClick.RemoveAllListeners();
        btn_ads?.OnClick.RemoveAllListeners();
        btn_x2?.OnClick.RemoveAllListeners();

        // Level counts from zero here, so level 0 is formatted as 1.
        var name = EconomyRewards.Format(t.TaskName, t.Level + 1);
        var description = EconomyRewards.Format(t.UnlockExplain, t.Condition);
        SKTools.SetText(tx_name, name);
        SKTools.SetText(tx_name_2, name);
        SKTools.SetText(tx_description, description);
        SKTools.SetText(tx_description_2, description);
        SKTools.SetText(tx_price, ScreenText.Number(t.RewardCount));

        if (IsClaimed(t))
        {
            SetBackground(color_end);
            img_bg_0?.SceneObject.SetActive(false);
            img_bg_1?.SceneObject.SetActive(true);
            btn_get?.SceneObject.SetActive(false);
            go_over?.SetActive(true);
            btn_ads?.SceneObject.SetActive(false);
            btn_x2?.SceneObject.SetActive(false);
            return;
        }

        img_bg_0?.SceneObject.SetActive(true);
        img_bg_1?.SceneObject.SetActive(false);
        btn_get?.SceneObject.SetActive(true);
        go_over?.SetActive(false);
        var p = Progress(t);
        if (slider_progress != null)
        {
            // The maximum goes first because the slider clamps Value to it: with an old maximum of
            // 1, a progress of 4 out of 10 would be cut to 1.
            slider_progress.MaxValue = t.Condition;
            slider_progress.Value = p;
        }

        // Reaching the target exactly is enough: 10 of 10 is done, 9 of 10 is not.
        var done = p >= t.Condition;
        SetBackground(done ? color_have : color_no);
        btn_ads?.SceneObject.SetActive(!done);
        btn_x2?.SceneObject.SetActive(done);
        if (img_btn_get != null)
        {
            var sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, done ? "btn_reward_on" : "btn_reward_off");
            // When the atlas has no such sprite, the button keeps the image it had.
            if (sprite != null)
            {
                img_btn_get.Sprite = sprite;
            }
        }

        if (done)
        {
            btn_get?.OnClick.AddListener(OnClickGetOn);
            btn_x2?.OnClick.AddListener(OnClickX2);
        }
        else
        {
            btn_get?.OnClick.AddListener(OnClickGetOff);
            btn_ads?.OnClick.AddListener(OnClickAds);
        }
    }

    public void OnClickGetOff() => EconomyRewards.Tip(TextKeys.TaskNotDone);

    public void OnClickGetOn() => Claim(1);

    public void OnClickAds() => EconomyRewards.Video("TaskItem_achieve", CallbackAchieve);

    public void OnClickX2() => EconomyRewards.Video("TaskItem_achieve", CallbackDouble);

    public void CallbackAchieve(bool b)
    {
        if (!b)
        {
            EconomyRewards.Tip(TextKeys.AdsFail);
            return;
        }

        // At 7 of 10 this adds 3 and stops there; the gold still has to be claimed with a separate
        // click once the row is shown again.
        if (sTaskTemplate is { } t)
        {
            // Exactly the target, whatever arrived since the row was shown.
            GoodsManager.AddGoods(GoodsType.Unlock_A_Condition, t.UnclockType, t.Condition - Progress(t), "null");
            ED_OnGet?.Invoke();
        }
    }

    public void CallbackDouble(bool b)
    {
        if (b)
        {
            // Pays five times the reward despite the method's name, so a RewardCount of 100 gives
            // 500.
            Claim(5);
        }
        else
        {
            EconomyRewards.Tip(TextKeys.AdsFail);
        }
    }

    /// <summary>Next step of the line, the task marked claimed, the whole counter spent, and the gold flown in.</summary>
    private void Claim(int times)
    {
        if (sTaskTemplate is not { } t)
        {
            return;
        }

        GoodsManager.AddGoods(GoodsType.TaskLevel, t.UnclockType, 1, "null");
        GoodsManager.AddGoods(GoodsType.TaskOver, t.key, "null");
        // Progress is read at this moment, so anything beyond the target is spent too: 12 of 10
        // takes all 12.
        GoodsManager.ExpendGoods(GoodsType.Unlock_A_Condition, t.UnclockType, Progress(t), "null");
        var start = btn_get != null ? btn_get.Transform.Position : Transform.Position;
        // A multiplied claim also hands the listener to GrantGold as its callback, besides the
        // direct call below; the local keeps the delegate as it was at the claim, even if the
        // field changes later.
        var after = times > 1 ? ED_OnGet : null;
        EconomyRewards.GrantGold(GameScene.CanvasPath, start, t.RewardCount * times, "task", after == null ? null : () => after());
        ED_OnGet?.Invoke();
    }

    private void SetBackground(Sprite? sprite)
    {
        // A missing sprite leaves both backgrounds as they are; otherwise both get it, because
        // ShowWeapon shows one for open tasks and the other for claimed ones.
        if (sprite == null)
        {
            return;
        }

        if (img_bg_0 != null)
        {
            img_bg_0.Sprite = sprite;
        }

        if (img_bg_1 != null)
        {
            img_bg_1.Sprite = sprite;
        }
    }
}
