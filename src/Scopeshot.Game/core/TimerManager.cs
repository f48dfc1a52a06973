using System.Reflection;
using System.Runtime.ExceptionServices;
using Scopeshot.Engine.Time;

namespace Scopeshot.Game.Core;

/// <summary>
/// Delayed and repeating callbacks in game time, advanced on every physics step, so they slow down with bullet
/// time. Handlers can carry an id (a fixed text or the owner itself) so a group can be killed at once.
/// </summary>
public class TimerManager : Singleton<TimerManager>
{
    public class TimerHandler
    {
        /// <summary>Game time at which the handler is due next.</summary>
        public float time;

        public float repeatRate;

        public bool repeat;

        public Delegate? method;

        public object?[] args = [];

        public object? id;

        public int index;

        public TimerHandler SetId(object? id)
        {
            this.id = id;
            return this;
        }

        public void Clear()
        {
            method = null;
            args = [];
        }

        internal static void Call(Delegate method, object?[] args)
        {
            if (method is ED_Void callback)
            {
                callback();
                return;
            }

            try
            {
                method.DynamicInvoke(args);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                // The callback's own error, not the reflection wrapper.
                ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            }
        }
    }

    protected readonly List<TimerHandler> _pool = [];

    protected readonly List<TimerHandler> _handlers = [];

    public int i_TimerId;

    // Position of the running step in _handlers; removals before it move it back so nothing due is skipped.
    private int mVisitIndex = -1;

    // The typed forms never return nothing: their method cannot be missing.
    public TimerHandler DoTime(float time, ED_Void method, params object?[] args) => Create(time, 0f, method, args)!;

    public TimerHandler DoTime<P1>(float time, ED_1Param<P1> method, params object?[] args) => Create(time, 0f, method, args)!;

    public TimerHandler DoTime<P1, P2>(float time, ED_2Param<P1, P2> method, params object?[] args) =>
        Create(time, 0f, method, args)!;

    public TimerHandler DoTime<P1, P2, P3>(float time, ED_3Param<P1, P2, P3> method, params object?[] args) =>
        Create(time, 0f, method, args)!;

    public TimerHandler DoTime(float time, float repeatRate, ED_Void method, params object?[] args) =>
        Create(time, repeatRate, method, args)!;

    public TimerHandler DoTime<P1>(float time, float repeatRate, ED_1Param<P1> method, params object?[] args) =>
        Create(time, repeatRate, method, args)!;

    public TimerHandler DoTime<P1, P2>(float time, float repeatRate, ED_2Param<P1, P2> method, params object?[] args) =>
        Create(time, repeatRate, method, args)!;

    public TimerHandler DoTime<P1, P2, P3>(float time, float repeatRate, ED_3Param<P1, P2, P3> method,
        params object?[] args) => Create(time, repeatRate, method, args)!;

    /// <summary>Schedules <paramref name="method"/> <paramref name="time"/> seconds of game time from now; repeats
    /// every <paramref name="repeatRate"/> seconds when that is positive. Nothing without a method.</summary>
    public TimerHandler? Create(float time, float repeatRate, Delegate? method, object?[]? args)
    {
        if (method == null)
        {
            return null;
        }

        TimerHandler handler;
        if (_pool.Count > 0)
        {
            handler = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
        }
        else
        {
            handler = new TimerHandler();
        }

        handler.repeatRate = repeatRate;
        handler.method = method;
        handler.id = null;
        handler.repeat = repeatRate > 0f;
        handler.args = args ?? [];
        handler.index = i_TimerId;
        handler.time = GameTime.Time + time;
        i_TimerId++;
        _handlers.Add(handler);
        return handler;
    }

    /// <summary>Removes every handler carrying <paramref name="id"/> (compared by value, no formatting).</summary>
    public void DoKill(object id)
    {
        // Null would match every handler that has no id.
        if (id == null)
        {
            return;
        }

        for (var i = _handlers.Count - 1; i >= 0; i--)
        {
            if (Equals(_handlers[i].id, id))
            {
                RemoveAt(i);
            }
        }
    }

    /// <summary>Removes the handler created with <paramref name="index"/>.</summary>
    public void DoKill(int index)
    {
        // Every one-shot timer ends here: a plain search, no predicate to allocate.
        for (var i = 0; i < _handlers.Count; i++)
        {
            if (_handlers[i].index == index)
            {
                RemoveAt(i);
                return;
            }
        }
    }

    public void ClearAllTimer()
    {
        for (var i = _handlers.Count - 1; i >= 0; i--)
        {
            RemoveAt(i);
        }
    }

    protected override void FixedUpdate()
    {
        var now = GameTime.Time;

        // Handlers added by callbacks join this visit; a callback's error ends it, and the cursor with it.
        try
        {
            for (mVisitIndex = 0; mVisitIndex < _handlers.Count; mVisitIndex++)
            {
                var handler = _handlers[mVisitIndex];
                if (!IsDue(handler.time, now))
                {
                    continue;
                }

                if (handler.repeat)
                {
                    // Missed periods are caught up at once, one call each, unless a call kills the handler
                    // (its record may even be reused by a new timer before the call returns).
                    var index = handler.index;
                    do
                    {
                        handler.time += handler.repeatRate;
                        TimerHandler.Call(handler.method!, handler.args);
                    }
                    while (handler.index == index && handler.method != null && IsDue(handler.time, now));
                }
                else
                {
                    // Removed first: the callback may schedule or kill timers, even reuse this record.
                    var method = handler.method!;
                    var args = handler.args;
                    if (handler.id != null)
                    {
                        DoKill(handler.id);
                    }
                    else
                    {
                        DoKill(handler.index);
                    }

                    TimerHandler.Call(method, args);
                }
            }
        }
        finally
        {
            mVisitIndex = -1;
        }
    }

    private static bool IsDue(float due, float now) => due <= now + GameTime.DueTolerance;

    private void RemoveAt(int i)
    {
        var handler = _handlers[i];
        _handlers.RemoveAt(i);
        if (i <= mVisitIndex)
        {
            mVisitIndex--;
        }

        handler.Clear();
        _pool.Add(handler);
    }
}
