/*
 * Checks what TweenManager does across tweens: finding them by id or target, pausing, killing,
 * completing, and coping with callbacks that change the manager during an update. Most tests start
 * linear tweens on _a and _b, step them with TweenTestClock, and read the fields and counters
 * afterwards. Tweens are updated in creation order, and several tests depend on that.
 */
using Scopeshot.Engine.Tweening;

namespace Scopeshot.Engine.Tests.Tweening;

public class TweenManagerTests
{
    private readonly TweenManager _manager = new() { DefaultEase = Ease.Linear };
    private readonly object _panel = new();
    private float _a;
    private float _b;

    [Theory]
    [InlineData("Tower", 1, 5f, 10f)]
    [InlineData("MoveController", 1, 10f, 5f)]
    [InlineData("Nobody", 0, 10f, 10f)]
    public void Kill_by_id_stops_only_the_tweens_with_that_id(string id, int killed, float a, float b)
    {
        _manager.To(() => _a, v => _a = v, 10f, 1f).SetId("Tower");
        // Builds a separate string instance, so the lookup succeeds only if ids are compared by
        // content and not by reference.
        _manager.To(() => _b, v => _b = v, 10f, 1f).SetId(new string("MoveController".AsSpan()));
        TweenTestClock.Run(_manager, 0.5f);

        Assert.Equal(killed, _manager.Kill(id));
        // Both stood at 5 when the kill came; the survivor goes on to 10 while the killed one
        // keeps its value.
        TweenTestClock.Run(_manager, 0.5f);

        Assert.Equal(a, _a, 0.001f);
        Assert.Equal(b, _b, 0.001f);
    }

    [Fact]
    public void Kill_by_target_or_object_id_and_the_tweening_query()
    {
        _manager.To(() => _a, v => _a = v, 10f, 1f).SetTarget(_panel);
        // One tween has the object as target and the other as id; a single query or kill by that
        // object must reach both.
        _manager.To(() => _b, v => _b = v, 10f, 1f).SetId(_panel);

        Assert.True(_manager.IsTweening(_panel));
        Assert.Equal(2, _manager.Kill(_panel));
        Assert.False(_manager.IsTweening(_panel));
        Assert.Equal(0, _manager.ActiveCount);
    }

