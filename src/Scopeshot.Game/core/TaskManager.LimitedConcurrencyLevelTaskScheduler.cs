/*
 * Queued tasks wait in one list, drained from the front by thread-pool work items. QueueTask
 * appends a task and requests another drainer only while their count is below the limit; a drainer
 * keeps taking tasks until the list is empty, then lowers the count and ends. List and count
 * change only under the lock on the list.
 */
namespace Scopeshot.Game.Core;

public partial class TaskManager
{
    /// <summary>A task scheduler that runs its tasks on at most a given number of thread-pool threads at once.</summary>
    public class LimitedConcurrencyLevelTaskScheduler : TaskScheduler
    {
        // Whether this thread is running items of such a scheduler (then a task may run inline here).
        [ThreadStatic]
        private static bool _currentThreadIsProcessingItems;

        // Also the scheduler's lock.
        private readonly LinkedList<Task> _tasks = new();

        private readonly int _maxDegreeOfParallelism;

        /// <summary>
        /// Counts drainers from the moment they are requested, before a pool thread picks them up.
        /// </summary>
        private int _delegatesQueuedOrRunning;

        public LimitedConcurrencyLevelTaskScheduler(int maxDegreeOfParallelism)
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(maxDegreeOfParallelism, 1);
            _maxDegreeOfParallelism = maxDegreeOfParallelism;
        }

        public sealed override int MaximumConcurrencyLevel => _maxDegreeOfParallelism;

        protected sealed override void QueueTask(Task task)
        {
            lock (_tasks)
            {
                _tasks.AddLast(task);
                // With a limit of 2 and two drainers alive, a third task only joins the list and
                // waits for one of them.
                if (_delegatesQueuedOrRunning < _maxDegreeOfParallelism)
                {
                    ++_delegatesQueuedOrRunning;
                    NotifyThreadPoolOfPendingWork();
                }
            }
        }

        protected sealed override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued)
        {
            // A drainer's thread is already counted, so running inline there cannot exceed the
            // limit; other threads must refuse.
            if (!_currentThreadIsProcessingItems)
            {
                return false;
            }

            // A failed removal means the task has already left the list, so it is not run here.
            if (taskWasPreviouslyQueued && !TryDequeue(task))
            {
                return false;
            }

            return TryExecuteTask(task);
        }

        protected sealed override bool TryDequeue(Task task)
        {
            lock (_tasks)
            {
                return _tasks.Remove(task);
            }
        }

        protected sealed override IEnumerable<Task> GetScheduledTasks()
        {
            var lockTaken = false;
            try
            {
                // Does not wait, because a debugger may ask while the lock's owner is frozen.
                Monitor.TryEnter(_tasks, ref lockTaken);
                if (!lockTaken)
                {
                    throw new NotSupportedException("The scheduler is busy; its queue cannot be listed now.");
                }

                return [.. _tasks];
            }
            finally
            {
                if (lockTaken)
                {
                    Monitor.Exit(_tasks);
                }
            }
        }

        private void NotifyThreadPoolOfPendingWork() => ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            _currentThreadIsProcessingItems = true;
            try
            {
                while (true)
                {
                    Task item;
                    lock (_tasks)
                    {
                        if (_tasks.Count == 0)
                        {
                            // Lowered under the same lock as the empty check; otherwise a task
                            // queued in between could count this ending drainer and be stranded.
                            --_delegatesQueuedOrRunning;
                            break;
                        }

                        item = _tasks.First!.Value;
                        _tasks.RemoveFirst();
                    }

                    // Runs outside the lock, so other threads can queue and take tasks meanwhile.
                    TryExecuteTask(item);
                }
            }
            finally
            {
                _currentThreadIsProcessingItems = false;
            }
        }, null);
    }
}
