using Scopeshot.Engine.Diagnostics;

namespace Scopeshot.Game.Core;

/// <summary>
/// Delayed and repeating callbacks counted in wall-clock milliseconds by a worker loop; the callbacks themselves
/// run on the main thread, in the frame after they expire. The game's own flows use <see cref="TimerManager"/>.
/// </summary>
public partial class TaskManager : Singleton<TaskManager>
{
    public delegate void TimerCallback();

    public class TimerHandler
    {
        /// <summary>Worker passes left before the handler expires (the delay in whole milliseconds).</summary>
        public int time;

        public int repeatRate;

        public bool repeat;

        public TimerCallback? method;

        public object?[] args = [];

        public object? id;

        public int index;

        /// <summary>The main thread has run this expiry.</summary>
        public bool b_do;
    }

    private const int MaxDegreeOfParallelism = 32;

    protected readonly List<TimerHandler> _handlers = [];

    protected readonly List<TimerHandler> _lis_timerend = [];

    public int i_TimerId;

    /// <summary>Passes the worker loop has made.</summary>
    public int i_TimerIdDDD;

    /// <summary>Expired handlers are waiting for the main thread.</summary>
    public bool b_UpdateEnd;

    public int i_DoIndex;

    // Guards everything the worker loop shares with the main thread.
    private readonly object mSync = new();

    private readonly List<TimerHandler> mDue = [];

    // The loop would outlive the service otherwise: an engine reset would leave it spinning.
    private readonly CancellationTokenSource mStop = new();

    public TimerHandler? DoTime(float time, TimerCallback method) => DoTime(time, 0f, method);

    public TimerHandler? DoTime(float time, float repeatRate, TimerCallback method) =>
        Create((int)(time * 1000f), (int)(repeatRate * 1000f), method, []);

    /// <summary>Schedules <paramref name="method"/> after <paramref name="time"/> milliseconds, then every
    /// <paramref name="repeatRate"/> milliseconds when that is positive. Nothing without a method.</summary>
    public TimerHandler? Create(int time, int repeatRate, TimerCallback? method, object?[]? args)
    {
        if (method == null)
        {
            return null;
        }

        lock (mSync)
        {
            var handler = new TimerHandler
            {
                time = time,
                repeatRate = repeatRate,
                repeat = repeatRate > 0,
                method = method,
                args = args ?? [],
                index = i_TimerId,
            };
            i_TimerId++;
            _handlers.Add(handler);
            return handler;
        }
    }

    public void DoKill(object id)
    {
        // Null would match every handler that has no id.
        if (id == null)
        {
            return;
        }

        lock (mSync)
        {
            _handlers.RemoveAll(h => Equals(h.id, id));
        }
    }

    public void DoKill(int index)
    {
        lock (mSync)
        {
            var i = _handlers.FindIndex(h => h.index == index);
            if (i >= 0)
            {
                _handlers.RemoveAt(i);
            }
        }
    }

    public void ClearAllTimer()
    {
        lock (mSync)
        {
            _handlers.Clear();
        }
    }

    protected override void Start()
    {
        var factory = new TaskFactory(new LimitedConcurrencyLevelTaskScheduler(MaxDegreeOfParallelism));
        _ = factory.StartNew(() => WorkerLoop(mStop.Token), mStop.Token).Unwrap();
    }

    protected override void Update() => RunExpired();

    /// <summary>The main thread's part: runs the callbacks that expired since the last frame.</summary>
    internal void RunExpired()
    {
        lock (mSync)
        {
            if (!b_UpdateEnd)
            {
                return;
            }

            // Taken under the lock, run outside it: callbacks may schedule or kill timers.
            mDue.Clear();
            for (i_DoIndex = 0; i_DoIndex < _lis_timerend.Count; i_DoIndex++)
            {
                var entry = _lis_timerend[i_DoIndex];
                if (!entry.b_do)
                {
                    entry.b_do = true;
                    mDue.Add(entry);
                }
            }
        }

        foreach (var entry in mDue)
        {
            try
            {
                entry.method?.Invoke();
            }
            catch (Exception)
            {
                if (entry.repeat)
                {
                    DoKill(entry.index);
                    Debug.LogError("清除错误");
                }
            }
        }

        mDue.Clear();
        lock (mSync)
        {
            b_UpdateEnd = false;
        }
    }

    protected override void DoDestroy()
    {
        mStop.Cancel();
        base.DoDestroy();
    }

    private async Task WorkerLoop(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            Pass();
            try
            {
                await Task.Delay(1, stop);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    /// <summary>One pass: every count goes down by one; expiries are handed to the main thread.</summary>
    internal void Pass()
    {
        lock (mSync)
        {
            CountDown();
        }
    }

    private void CountDown()
    {
        i_TimerIdDDD++;
        for (var i = 0; i < _handlers.Count; i++)
        {
            var handler = _handlers[i];
            handler.time--;
            if (handler.time > 0)
            {
                continue;
            }

            if (handler.repeat)
            {
                handler.time += handler.repeatRate;
                _lis_timerend.Add(new TimerHandler
                {
                    method = handler.method,
                    id = handler.id,
                    index = handler.index,
                    args = handler.args,
                    repeat = true,
                });
            }
            else
            {
                _handlers.RemoveAt(i);
                i--;
                _lis_timerend.Add(handler);
            }
        }

        if (_lis_timerend.Count > 0 && _lis_timerend.TrueForAll(h => h.b_do))
        {
            _lis_timerend.Clear();
        }

        if (_lis_timerend.Count > 0)
        {
            b_UpdateEnd = true;
        }
    }
}
