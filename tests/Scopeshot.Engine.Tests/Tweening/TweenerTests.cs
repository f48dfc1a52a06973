/*
 * Checks a single tween's own behaviour: value types, start value, delay, loops, clocks, time
 * scale and easing. Tests create a tween on a linear-eased manager, so that expected values are
 * simple proportions of time, and then step it. TweenTestClock serves where both clocks run alike;
 * tests that need unequal deltas or one long frame call Update directly.
 */
using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Tweening;

namespace Scopeshot.Engine.Tests.Tweening;

public class TweenerTests
{
    private readonly TweenManager _manager = new() { DefaultEase = Ease.Linear };
    private float _value;

    public static TheoryData<string> ValueKinds() => ["float", "int", "color", "vector2", "vector3", "quaternion"];

    /// <summary>Tweens one value of each kind from 0 to 8 (a quarter turn for rotations) and reads its progress.</summary>
    [Theory]
    [MemberData(nameof(ValueKinds))]
    public void Each_value_kind_moves_from_its_start_to_its_end(string kind)
    {
        var read = StartZeroToEight(kind);

        Assert.Equal(0f, read(), 0.001f);
        // A quarter of the way to 8 is a whole 2, so the integer kind needs no rounding allowance
        // here.
        TweenTestClock.Run(_manager, 0.25f);
        Assert.Equal(2f, read(), 0.001f);
        TweenTestClock.Run(_manager, 0.75f);
        Assert.Equal(8f, read(), 0.001f);
        Assert.Equal(0, _manager.ActiveCount);
    }

    [Fact]
    public void Start_value_is_taken_when_the_delay_ends()
    {
        var started = 0;
        _manager.To(() => _value, v => _value = v, 10f, 1f).SetDelay(0.5f).OnStart(() => started++);

        TweenTestClock.Run(_manager, 0.25f);
        Assert.Equal(0, started);
        // Changed during the delay, so the tween must run from 4 and not from the 0 it was created
        // with; half of the way to 10 is then 7.
        _value = 4f;
        TweenTestClock.Run(_manager, 0.25f);
        Assert.Equal(1, started);
        Assert.Equal(4f, _value, 0.001f);

        TweenTestClock.Run(_manager, 0.5f);
        Assert.Equal(7f, _value, 0.001f);
    }

    /// <summary>
    /// The final loop stays at its end and does not wrap: three restarts finish on 10, two yoyo
    /// passes on 0 and three on 10. For the endless yoyo, 101 finished loops mean the current pass
    /// runs backwards, so 0.25 into it gives 7.5.
    /// </summary>
    [Theory]
    // loops, loop type, elapsed, value, still alive, completed loops
    [InlineData(3, LoopType.Restart, 0.25f, 2.5f, true, 0)]
    [InlineData(3, LoopType.Restart, 1.25f, 2.5f, true, 1)]
    [InlineData(3, LoopType.Restart, 3f, 10f, false, 3)]
    [InlineData(2, LoopType.Yoyo, 1.5f, 5f, true, 1)]
    [InlineData(2, LoopType.Yoyo, 2f, 0f, false, 2)]
    [InlineData(3, LoopType.Yoyo, 3f, 10f, false, 3)]
    [InlineData(-1, LoopType.Restart, 100.25f, 2.5f, true, 100)]
    [InlineData(-1, LoopType.Yoyo, 101.25f, 7.5f, true, 101)]
    public void Loops_restart_or_reverse(int loops, LoopType type, float elapsed, float expected, bool alive, int completedLoops)
    {
        var tween = _manager.To(() => _value, v => _value = v, 10f, 1f).SetLoops(loops, type);

        TweenTestClock.Run(_manager, elapsed);

        Assert.Equal(expected, _value, 0.001f);
        Assert.Equal(alive, tween.IsActive);
        Assert.Equal(completedLoops, tween.CompletedLoops);
    }

    [Fact]
    public void One_long_frame_skips_whole_loops_of_an_endless_tween()
    {
        var tween = _manager.To(() => _value, v => _value = v, 10f, 0.5f).SetLoops(-1);

        // A single update covers 20.25 passes of 0.5 s: twenty are counted as completed and the
        // remaining quarter gives 2.5.
        _manager.Update(10.125f, 10.125f);

        Assert.Equal(2.5f, _value, 0.001f);
        Assert.Equal(20, tween.CompletedLoops);
    }

    [Theory]
    // unscaled tween, scaled delta, unscaled delta, expected value
    [InlineData(false, 0f, 0.5f, 0f)]
    [InlineData(false, 0.25f, 0.5f, 2.5f)]
    [InlineData(true, 0f, 0.5f, 5f)]
    [InlineData(true, 0.25f, 0f, 0f)]
    public void Unscaled_tweens_ignore_the_global_time_scale(bool unscaled, float scaledDt, float unscaledDt, float expected)
    {
        _manager.To(() => _value, v => _value = v, 10f, 1f).SetUpdate(unscaled);

        _manager.Update(scaledDt, unscaledDt);

        Assert.Equal(expected, _value, 0.001f);
    }

