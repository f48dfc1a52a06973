/*
 * Checks TaskManager's two halves separately: Pass is the worker's side, which counts time and
 * collects expired tasks, and RunExpired is the main thread's side, which calls them. The tests
 * alternate the two by hand, so one pass stands for one millisecond and the results do not depend
 * on real time. Callbacks append names to a shared list, whose order and length are then compared.
 * The last test lets the real worker loop and the frames do the same work.
 */
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Objects;
using Scopeshot.Game.Core;
using Scopeshot.Game.Tests.Support;

namespace Scopeshot.Game.Tests.Core;

/// <summary>The worker's passes and the main thread's runs are driven by hand here, except in the one live test.</summary>
public class TaskManagerTests : GameFixture
{
    private readonly TaskManager _tasks;
    private readonly List<string> _calls = [];

    // Added but never stepped: its worker loop does not start.
    public TaskManagerTests() => _tasks = new SceneObject("Tasks").AddComponent<TaskManager>();

    private TaskManager.TimerCallback Record(string name) => () => _calls.Add(name);

    /// <summary>
    /// Each round expires tasks and then delivers them at once, so a task of n milliseconds has run
    /// after n rounds, and one of zero after the first.
    /// </summary>
    private void Passes(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _tasks.Pass();
            _tasks.RunExpired();
        }
    }

    [Fact]
    public void Delays_are_whole_milliseconds_counted_in_passes()
    {
        // Half a millisecond is cut to 0, yet the task still waits for a pass instead of running
        // inside DoTime.
        var instant = _tasks.DoTime(0.0005f, Record("instant"))!;
        _tasks.DoTime(0.003f, Record("three"));
        Assert.Equal(0, instant.time);

        Passes(1);
        Assert.Equal(["instant"], _calls);

        Passes(1);
        Assert.Equal(["instant"], _calls);
        Passes(1);
        Assert.Equal(["instant", "three"], _calls);
        Passes(10);
        Assert.Equal(["instant", "three"], _calls);
    }

    [Fact]
    public void A_repeating_task_runs_every_period_until_killed()
    {
        _tasks.DoTime(0.002f, 0.002f, Record("tick"));

        // With a delay and period of 2 ms, the task runs in passes 2, 4 and 6.
        Passes(6);
        Assert.Equal(3, _calls.Count);

        _tasks.ClearAllTimer();
        Passes(6);
        Assert.Equal(3, _calls.Count);
    }

    [Fact]
    public void Expiries_wait_for_the_main_thread_and_run_once()
    {
        _tasks.DoTime(0f, Record("once"));

        _tasks.Pass();
        // A second pass before delivery must not queue the same one-shot again.
        _tasks.Pass();
        Assert.Empty(_calls);
        // The flag stays up while expired tasks wait, and RunExpired takes it down.
        Assert.True(_tasks.b_UpdateEnd);

        _tasks.RunExpired();
        _tasks.RunExpired();
        Passes(2);
        Assert.Equal(["once"], _calls);
        Assert.False(_tasks.b_UpdateEnd);
    }

    [Fact]
    public void Killing_by_id_or_index_removes_the_right_handlers()
    {
        // Create takes whole milliseconds, delay first and then period, where DoTime takes
        // seconds. The group mixes a one-shot with a task repeating every 5 ms, so killing the id
        // has to reach both kinds.
        _tasks.Create(1, 0, Record("a"), null)!.id = "group";
        _tasks.Create(1, 5, Record("b"), null)!.id = "group";
        _tasks.Create(1, 0, Record("kept"), null);
        var byIndex = _tasks.Create(1, 0, Record("byIndex"), null)!;

        _tasks.DoKill("group");
        _tasks.DoKill(byIndex.index);
        // An unknown index is ignored, and "kept" must still run.
        _tasks.DoKill(404);
        Passes(3);

        Assert.Equal(["kept"], _calls);
    }

    [Fact]
    public void A_failing_repeating_task_is_removed_with_a_log_line_and_a_failing_one_shot_just_ends()
    {
        _tasks.DoTime(0f, () => throw new InvalidOperationException("one-shot"));
        _tasks.DoTime(0.001f, 0.001f, () =>
        {
            _calls.Add("repeat");
            throw new InvalidOperationException("repeat");
        });
        _tasks.DoTime(0f, Record("after"));

        Passes(5);

        // All three expire in the first pass. The one-shot throws before recording anything,
        // "repeat" records once and is removed, and "after" shows that a throwing callback does
        // not stop the ones behind it.
        Assert.Equal(["repeat", "after"], _calls);
        var errors = Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
        // Just one error is logged, for the repeating task; the failed one-shot leaves none.
        Assert.Equal(["清除错误"], errors);
    }

    [Fact]
    public void Without_a_method_nothing_is_scheduled() => Assert.Null(_tasks.Create(0, 0, null, null));

    [Fact]
    public void The_worker_loop_hands_expiries_to_the_frames()
    {
        var ran = 0;
        _tasks.DoTime(0.0005f, () => ran++);

        // The limit of 5000 frames, each sleeping about a millisecond or more, gives the worker
        // several seconds before the test gives up.
        RunUntil(() =>
        {
            // Real milliseconds must pass for the worker; frames only deliver.
            Thread.Sleep(1);
            return ran > 0;
        }, maxFrames: 5000);

        Assert.Equal(1, ran);
        Assert.True(_tasks.i_TimerIdDDD > 0);
    }
}
