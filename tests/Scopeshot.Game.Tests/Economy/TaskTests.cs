/*
 * Checks how a task line moves through its steps: which step the page lists, when its reward can
 * be claimed, and what a claim or a finished video does to the stored counts. Apart from the check
 * of the panel opener, a test writes its records with SetCount and Own, then opens the page and
 * acts on a row. Progress, current step and finished steps are stored under separate goods types,
 * so a claim has to change all three together.
 */
using Scopeshot.Game.Data;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui.Panels;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Tests.Economy;

public sealed class TaskTests : RewardPagesFixture
{
    private const string Line = "BulletKill";

    /// <summary>
    /// Inactive rows are skipped, and First throws when no active row shows the key, so the lookup
    /// itself asserts that the step is on screen.
    /// </summary>
    private TaskItem RowOf(TaskPanel page, string key) =>
        page.mDic_TaskItem.Values.First(r => r.sTaskTemplate?.key == key && r.SceneObject.ActiveSelf);

    private TaskPanel OpenTasks()
    {
        var panel = OpenPages();
        Step();
        return panel.go_TaskPanel!.GetComponent<TaskPanel>()!;
    }

    private static int Counter => GoodsManager.Get_A_Count(GoodsType.Unlock_A_Condition, Line);

    [Fact]
    public void Each_line_shows_the_step_it_is_on()
    {
        SetCount(GoodsType.TaskLevel, Line, 2);
        var page = OpenTasks();

        Assert.Contains(page.lis_TaskTemplate, t => t.key == Line + "_2");
        Assert.DoesNotContain(page.lis_TaskTemplate, t => t.UnclockType == Line && t.Level != 2);
        // Equal counts mean that no line is listed at two steps at once.
        Assert.Equal(page.lis_TaskTemplate.Select(t => t.UnclockType).Distinct().Count(), page.lis_TaskTemplate.Count);
    }

    [Fact]
    public void A_line_past_its_last_step_shows_that_step_finished_and_a_line_without_a_record_shows_nothing()
    {
        // Level 5 lies past step 4, and the TaskOver record keeps step 4 on the page as finished.
        // HeadShotKill gets a level of 7 without such a record, so it must drop out of the list.
        SetCount(GoodsType.TaskLevel, Line, 5);
        Own(GoodsType.TaskOver, Line + "_4");
        SetCount(GoodsType.TaskLevel, "PassChapter", 3);
        SetCount(GoodsType.TaskLevel, "HeadShotKill", 7);
        var page = OpenTasks();

        var row = RowOf(page, Line + "_4");
        Assert.True(Shown(row.go_over));
        Assert.False(Shown(row.btn_get));
        Assert.DoesNotContain(page.lis_TaskTemplate, t => t.UnclockType == "HeadShotKill");
    }

    [Fact]
    public void Claiming_moves_the_line_on_spends_the_whole_counter_and_pays_at_once()
    {
        SetCount(GoodsType.Unlock_A_Condition, Line, 15);
        var page = OpenTasks();
        var row = RowOf(page, Line + "_0");
        Assert.True(Shown(row.btn_x2));
        var gold = Gold;

        row.OnClickGetOn();

        // The target is 10, yet all 15 are spent: the surplus of 5 is not carried to the next
        // step.
        Assert.Equal(0, Counter);
        Assert.Equal(1, GoodsManager.Get_A_Count(GoodsType.TaskLevel, Line));
        Assert.True(GoodsManager.IsHaveGoods(GoodsType.TaskOver, Line + "_0"));
        Assert.Contains(page.lis_TaskTemplate, t => t.key == Line + "_1");
        Assert.Equal(gold + TaskTemplate.Tem(Line + "_0")!.RewardCount, Gold);
        // Running on for 360 steps would expose a second payment that arrives late.
        Step(6 * 60);
        Assert.Equal(gold + TaskTemplate.Tem(Line + "_0")!.RewardCount, Gold);
    }

    [Fact]
    public void The_five_fold_claim_pays_five_times_once()
    {
        SetCount(GoodsType.Unlock_A_Condition, Line, 10);
        var page = OpenTasks();
        var gold = Gold;
        var reward = TaskTemplate.Tem(Line + "_0")!.RewardCount;

        RowOf(page, Line + "_0").CallbackDouble(true);
        // This payment arrives over time, so the test waits for the full sum and then runs on to
        // prove that it stops at five rewards, not six.
        WaitForGold(gold + (5 * reward));
        Step(360);

        Assert.Equal(gold + (5 * reward), Gold);
        Assert.Equal(0, Counter);
    }

    [Fact]
    public void A_task_not_done_cannot_be_claimed_but_a_video_completes_it_exactly()
    {
        SetCount(GoodsType.Unlock_A_Condition, Line, 3);
        var page = OpenTasks();
        var row = RowOf(page, Line + "_0");
        Assert.True(Shown(row.btn_ads));
        Assert.False(Shown(row.btn_x2));

        row.OnClickGetOff();
        Assert.Equal(0, GoodsManager.Get_A_Count(GoodsType.TaskLevel, Line));

        // Progress that arrives meanwhile does not push the counter past the target.
        SetCount(GoodsType.Unlock_A_Condition, Line, 7);
        // The count was 3 at opening and is 7 now. Adding the 7 that were missing at opening would
        // give 14, so the callback has to work from the present count to end at 10.
        row.CallbackAchieve(true);
        Assert.Equal(10, Counter);
        Assert.True(Shown(RowOf(page, Line + "_0").btn_x2));

        row.CallbackAchieve(false);
        Assert.Equal(10, Counter);
    }

    [Fact]
    public void A_claimable_task_is_known_to_the_reward_panel_opener()
    {
        Assert.False(TaskPanel.HasClaimableTask());
        SetCount(GoodsType.Unlock_A_Condition, Line, 10);
        Assert.True(TaskPanel.HasClaimableTask());
    }
}