    [Fact]
    public void Paused_tweens_still_count_as_tweening_and_resume_where_they_were()
    {
        var tween = _manager.To(() => _a, v => _a = v, 10f, 1f).SetTarget(_panel);
        TweenTestClock.Run(_manager, 0.25f);

        Assert.Equal(1, _manager.Pause(_panel));
        // A full second passes while paused, yet the value stays at 2.5 and the next quarter
        // second continues to 5, so paused time is not made up later.
        TweenTestClock.Run(_manager, 1f);
        Assert.Equal(2.5f, _a, 0.001f);
        Assert.False(tween.IsPlaying);
        Assert.True(_manager.IsTweening(_panel));

        Assert.Equal(1, _manager.Play(_panel));
        TweenTestClock.Run(_manager, 0.25f);
        Assert.Equal(5f, _a, 0.001f);

        tween.Kill();
        Assert.False(_manager.IsTweening(_panel));
        // A killed tween cannot be revived; Play on it is silently ignored.
        tween.Play();
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void Time_scale_by_id_slows_every_matching_tween()
    {
        _manager.To(() => _a, v => _a = v, 10f, 1f).SetId("MoveController");
        _manager.To(() => _b, v => _b = v, 10f, 1f).SetId("MoveController");

        Assert.Equal(2, _manager.SetTimeScale("MoveController", 0.5f));
        TweenTestClock.Run(_manager, 0.5f);

        Assert.Equal(2.5f, _a, 0.001f);
        Assert.Equal(2.5f, _b, 0.001f);
    }

    [Theory]
    [InlineData(false, 5f, 0, 1)]
    [InlineData(true, 10f, 1, 1)]
    public void Kill_with_or_without_completion(bool complete, float value, int completions, int kills)
    {
        var completed = 0;
        var killedCount = 0;
        var tween = _manager.To(() => _a, v => _a = v, 10f, 1f).OnComplete(() => completed++).OnKill(() => killedCount++);
        TweenTestClock.Run(_manager, 0.5f);

        tween.Kill(complete);
        // The repeated call must do nothing, which is why the expected callback counts are 1 and
        // not 2.
        tween.Kill(complete);
        TweenTestClock.Run(_manager, 1f);

        Assert.Equal(value, _a, 0.001f);
        Assert.Equal(completions, completed);
        Assert.Equal(kills, killedCount);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Completion_runs_once_and_after_the_last_update_step()
    {
        var log = new List<string>();
        _manager.To(() => _a, v => _a = v, 10f, 0.5f)
            .OnUpdate(() => log.Add($"update {_a}"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));

        // Runs 1.5 s past the end to show that nothing is logged after completion. The 0.5 s tween
        // takes four frames, the last of which logs its update before completing. OnKill also
        // follows a natural end, not only an explicit Kill.
        TweenTestClock.Run(_manager, 2f);

        Assert.Equal(["update 2.5", "update 5", "update 7.5", "update 10", "complete", "kill"], log);
    }

    [Fact]
    public void Completing_a_tween_still_in_its_delay_starts_it_first()
    {
        _a = 3f;
        var started = 0;
        // Completing has to start the tween first, because a relative end needs the current value:
        // 3 + 2 = 5.
        _manager.To(() => _a, v => _a = v, 2f, 1f).SetRelative().SetDelay(5f).OnStart(() => started++).Kill(complete: true);

        Assert.Equal(5f, _a, 0.001f);
        Assert.Equal(1, started);
    }

    [Fact]
    public void Killing_other_tweens_from_a_callback_stops_them_in_the_same_update()
    {
        Tween? other = null;
        // This tween was created first and so updates first. The other is killed before its turn
        // in that same update, hence _b is still exactly 0. The captured variable is filled in
        // before any update can run the callback.
        _manager.To(() => _a, v => _a = v, 10f, 1f).OnUpdate(() => other!.Kill());
        other = _manager.To(() => _b, v => _b = v, 10f, 1f);

        TweenTestClock.Run(_manager, 0.5f);

        Assert.Equal(0f, _b);
        Assert.False(other.IsActive);
        Assert.Equal(1, _manager.ActiveCount);
    }

    [Fact]
    public void A_tween_that_kills_itself_while_updating_never_completes()
    {
        var completed = 0;
        Tween? self = null;
        self = _manager.To(() => _a, v => _a = v, 10f, 0.25f).OnUpdate(() => self!.Kill()).OnComplete(() => completed++);

        // The kill comes in the first of the two frames the tween needs, and later updates must
        // not complete it.
        TweenTestClock.Run(_manager, 1f);

        Assert.Equal(0, completed);
        Assert.Equal(0, _manager.ActiveCount);
    }

    [Fact]
    public void A_replacement_started_in_a_completion_callback_runs_from_the_next_update()
    {
        // The fill-bar pattern: kill what runs under the id, then start the next step with the same id.
        _manager.To(() => _a, v => _a = v, 1f, 0.25f).SetId(_panel).OnComplete(() =>
        {
            // Runs while the finishing tween is still on its way out under the same id, so this
            // kill must neither disturb the completion nor catch the replacement created after it.
            _manager.Kill(_panel);
            _manager.To(() => _a, v => _a = v, 2f, 0.25f).SetId(_panel);
        });

        TweenTestClock.Run(_manager, 0.25f);
        // Had the replacement advanced in the update that created it, the value would already be
        // 1.5.
        Assert.Equal(1f, _a, 0.001f);
        Assert.True(_manager.IsTweening(_panel));

        TweenTestClock.Run(_manager, 0.25f);
        Assert.Equal(2f, _a, 0.001f);
        Assert.False(_manager.IsTweening(_panel));
    }

    [Fact]
    public void Reset_from_inside_a_callback_drops_everything_safely()
    {
        var later = 0;
        // The reset comes during the first of four updates. The second tween must be skipped in
        // that same update, and the remaining three run on an empty manager.
        _manager.To(() => _a, v => _a = v, 10f, 1f).OnUpdate(_manager.Reset);
        _manager.To(() => _b, v => _b = v, 10f, 1f).OnUpdate(() => later++);

        TweenTestClock.Run(_manager, 0.5f);

        Assert.Equal(0, later);
        Assert.Equal(0, _manager.ActiveCount);
        // Reset also drops the Linear ease set by the field initialiser.
        Assert.Equal(Ease.InOutSine, _manager.DefaultEase);
    }

    [Fact]
    public void Tweens_on_one_value_write_in_creation_order_so_the_later_one_is_left()
    {
        // A counter that starts a second count while the first still runs ends on the second target.
        _manager.To(() => _a, v => _a = v, 100f, 0.5f);
        TweenTestClock.Run(_manager, 0.25f);
        _manager.To(() => _a, v => _a = v, 20f, 0.5f).From(_a);

        TweenTestClock.Run(_manager, 0.25f);
        // In this frame the first tween writes its end, 100, and then the second writes halfway
        // from 50 to 20, which is 35. Updated in the other order, 100 would be left.
        Assert.Equal(35f, _a, 0.001f);
        TweenTestClock.Run(_manager, 0.25f);
        Assert.Equal(20f, _a, 0.001f);
    }

    [Fact]
    public void Update_from_inside_a_callback_is_refused()
    {
        _manager.To(() => _a, v => _a = v, 10f, 1f).OnUpdate(() => _manager.Update(0.1f, 0.1f));

        // The inner call throws, and the exception must travel through the callback and out of the
        // outer Update.
        Assert.Throws<InvalidOperationException>(() => _manager.Update(0.1f, 0.1f));
    }

    [Fact]
    public void Delayed_call_fires_once_after_its_delay_on_the_chosen_clock()
    {
        var calls = 0;
        _manager.DelayedCall(0.5f, () => calls++).SetUpdate(true);

        // The large scaled delta would fire the call at once if the wrong clock were used.
        // Unscaled time reaches 0.5 s in the second update, and the third shows that it does not
        // fire again.
        _manager.Update(10f, 0.25f);
        Assert.Equal(0, calls);
        _manager.Update(0f, 0.25f);
        _manager.Update(0f, 0.25f);
        Assert.Equal(1, calls);
    }
}
