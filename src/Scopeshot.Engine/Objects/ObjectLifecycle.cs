using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Time;

namespace Scopeshot.Engine.Objects;

/// <summary>
/// Drives the life cycle of live components: Awake on first activation, OnEnable/OnDisable as they start and
/// stop running, Start before the first per-frame call, deferred and immediate destruction.
/// </summary>
internal static class ObjectLifecycle
{
    public static BehaviourList Updates => S.Updates;

    public static BehaviourList FixedUpdates => S.FixedUpdates;

    public static BehaviourList LateUpdates => S.LateUpdates;

    /// <summary>A component was just attached: wake and enable it if its object is live and active.</summary>
    public static void OnAdded(Component c) => Sync(c);

    /// <summary>Re-evaluates every component in a hierarchy after an activation or parenting change.</summary>
    public static void RefreshHierarchy(SceneObject root)
    {
        if (root.Scene == null || !root.IsAlive)
        {
            return;
        }

        // A snapshot: callbacks may add or remove objects while we walk, and switch others on or off (so the
        // lists come from a stack, one pair per nesting level, reused: pooled effects switch on every shot).
        var objects = S.SpareObjects.Count > 0 ? S.SpareObjects.Pop() : [];
        var components = S.SpareComponents.Count > 0 ? S.SpareComponents.Pop() : [];
        try
        {
            CollectHierarchy(root, objects);
            foreach (var obj in objects)
            {
                components.Clear();
                components.AddRange(obj.Components);
                foreach (var c in components)
                {
                    Sync(c);
                }
            }
        }
        finally
        {
            objects.Clear();
            components.Clear();
            S.SpareObjects.Push(objects);
            S.SpareComponents.Push(components);
        }
    }

