/*
 * Runs named or direct calls after a delay and steps iterator-based coroutines, both on behalf of
 * an owning behaviour. ResolveMethod turns a method name into an Action, Invoke queues an Action
 * with a due time, and StartCoroutine runs a routine to its first wait before listing it. Run then
 * works through both lists, invokes first. Cancelling and stopping only set flags; Run drops
 * flagged entries after each pass, so its indexes stay valid while callbacks change the schedule.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Time;

namespace Scopeshot.Engine.Objects;

/// <summary>Delayed calls and coroutines of behaviours, advanced once a frame after Update.</summary>
internal static class Scheduler
{
    /// <summary>
    /// A failed lookup is cached as null too, so asking again for a missing name throws without
    /// another search.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    public static Action ResolveMethod(Behaviour owner, string methodName)
    {
        var method = Methods.GetOrAdd((owner.GetType(), methodName), static key => FindMethod(key.Item1, key.Item2));
        if (method == null)
        {
            throw new MissingMethodException(owner.GetType().Name, methodName);
        }

        // A repeating invoke runs all through play: call the method directly, not through reflection each time.
        if (method.ReturnType == typeof(void) && !method.ContainsGenericParameters)
        {
            try
            {
                return method.CreateDelegate<Action>(owner);
            }
            catch (ArgumentException)
            {
                // A shape a plain delegate cannot bind: reflection below.
            }
        }

        // An exception from the method arrives wrapped in TargetInvocationException here, which
        // Run unwraps before logging.
        return () => method.Invoke(owner, null);
    }

    /// <summary>
    /// Climbs one type at a time because reflection on a derived type does not return private
    /// methods of its bases; the most derived match wins.
    /// </summary>
    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null)
            {
                return m;
            }
        }

        return null;
    }

    /// <summary>
    /// A negative delay counts as zero, and even a zero delay waits for Run. A repeatRate of zero
    /// or less means the call fires once.
    /// </summary>
    public static void Invoke(Behaviour owner, string? name, Action action, float delay, float repeatRate)
    {
        if (!owner.IsAlive)
        {
            return;
        }

        S.Invokes.Add(new InvokeEntry(owner, name, action, GameTime.TimeAsDouble + Math.Max(0f, delay), repeatRate));
    }

    /// <summary>
    /// A null name matches all entries of the owner, including those queued without a name.
    /// </summary>
    public static void CancelInvoke(Behaviour owner, string? name)
    {
        foreach (var e in S.Invokes)
        {
            if (e.Owner == owner && (name == null || e.Name == name))
            {
                e.Cancelled = true;
            }
        }
    }

    public static bool IsInvoking(Behaviour owner, string? name)
    {
        foreach (var e in S.Invokes)
        {
            if (!e.Cancelled && e.Owner == owner && (name == null || e.Name == name))
            {
                return true;
            }
        }

        return false;
    }

    public static Coroutine StartCoroutine(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            Debug.LogWarning($"Coroutine not started: '{owner.Name}' is not active.");
            co.IsDone = true;
            return co;
        }

        // Runs to its first yield at once, as callers expect.
        Step(co);
        if (!co.IsDone)
        {
            // Listed only after the first step, so a coroutine started inside that step comes
            // earlier in the list and can finish before this one is checked in the same Run.
            S.Coroutines.Add(co);
        }

        return co;
    }

    /// <summary>
    /// A coroutine waiting on the stopped one resumes, since IsReady looks only at IsDone.
    /// </summary>
    public static void StopCoroutine(Coroutine? co)
    {
        if (co != null)
        {
            co.IsDone = true;
        }
    }

    public static void StopAll(Behaviour owner)
    {
        foreach (var co in S.Coroutines)
        {
            if (co.Owner == owner)
            {
                co.IsDone = true;
            }
        }
    }

    /// <summary>Everything of a destroyed behaviour stops.</summary>
    public static void Forget(Behaviour owner)
    {
        CancelInvoke(owner, null);
        StopAll(owner);
    }

    /// <summary>Fires due invokes, then advances coroutines whose wait is over.</summary>
    public static void Run()
    {
        var now = GameTime.TimeAsDouble;
        // Fixed before the loop: an entry queued by an action waits for the next Run, and indexing
        // tolerates the growing list where foreach would throw.
        var count = S.Invokes.Count;
        for (var i = 0; i < count; i++)
        {
            var e = S.Invokes[i];
            if (e.Cancelled || e.Due > now + GameTime.DueTolerance)
            {
                continue;
            }

            if (!e.Owner.IsAlive)
            {
                e.Cancelled = true;
                continue;
            }

            if (e.RepeatRate > 0f)
            {
                // Steps from the old due time, not from now, so late frames cause no drift: due
                // 1.0 with rate 0.5, fired at 1.2, is next due at 1.5. An entry fires at most once
                // per Run. Updating before the action lets the action cancel its own repeats.
                e.Due += e.RepeatRate;
            }
            else
            {
                e.Cancelled = true;
            }

            try
            {
                e.Action();
            }
            catch (Exception ex)
            {
                Debug.LogException(ex is TargetInvocationException { InnerException: { } inner } ? inner : ex);
            }
        }

        S.Invokes.RemoveAll(static e => e.Cancelled);

        // Counted afresh, so a coroutine started by an invoke above can take its second step in
        // this same Run.
        count = S.Coroutines.Count;
        for (var i = 0; i < count; i++)
        {
            var co = S.Coroutines[i];
            if (!co.IsDone && IsReady(co))
            {
                Step(co);
            }
        }

        S.Coroutines.RemoveAll(static c => c.IsDone);
    }

    private static bool IsReady(Coroutine co)
    {
        switch (co.Waiting)
        {
            case null:
                return true;
            case WaitForSeconds:
                return GameTime.TimeAsDouble + GameTime.DueTolerance >= co.WaitUntilTime;
            case WaitForSecondsRealtime:
                return GameTime.UnscaledTimeAsDouble + GameTime.DueTolerance >= co.WaitUntilTime;
            case WaitUntil w:
                return w.Condition();
            case WaitWhile w:
                return !w.Condition();
            // Also true when the inner coroutine was stopped or ended by an exception.
            case Coroutine inner:
                return inner.IsDone;
            case AsyncOperation op:
                return op.IsDone;
            default:
                return true;
        }
    }

    /// <summary>
    /// Drives the innermost enumerator until it yields something other than an enumerator. A nested
    /// routine starts, and its outer one resumes after it, within the same call, so nesting alone
    /// costs no frame.
    /// </summary>
    private static void Step(Coroutine co)
    {
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                // Ends the outer enumerators as well; they get no chance to catch a nested
                // routine's exception.
                co.IsDone = true;
                return;
            }

            if (!moved)
            {
                co.Stack.Pop();
                continue;
            }

            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                co.Stack.Push(nested);
                continue;
            }

            co.Waiting = yielded;
            // Stored as an absolute time: yielding 0.5 seconds at 2.0 gives 2.5. Other waits store
            // 0, which IsReady does not read.
            co.WaitUntilTime = yielded switch
            {
                WaitForSeconds w => GameTime.TimeAsDouble + w.Seconds,
                WaitForSecondsRealtime w => GameTime.UnscaledTimeAsDouble + w.Seconds,
                _ => 0,
            };
            return;
        }

        co.IsDone = true;
    }

    internal sealed class InvokeEntry(Behaviour owner, string? name, Action action, double due, float repeatRate)
    {
        public Behaviour Owner { get; } = owner;

        public string? Name { get; } = name;

        public Action Action { get; } = action;

        public double Due { get; set; } = due;

        public float RepeatRate { get; } = repeatRate;

        public bool Cancelled { get; set; }
    }

    // Every mutable value of the service lives here, one per engine host; a new host starts a new one.
    private static State S => Runtime.EngineHost.Current.SchedulerState;

    /// <summary>The state of <see cref="Scheduler"/> under one engine host.</summary>
    internal sealed class State
    {
        /// <summary>
        /// Kept in the order queued, not by due time, so calls due in the same Run fire in that
        /// order.
        /// </summary>
        public readonly List<InvokeEntry> Invokes = [];

        public readonly List<Coroutine> Coroutines = [];
    }
}
