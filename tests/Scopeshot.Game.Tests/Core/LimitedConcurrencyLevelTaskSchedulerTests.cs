/*
 * Checks that the task scheduler refuses a limit below one, keeps to its limit under load and runs
 * a task inline when another of its tasks waits for it. Waits are bounded by Patience, so a
 * deadlock ends as a failed test and not as a hung run.
 */
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Tests.Core;

public class LimitedConcurrencyLevelTaskSchedulerTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_limit_below_one_is_refused(int limit)
    {
        var e = Assert.ThrowsAny<ArgumentException>(() => new TaskManager.LimitedConcurrencyLevelTaskScheduler(limit));
        Assert.Equal("maxDegreeOfParallelism", e.ParamName);
    }

    [Fact]
    public async Task No_more_tasks_run_at_once_than_the_limit()
    {
        var scheduler = new TaskManager.LimitedConcurrencyLevelTaskScheduler(2);
        var factory = new TaskFactory(scheduler);
        using var gate = new ManualResetEventSlim();
        var running = 0;
        var most = 0;
        var tasks = Enumerable.Range(0, 8).Select(_ => factory.StartNew(() =>
        {
            var now = Interlocked.Increment(ref running);
            InterlockedMax(ref most, now);
            gate.Wait(Patience);
            Interlocked.Decrement(ref running);
        })).ToArray();

        // The closed gate holds tasks inside their bodies until two overlap, so most can't stay at
        // 1 through lucky timing. A third one running at once would raise it to 3.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref running) == 2, Patience));
        gate.Set();

        await Task.WhenAll(tasks).WaitAsync(Patience);
        Assert.Equal(2, most);
        Assert.Equal(2, scheduler.MaximumConcurrencyLevel);
    }

    [Fact]
    public async Task A_task_waiting_on_another_of_the_same_scheduler_runs_it_inline()
    {
        // With one worker, waiting would never end unless the inner task runs on the waiting thread.
        var factory = new TaskFactory(new TaskManager.LimitedConcurrencyLevelTaskScheduler(1));

        var outer = factory.StartNew(() => factory.StartNew(() => 42).Result);

        Assert.Equal(42, await outer.WaitAsync(Patience));
    }

    /// <summary>
    /// Raises target to value without a lock. If another thread changed target after it was read,
    /// the exchange fails and the loop compares again with the newer number, stopping once that is
    /// no smaller.
    /// </summary>
    private static void InterlockedMax(ref int target, int value)
    {
        var seen = Volatile.Read(ref target);
        while (value > seen)
        {
            var previous = Interlocked.CompareExchange(ref target, value, seen);
            if (previous == seen)
            {
                return;
            }

            seen = previous;
        }
    }
}
