/*
 * Checks how a Sequence places tweens, intervals and callbacks on one time line and runs them as a
 * unit. Tests build items on the same manager, hand them to a sequence, step the manager, and read
 * the fields the setters write. A placed item is driven by its sequence and no longer by the
 * manager, so pausing or killing either one affects both.
 */
using Scopeshot.Engine.Tweening;

namespace Scopeshot.Engine.Tests.Tweening;

public class SequenceTests
{
    private readonly TweenManager _manager = new() { DefaultEase = Ease.Linear };
    private readonly object _panel = new();
    private float _a;
    private float _b;
    private float _c;
    private int _calls;

    [Fact]
    public void Appended_steps_continue_from_where_the_previous_one_left_the_value()
    {
        // A pop: grow, then settle, then report.
        _a = 1f;
        var done = 0;
        _manager.Sequence()
            .Append(_manager.To(() => _a, v => _a = v, 2f, 0.25f))
            .Append(_manager.To(() => _a, v => _a = v, 0f, 0.5f))
            .OnComplete(() => done++);

        // The second tween must read its start when its turn comes: from 2 it gives 1.5, 1, 0.5,
        // 0, whereas the value at creation, 1, would give 0.75 first. The last two frames lie past
        // the 0.75 s end and change nothing.
        var seen = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            _manager.Update(TweenTestClock.Frame, TweenTestClock.Frame);
            seen.Add(_a);
        }

        Assert.Equal([1.5f, 2f, 1.5f, 1f, 0.5f, 0f, 0f, 0f], seen);
        Assert.Equal(1, done);
    }

    /// <summary>A: 0..1 from 0 s to 1 s; B joined with A, 0..0.5 s; C inserted at 0.25 s for 0.5 s; a callback after
    /// a 0.5 s interval that follows A.</summary>
    [Theory]
    [InlineData(0.25f, 0.25f, 0.5f, 0f, 0, true)]
    [InlineData(0.5f, 0.5f, 1f, 0.5f, 0, true)]
    [InlineData(1.25f, 1f, 1f, 1f, 0, true)]
    [InlineData(1.5f, 1f, 1f, 1f, 1, false)]
    [InlineData(3f, 1f, 1f, 1f, 1, false)]
    public void Join_insert_interval_and_callback_place_items_on_the_time_line(
        float time, float a, float b, float c, int calls, bool alive)
    {
        var sequence = BuildTimeLine();

        TweenTestClock.Run(_manager, time);

        // Neither the joined nor the inserted tween reaches past 1.5 s, so only A and the interval
        // set the length.
        Assert.Equal(1.5f, sequence.Duration, 0.0001f);
        Assert.Equal(a, _a, 0.001f);
        Assert.Equal(b, _b, 0.001f);
        Assert.Equal(c, _c, 0.001f);
        Assert.Equal(calls, _calls);
        Assert.Equal(alive, sequence.IsActive);
    }

    [Fact]
    public void Killing_a_sequence_with_completion_finishes_every_item()
    {
        var sequence = BuildTimeLine();
        TweenTestClock.Run(_manager, 0.25f);

        // At 0.25 s C is only about to begin and the callback is far off; completing must still
        // bring both to their end.
        sequence.Kill(complete: true);

        Assert.Equal((1f, 1f, 1f, 1), (_a, _b, _c, _calls));
    }

    /// <summary>
    /// The callback sits at the end of the 1 s pass. Restart meets it once per pass, hence 2 after
    /// two passes; the yoyo return starts from it and does not fire it again.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 2.5f, 1)]
    [InlineData(LoopType.Restart, 2f, 10f, 2)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f, 1)]
    [InlineData(LoopType.Yoyo, 2f, 0f, 1)]
    public void Sequences_loop_like_tweens(LoopType type, float time, float expected, int callbacks)
    {
        _manager.Sequence()
            .Append(_manager.To(() => _a, v => _a = v, 10f, 1f).From(0f))
            .AppendCallback(() => _calls++)
            .SetLoops(2, type);

        TweenTestClock.Run(_manager, time);

        Assert.Equal(expected, _a, 0.001f);
        Assert.Equal(callbacks, _calls);
    }

    [Fact]
    public void Endless_sequence_repeats_its_callbacks_every_pass()
    {
        _manager.Sequence().AppendInterval(0.5f).AppendCallback(() => _calls++).SetLoops(-1);

        // Ten passes of 0.5 s, each closing exactly on a frame edge, so a callback lost or doubled
        // at the wrap would change the count.
        TweenTestClock.Run(_manager, 5f);

        Assert.Equal(10, _calls);
    }

    [Fact]
    public void A_sequence_answers_for_the_targets_of_its_items()
    {
        var sequence = _manager.Sequence()
            .Append(_manager.To(() => _a, v => _a = v, 1f, 1f).SetTarget(_panel));

        Assert.True(_manager.IsTweening(_panel));
        // The placed item no longer counts on its own: one sequence is active, and killing by the
        // item's target reports that one.
        Assert.Equal(1, _manager.ActiveCount);
        Assert.Equal(1, _manager.Kill(_panel));
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Items_follow_the_sequence_not_the_manager()
    {
        var item = _manager.To(() => _a, v => _a = v, 1f, 1f);
        var sequence = _manager.Sequence().AppendInterval(1f).Append(item);

        // A free tween would have reached 0.5 by now; this one waits behind the 1 s interval.
        TweenTestClock.Run(_manager, 0.5f);
        Assert.Equal(0f, _a);

        // An item's own kill or pause acts on its whole sequence.
        item.Pause();
        Assert.False(sequence.IsPlaying);
        item.Kill();
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Only_fresh_free_tweens_can_be_placed_and_only_before_the_start()
    {
        var running = _manager.To(() => _a, v => _a = v, 1f, 1f);
        var endless = _manager.To(() => _b, v => _b = v, 1f, 1f).SetLoops(-1);
        _manager.Update(0.1f, 0.1f);

        // Refused items raise ArgumentException: a tween that was already updated, an endless one
        // (updated here too), and one made by another manager. A sequence that has begun raises
        // InvalidOperationException instead, since there its own state is the obstacle.
        Assert.Throws<ArgumentException>(() => _manager.Sequence().Append(running));
        Assert.Throws<ArgumentException>(() => _manager.Sequence().Append(endless));
        Assert.Throws<ArgumentException>(() => _manager.Sequence().Append(new TweenManager().To(() => 0f, _ => { }, 1f, 1f)));

        var started = _manager.Sequence().AppendInterval(1f);
        _manager.Update(0.1f, 0.1f);
        Assert.Throws<InvalidOperationException>(() => started.AppendCallback(() => { }));
    }

    /// <summary>
    /// Order matters. Join takes the start of A, the item appended just before it, and leaves the
    /// end at 1 s, so the interval runs from 1 s to 1.5 s and the callback lands there. Insert uses
    /// an absolute time.
    /// </summary>
    private Sequence BuildTimeLine() =>
        _manager.Sequence()
            .Append(_manager.To(() => _a, v => _a = v, 1f, 1f))
            .Join(_manager.To(() => _b, v => _b = v, 1f, 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => _calls++)
            .Insert(0.25f, _manager.To(() => _c, v => _c = v, 1f, 0.5f));
}