    [Theory]
    [InlineData(1f, 2.5f)]
    [InlineData(0.5f, 1.25f)]
    [InlineData(2f, 5f)]
    [InlineData(0f, 0f)]
    public void Per_tween_time_scale_multiplies_its_time(float timeScale, float expected)
    {
        _manager.To(() => _value, v => _value = v, 10f, 1f).SetTimeScale(timeScale);

        TweenTestClock.Run(_manager, 0.25f);

        Assert.Equal(expected, _value, 0.001f);
    }

    [Fact]
    public void Time_scale_also_stretches_the_delay()
    {
        _manager.To(() => _value, v => _value = v, 10f, 1f).SetDelay(0.25f).SetTimeScale(0.5f);

        // At scale 0.5 the 0.25 s delay takes 0.5 s, and the next 0.5 s advances the tween by
        // 0.25, to 2.5.
        TweenTestClock.Run(_manager, 0.5f);
        Assert.Equal(0f, _value, 0.001f);
        TweenTestClock.Run(_manager, 0.5f);
        Assert.Equal(2.5f, _value, 0.001f);
    }

    [Fact]
    public void From_sets_the_start_at_once_and_relative_moves_by_the_end_value()
    {
        _value = 5f;
        _manager.To(() => _value, v => _value = v, 1f, 1f).From(0f);
        // Read before any update: From writes the start value immediately, without waiting for the
        // first frame.
        Assert.Equal(0f, _value);
        TweenTestClock.Run(_manager, 1f);
        Assert.Equal(1f, _value, 0.001f);

        // Starts from the 1 left by the previous tween, so 3 is added to it and the result is 4.
        _manager.To(() => _value, v => _value = v, 3f, 1f).SetRelative();
        TweenTestClock.Run(_manager, 1f);
        Assert.Equal(4f, _value, 0.001f);
    }

    [Fact]
    public void Integer_tween_writes_rounded_steps_and_lands_on_the_target()
    {
        var seen = new List<int>();
        var shown = 1;
        _manager.To(() => shown, v => { shown = v; seen.Add(v); }, 4, 1f);

        TweenTestClock.Run(_manager, 1f);

        // The raw values are 1.375, 1.75, 2.125, 2.5, 2.875, 3.25, 3.625 and 4. The fourth must
        // become 3, so halves go up here, where .NET's default rounding to even would give 2. The
        // setter runs each frame even when the rounded number repeats.
        Assert.Equal([1, 2, 2, 3, 3, 3, 4, 4], seen);
    }

    [Fact]
    public void Default_ease_is_in_out_sine_and_applies_to_new_tweens()
    {
        // A new manager is needed because the shared field has already replaced the default with
        // Linear.
        var manager = new TweenManager();
        Assert.Equal(Ease.InOutSine, manager.DefaultEase);
        Assert.Equal(Ease.InOutSine, manager.To(() => 0f, _ => { }, 1f, 1f).Ease);

        manager.DefaultEase = Ease.OutQuad;
        Assert.Equal(Ease.OutQuad, manager.To(() => 0f, _ => { }, 1f, 1f).Ease);
        // Sequences do not take over the manager's default ease, which would otherwise bend the
        // timing of their items a second time.
        Assert.Equal(Ease.Linear, manager.Sequence().Ease);
    }

    [Fact]
    public void Eased_tween_follows_its_curve()
    {
        _manager.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.OutQuad);

        TweenTestClock.Run(_manager, 0.5f);

        Assert.Equal(7.5f, _value, 0.001f);
    }

    /// <summary>
    /// Starts a 1 s tween of the given kind and returns a reader that maps its progress onto 0 to
    /// 8. Setter and reader capture the same local, which keeps it alive after the method returns.
    /// </summary>
    private Func<float> StartZeroToEight(string kind)
    {
        switch (kind)
        {
            case "float":
                _manager.To(() => _value, v => _value = v, 8f, 1f);
                return () => _value;
            case "int":
                var i = 0;
                _manager.To(() => i, v => i = v, 8, 1f);
                return () => i;
            case "color":
                var c = Color.Clear;
                _manager.To(() => c, v => c = v, new Color(0.8f, 0.4f, 0.2f, 1f), 1f);
                Assert.Equal(c.R, c.A * 0.8f, 0.001f);
                // Alpha runs from 0 to 1, so it is scaled by 8 to match the other kinds.
                return () => c.A * 8f;
            case "vector2":
                var v2 = Vector2.Zero;
                _manager.To(() => v2, v => v2 = v, new Vector2(8f, -8f), 1f);
                return () => v2.X;
            case "vector3":
                var v3 = Vector3.Zero;
                _manager.To(() => v3, v => v3 = v, new Vector3(0f, 0f, 8f), 1f);
                return () => v3.Z;
            default:
                var q = Quaternion.Identity;
                _manager.To(() => q, v => q = v, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), 1f);
                // W is the cosine of half the angle, so the angle is 2 * acos(W), taken as a share
                // of the quarter turn: 22.5 degrees reads as 2. The clamp matters because rounding
                // can push W just above 1, where Acos returns NaN.
                return () => 2f * MathF.Acos(Math.Clamp(q.W, -1f, 1f)) / (MathF.PI / 2f) * 8f;
        }
    }
}
