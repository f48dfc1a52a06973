/*
 * Checks TimerManager through simulated frames: timers are scheduled, Step or RunUntil advances
 * the clock, and the recorded names show what fired and in which order. Timers are counted in
 * fixed physics steps of 0.02 s while frames last 1/60 s, so the frame counts below are chosen to
 * land before or after a given step. Many tests change the handler list from inside a callback,
 * which is where the order of firing, removing and reusing records matters.
 */
using Scopeshot.Engine.Time;
using Scopeshot.Game.Core;
using Scopeshot.Game.Tests.Support;

namespace Scopeshot.Game.Tests.Core;

public class TimerManagerTests : GameFixture
{
    private readonly TimerManager _timers;
    private readonly List<string> _calls = [];

    /// <summary>
    /// Reading Instance creates the service when the scene has none, so the tests need no object of
    /// their own.
    /// </summary>
    public TimerManagerTests() => _timers = TimerManager.Instance!;

    private ED_Void Record(string name) => () => _calls.Add(name);

    [Fact]
    public void A_one_shot_fires_once_at_the_fixed_step_it_falls_due()
    {
        _timers.DoTime(0.1f, Record("once"));

        // 60 frames a second against 0.02 s steps: 0.1 s is the fifth step, reached in the sixth frame.
        Step(5);
        Assert.Empty(_calls);
        Step();
        Assert.Equal(["once"], _calls);
        Step(30);
        Assert.Equal(["once"], _calls);
    }

    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(0.2f, 5.0)]
    public void Timers_count_game_time_so_bullet_time_stretches_them(float timeScale, double realSeconds)
    {
        GameTime.TimeScale = timeScale;
        // The fixed step shrinks with the time scale, so the number of physics steps per real
        // second stays the same. At 0.2, one second of game time takes 1 / 0.2 = 5 real seconds.
        GameTime.FixedDeltaTime = GameTime.DefaultFixedDeltaTime * timeScale;
        var start = Clock.Now;
        var firedAt = double.NaN;
        _timers.DoTime(1f, () => firedAt = Clock.Now);

        RunUntil(() => !double.IsNaN(firedAt), maxFrames: 600);

        // Firing can only be seen at frame borders, hence a tolerance of one frame either way.
        Assert.InRange(firedAt - start, realSeconds - (1.0 / 60.0), realSeconds + (1.0 / 60.0));
    }

    [Fact]
    public void A_repeating_timer_catches_up_missed_periods_in_one_step()
    {
        var calls = 0;
        _timers.DoTime(0.5f, 0.5f, () => calls++);

        // No physics steps reach the timers for two seconds.
        _timers.Enabled = false;
        // 120 frames are two seconds, so the periods ending at 0.5, 1.0, 1.5 and 2.0 s are all
        // missed.
        Step(120);
        _timers.Enabled = true;
        // The run stops at the first frame with a call, so the four calls must all come from that
        // frame.
        RunUntil(() => calls > 0);

        Assert.Equal(4, calls);
    }

    [Fact]
    public void Typed_callbacks_get_their_arguments()
    {
        var got = new List<object?>();
        _timers.DoTime<int>(0f, n => got.Add(n), 7);
        _timers.DoTime<string, int>(0f, (s, n) => got.Add($"{s}{n}"), "b", 2);
        _timers.DoTime<int, int, int>(0f, 0f, (a, b, c) => got.Add(a + b + c), 1, 2, 3);

        // Stopping at the first result means the three timers must fire together, in creation
        // order. The zero period of the last must not make it run again in that step, so its sum 1
        // + 2 + 3 = 6 appears once.
        RunUntil(() => got.Count > 0);

        Assert.Equal([7, "b2", 6], got);
    }

    [Fact]
    public void A_missing_callback_schedules_nothing()
    {
        Assert.Null(_timers.Create(0f, 0f, null, []));
        // The counter stays at 0, so a refused timer does not use up a number.
        Assert.Equal(0, _timers.i_TimerId);
    }

    [Fact]
    public void Handlers_are_numbered_in_creation_order_and_killed_by_number()
    {
        var first = _timers.DoTime(0.1f, Record("first"))!;
        var second = _timers.DoTime(0.1f, Record("second"))!;

        _timers.DoKill(first.index);
        // An unknown number is ignored and must not disturb the remaining handler.
        _timers.DoKill(99);
        Step(10);

        Assert.Equal((0, 1), (first.index, second.index));
        Assert.Equal(["second"], _calls);
    }

    [Fact]
    public void When_a_one_shot_fires_every_handler_sharing_its_id_goes_with_it()
    {
        _timers.DoTime(0.1f, Record("first")).SetId("ShotGuide");
        // Still pending when "first" fires at 0.1 s, this one is removed with it and never reaches
        // its own second. Giving two one-shots the same id therefore lets the earlier one cancel
        // the later.
        _timers.DoTime(1f, Record("second")).SetId("ShotGuide");
        _timers.DoTime(1f, Record("other")).SetId("CameraState");

        Step(120);

        Assert.Equal(["first", "other"], _calls);
    }

    [Fact]
    public void Killing_a_text_id_removes_every_handler_with_it_repeating_ones_too()
    {
        _timers.DoTime(0.1f, Record("once")).SetId("Tower");
        // Concat builds a separate string object at run time, so the id has to match by value and
        // not by reference.
        _timers.DoTime(0.1f, 0.1f, Record("repeat")).SetId(string.Concat("To", "wer"));
        _timers.DoTime(0.1f, Record("kept"));

        _timers.DoKill("Tower");
        Step(30);

        Assert.Equal(["kept"], _calls);
    }

    [Fact]
    public void Killing_the_owner_id_ends_its_periodic_refresh()
    {
        var owner = new object();
        var ticks = 0;
        _timers.DoTime(0.1f, 0.5f, () => ticks++).SetId(owner);

        // 40 frames are about 0.67 s, enough for the ticks at 0.1 and 0.6 s; the next would come
        // at 1.1 s, after the kill.
        Step(40);
        _timers.DoKill(owner);
        Step(120);

        Assert.Equal(2, ticks);
    }

    [Fact]
    public void Handlers_due_in_a_step_all_fire_when_a_callback_removes_others()
    {
        // Created first, this one has already fired when "killer" removes its number, so that kill
        // has nothing left to stop and must not make the loop skip a neighbour.
        var late = _timers.DoTime(0.02f, Record("killed"))!;
        _timers.DoTime(0.02f, () =>
        {
            _calls.Add("killer");
            _timers.DoKill(late.index);
        });
        _timers.DoTime(0.02f, Record("after"));
        // Five frames cover about four fixed steps, so this handler would record several times if
        // killing itself from its own callback did not work.
        _timers.DoTime(0.02f, 0.02f, () =>
        {
            _calls.Add("self");
            _timers.DoKill("self");
        }).SetId("self");
        _timers.DoTime(0.02f, Record("last"));

        Step(5);

        Assert.Equal(["killed", "killer", "after", "self", "last"], _calls);
    }

    [Fact]
    public void A_callback_that_kills_a_later_handler_stops_it_and_the_rest_still_fire()
    {
        TimerManager.TimerHandler? victim = null;
        _timers.DoTime(0.02f, () =>
        {
            _calls.Add("killer");
            // The variable is filled after this timer is scheduled but before Step runs the
            // callback, so it is not null here. The victim is due in the same step and must still
            // be skipped.
            _timers.DoKill(victim!.index);
        });
        victim = _timers.DoTime(0.02f, Record("victim"));
        _timers.DoTime(0.02f, Record("after"));

        Step(5);

        Assert.Equal(["killer", "after"], _calls);
    }

    [Fact]
    public void Timers_scheduled_from_a_callback_keep_their_own_schedule()
    {
        // The fired handler's record goes back to the pool before its callback runs, so the new timer may reuse it.
        _timers.DoTime(0.02f, () =>
        {
            _calls.Add("first");
            _timers.DoTime(0f, Record("now"));
            _timers.DoTime(0.1f, Record("later"));
        });

        // Three frames hold two fixed steps, enough for "first" and "now", but not for "later",
        // which is due 0.1 s after the callback.
        Step(3);
        Assert.Equal(["first", "now"], _calls);

        Step(30);
        Assert.Equal(["first", "now", "later"], _calls);
    }

    [Fact]
    public void A_repeating_handler_that_kills_itself_stops_even_when_a_new_timer_takes_its_record()
    {
        _timers.DoTime(0.02f, 0.5f, () =>
        {
            _calls.Add("tick");
            _timers.DoKill("tick");
            // The new timer may take the record just freed by the kill. When the callback returns,
            // the loop must not treat that record as the old repeating handler, or the new timer's
            // schedule would be overwritten.
            _timers.DoTime(0f, 1f, Record("new"));
        }).SetId("tick");
        _timers.DoTime(0.02f, Record("between"));

        Step(3);

        // "new" comes after "between" although it was created before "between" fired, and its
        // one-second period leaves room for one call within three frames.
        Assert.Equal(["tick", "between", "new"], _calls);
    }

    [Fact]
    public void Clearing_removes_every_handler()
    {
        _timers.DoTime(0.1f, Record("once"));
        _timers.DoTime(0.1f, 0.1f, Record("repeat"));

        _timers.ClearAllTimer();
        Step(30);

        Assert.Empty(_calls);
    }
}
