/*
 * Checks the state machine LiteFSM, in which setting NextState files a request and the next Update
 * exits the old state and enters the new one. The constructor registers A and B with callbacks
 * that append to _calls, so tests can compare the exact order of events.
 */
using System.Numerics;
using Scopeshot.Game.Core.KP;

namespace Scopeshot.Game.Tests.Core;

public class LiteFSMTests
{
    private readonly LiteFSM _fsm = new();
    private readonly List<string> _calls = [];

    public LiteFSMTests()
    {
        AddLogged("A");
        AddLogged("B");
    }

    /// <summary>
    /// LastState is put into the text while the enter callback runs, so the log also proves that it
    /// is set before entry.
    /// </summary>
    private LiteFSMState AddLogged(string name) => _fsm.Add(name,
        s => _calls.Add($"enter {s.Name} from {s.LastState}"),
        s => _calls.Add($"update {s.Name}"),
        s => _calls.Add($"exit {s.Name}"));

    [Fact]
    public void A_request_is_entered_at_the_next_update_after_the_old_state_exits()
    {
        _fsm.NextState = "A";
        Assert.Null(_fsm.CurState);

        // This Update spends its turn on entering A, so two calls leave a single "update A" in the
        // log.
        _fsm.Update(0.1f);
        _fsm.Update(0.1f);
        _fsm.NextState = "B";
        _fsm.Update(0.1f);

        Assert.Equal(["enter A from None", "update A", "exit A", "enter B from A"], _calls);
        Assert.Equal("B", _fsm.CurState?.Name);
        Assert.Equal(LiteFSM.None, _fsm.NextState);
    }

    [Fact]
    public void Requesting_the_current_state_keeps_it_running_and_drops_the_pending_request()
    {
        _fsm.NextState = "A";
        _fsm.Update(0.1f);
        _fsm.NextState = "B";

        // Asking for the running state cancels the pending B. A gets its normal update, with no
        // exit and no second entry.
        _fsm.NextState = "A";
        _fsm.Update(0.1f);

        Assert.Equal(LiteFSM.None, _fsm.NextState);
        Assert.Equal(["enter A from None", "update A"], _calls);
    }

    [Fact]
    public void Requesting_None_exits_at_once()
    {
        _fsm.NextState = "A";
        _fsm.Update(0.1f);

        // None doesn't wait for an Update: the exit callback has run by the time the setter
        // returns.
        _fsm.NextState = LiteFSM.None;

        Assert.Null(_fsm.CurState);
        Assert.Equal(["enter A from None", "exit A"], _calls);
        _fsm.Update(0.1f);
        Assert.Equal(2, _calls.Count);
    }

    /// <summary>
    /// The lock has to stop both kinds of request, the one that waits for an Update and None, which
    /// acts at once. The locked state itself goes on being updated.
    /// </summary>
    [Theory]
    [InlineData("B")]
    [InlineData(LiteFSM.None)]
    public void A_locked_machine_ignores_every_request(string request)
    {
        _fsm.NextState = "A";
        _fsm.Update(0.1f);
        _fsm.StateLocked = true;

        _fsm.NextState = request;
        _fsm.Update(0.1f);

        Assert.Equal("A", _fsm.CurState?.Name);
        Assert.Equal(["enter A from None", "update A"], _calls);
    }

    [Fact]
    public void Tick_time_and_loop_count_restart_on_every_entry()
    {
        _fsm.NextState = "A";
        _fsm.Update(0.5f);
        var state = _fsm.CurState!;
        // The 0.5 of the entering Update isn't counted. The two that follow give 0.25 + 0.5 = 0.75
        // and two loops, sums that floats hold exactly.
        Assert.Equal((0f, 0), (state.TickTime, state.LoopTimes));

        _fsm.Update(0.25f);
        _fsm.Update(0.5f);
        Assert.Equal((0.75f, 2), (state.TickTime, state.LoopTimes));

        _fsm.NextState = "B";
        _fsm.Update(1f);
        _fsm.NextState = "A";
        _fsm.Update(1f);
        // The state object is reused on re-entry, so its counters must be reset and don't start
        // fresh by themselves.
        Assert.Same(state, _fsm.CurState);
        Assert.Equal((0f, 0, "B"), (state.TickTime, state.LoopTimes, state.LastState));
    }

    [Fact]
    public void Registering_a_name_twice_is_refused() =>
        Assert.Throws<ArgumentException>(() => _fsm.Add("A", new LiteFSMState()));

    [Fact]
    public void Clear_forgets_the_current_state_without_its_exit()
    {
        _fsm.NextState = "A";
        _fsm.Update(0.1f);

        _fsm.Clear();

        Assert.Null(_fsm.CurState);
        Assert.DoesNotContain("exit A", _calls);
        _fsm.NextState = "A";
        // Clear drops the registered states too. The request is still accepted, and the missing
        // name shows up when Update looks for it.
        Assert.Throws<KeyNotFoundException>(() => _fsm.Update(0.1f));
    }

    [Fact]
    public void A_handler_subscribed_twice_runs_twice_and_one_removal_takes_one_away()
    {
        var state = new LiteFSMState();
        _fsm.Add("C", state);
        var entries = 0;
        void OnEnter(LiteFSMState s) => entries++;
        state.OnEnter += OnEnter;
        state.OnEnter += OnEnter;

        _fsm.NextState = "C";
        _fsm.Update(0f);
        Assert.Equal(2, entries);

        state.OnEnter -= OnEnter;
        // The detour through A is needed because asking for the current state wouldn't enter it
        // again. The one handler left then raises the count from 2 to 3.
        _fsm.NextState = "A";
        _fsm.Update(0f);
        _fsm.NextState = "C";
        _fsm.Update(0f);
        Assert.Equal(3, entries);
    }

    [Fact]
    public void Parameters_fall_back_to_the_default_until_set()
    {
        Assert.Equal(7, _fsm.GetIntParam("n", 7));
        Assert.Equal(Vector3.Zero, _fsm.GetVec3Param("v"));
        Assert.Null(_fsm.GetGameObjParam("go"));

        Assert.Equal(3, _fsm.SetIntParam("n", 3));
        _fsm.SetIntParam("n", 4);
        _fsm.SetVec3Param("v", Vector3.One);

        Assert.Equal(4, _fsm.GetIntParam("n", 7));
        Assert.Equal(Vector3.One, _fsm.GetVec3Param("v"));
        // The int stored under the same name doesn't answer a float read, so names are separate
        // for each type.
        Assert.Equal(0.5f, _fsm.GetFloatParam("n", 0.5f));
    }
}