    private static void CollectHierarchy(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectHierarchy(children[i].SceneObject, into);
        }
    }

    /// <summary>Brings one component's running state in line with its object and its own switch.</summary>
    public static void Sync(Component c)
    {
        var obj = c.SceneObject;
        if (!c.IsAlive || obj == null || obj.Scene == null || (c.Flags & LifeFlags.Destroyed) != 0)
        {
            return;
        }

        var activeInHierarchy = obj.ActiveInHierarchy;
        if (activeInHierarchy && (c.Flags & LifeFlags.Awoken) == 0)
        {
            c.Flags |= LifeFlags.Awoken;
            Call(c, static x => x.Awake());

            // Awake may have switched things off or destroyed the object.
            if (!c.IsAlive || !obj.IsAlive)
            {
                return;
            }

            activeInHierarchy = obj.ActiveInHierarchy;
        }

        var shouldRun = activeInHierarchy && c.IsEnabledSelf && !c.IsPendingDestroyFinal;
        if (shouldRun && !c.IsRunning)
        {
            c.Flags |= LifeFlags.Running;
            Register(c);
            if (!c.HasStarted && (c.Flags & LifeFlags.StartQueued) == 0)
            {
                c.Flags |= LifeFlags.StartQueued;
                S.PendingStarts.Add(c);
            }

            Call(c, static x => x.OnEnable());
        }
        else if (!shouldRun && c.IsRunning)
        {
            Stop(c);
        }
    }

    private static void Stop(Component c)
    {
        c.Flags &= ~LifeFlags.Running;
        MarkListsDirty(c);
        if (c is Behaviour b && !c.SceneObject.ActiveInHierarchy)
        {
            // Coroutines end when their object is switched off, as in any component engine.
            Scheduler.StopAll(b);
        }

        Call(c, static x => x.OnDisable());
    }

    private static void Register(Component c)
    {
        var methods = LifecycleMethodCache.Of(c.GetType());
        if ((methods & LifecycleMethods.Update) != 0)
        {
            Updates.Add(c);
        }

        if ((methods & LifecycleMethods.FixedUpdate) != 0)
        {
            FixedUpdates.Add(c);
        }

        if ((methods & LifecycleMethods.LateUpdate) != 0)
        {
            LateUpdates.Add(c);
        }
    }

    private static void MarkListsDirty(Component c)
    {
        var m = c.ListMembership;
        if ((m & LifecycleMethods.Update) != 0)
        {
            Updates.MarkRemoved();
        }

        if ((m & LifecycleMethods.FixedUpdate) != 0)
        {
            FixedUpdates.MarkRemoved();
        }

        if ((m & LifecycleMethods.LateUpdate) != 0)
        {
            LateUpdates.MarkRemoved();
        }
    }

    /// <summary>Runs Start on every running component that has not started yet, in the order they began running.</summary>
    public static void RunPendingStarts()
    {
        var i = 0;
        while (i < S.PendingStarts.Count)
        {
            var c = S.PendingStarts[i++];
            c.Flags &= ~LifeFlags.StartQueued;
            if (c.IsAlive && c.IsRunning && !c.HasStarted)
            {
                c.Flags |= LifeFlags.Started;
                Call(c, static x => x.Start());
            }
        }

        S.PendingStarts.Clear();
    }

    public static void CompactLists()
    {
        Updates.Compact();
        FixedUpdates.Compact();
        LateUpdates.Compact();
    }

    public static void Destroy(EngineObject? obj, float delay)
    {
        if (obj == null || !obj.IsAlive || obj.IsPendingDestroy)
        {
            return;
        }

        if (delay > 0f)
        {
            S.DelayedDestroys.Add((obj, GameTime.TimeAsDouble + delay));
            return;
        }

        obj.IsPendingDestroy = true;
        S.PendingDestroys.Add(obj);
    }

    /// <summary>The end of a frame: delayed destroys that are due join the queue, then the queue is emptied.</summary>
    public static void ProcessDestroys()
    {
        for (var i = S.DelayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, due) = S.DelayedDestroys[i];
            if (due <= GameTime.TimeAsDouble + GameTime.DueTolerance)
            {
                S.DelayedDestroys.RemoveAt(i);
                Destroy(obj, 0f);
            }
        }

        // Destroying may queue more (OnDestroy destroying others): keep going until quiet.
        for (var i = 0; i < S.PendingDestroys.Count; i++)
        {
            DestroyImmediate(S.PendingDestroys[i]);
        }

        S.PendingDestroys.Clear();
    }

    public static void DestroyImmediate(EngineObject? obj)
    {
        switch (obj)
        {
            case null:
                return;
            case SceneObject so:
                DestroyObject(so);
                break;
            case Transform t:
                DestroyObject(t.SceneObject);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    private static void DestroyObject(SceneObject root)
    {
        if (!root.IsAlive)
        {
            return;
        }

        var all = S.DestroyLists.Count > 0 ? S.DestroyLists.Pop() : [];
        var components = S.ComponentLists.Count > 0 ? S.ComponentLists.Pop() : [];
        try
        {
            root.CollectSelfAndDescendants(all);
            foreach (var obj in all)
            {
                var own = obj.Components;
                for (var i = 0; i < own.Count; i++)
                {
                    own[i].Flags |= LifeFlags.Destroyed;
                }
            }

            foreach (var obj in all)
            {
                // A copy: stopping a component may add or remove others.
                components.Clear();
                components.AddRange(obj.Components);
                foreach (var c in components)
                {
                    if (c.IsRunning)
                    {
                        Stop(c);
                    }
                }
            }

            foreach (var obj in all)
            {
                components.Clear();
                components.AddRange(obj.Components);
                foreach (var c in components)
                {
                    Finish(c);
                }

                obj.IsAlive = false;
            }

            root.Transform.DetachFromParentForDestroy();
            root.Scene?.RemoveRoot(root);
            foreach (var obj in all)
            {
                obj.Scene = null;
            }
        }
        finally
        {
            all.Clear();
            components.Clear();
            S.DestroyLists.Push(all);
            S.ComponentLists.Push(components);
        }
    }

    private static void DestroyComponent(Component c)
    {
        if (!c.IsAlive)
        {
            return;
        }

        c.Flags |= LifeFlags.Destroyed;
        if (c.IsRunning)
        {
            Stop(c);
        }

        Finish(c);
        c.SceneObject.Detach(c);
    }

    private static void Finish(Component c)
    {
        if (c is Behaviour b)
        {
            Scheduler.Forget(b);
        }

        if ((c.Flags & LifeFlags.Awoken) != 0)
        {
            Call(c, static x => x.OnDestroy());
        }

        c.IsAlive = false;
    }

    /// <summary>Moves a hierarchy into another scene (parenting across scenes, or to the persistent one).</summary>
    public static void MoveToScene(SceneObject root, Scene? scene, bool asRoot)
    {
        var wasLive = root.Scene != null;
        foreach (var obj in root.SelfAndDescendants())
        {
            obj.Scene = scene;
        }

        if (asRoot)
        {
            scene?.AddRoot(root);
        }

        if (wasLive && scene == null)
        {
            // Parented under a template: it stops being live.
            foreach (var obj in root.SelfAndDescendants())
            {
                foreach (var c in obj.Components)
                {
                    if (c.IsRunning)
                    {
                        Stop(c);
                    }
                }
            }
        }
    }

    public static void Call(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    // Every mutable value of the service lives here, one per engine host; a new host starts a new one.
    private static State S => Runtime.EngineHost.Current.LifecycleState;

    /// <summary>The state of <see cref="ObjectLifecycle"/> under one engine host.</summary>
    internal sealed class State
    {
        public readonly List<Component> PendingStarts = [];

        public readonly List<EngineObject> PendingDestroys = [];

        public readonly List<(EngineObject Obj, double Due)> DelayedDestroys = [];

        public readonly BehaviourList Updates = new(LifecycleMethods.Update);

        public readonly BehaviourList FixedUpdates = new(LifecycleMethods.FixedUpdate);

        public readonly BehaviourList LateUpdates = new(LifecycleMethods.LateUpdate);

        public readonly Stack<List<SceneObject>> SpareObjects = new();

        public readonly Stack<List<Component>> SpareComponents = new();

        // Lists lent to destroys, so taking a hierarchy down allocates nothing; a stack, since OnDestroy may destroy more.
        public readonly Stack<List<SceneObject>> DestroyLists = new();

        public readonly Stack<List<Component>> ComponentLists = new();
    }
}
