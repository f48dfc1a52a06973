using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Time;

namespace Scopeshot.Engine.Animation;

/// <summary>
/// Plays a controller on its object: parameters drive transitions between named states, the current state's
/// clip is sampled onto the object's hierarchy and its events are sent to the object's components.
/// Advanced once per frame after tweens. Switching it off forgets the state and parameters, so it starts
/// afresh in the default state when switched on again.
/// </summary>
public sealed class Animator : Behaviour
{
    // A runaway loop of a tiny clip inside one long frame still fires a bounded number of events.
    private const int MaxEventsPerFrame = 4096;

    // The due events of one call are gathered in a list borrowed for that call: a receiver may tick an animator
    // again, and lists of each animator's own would be made at its first event, in the middle of play.
    private static readonly Stack<List<(double At, long Pass, int Order, AnimationEvent Event)>> DueLists = new();

    private RuntimeAnimatorController? _controller;

    [NonSerialized]
    private readonly Dictionary<string, Parameter> _parameters = new(StringComparer.Ordinal);

    /// <summary>
    /// Created on first use and kept until Forget, so a behaviour's fields survive leaving and
    /// re-entering its state.
    /// </summary>
    [NonSerialized]
    private readonly Dictionary<AnimatorState, StateMachineBehaviour[]> _behaviours = [];

    /// <summary>
    /// Transforms by curve path. A null or dead entry is looked up again at the next use.
    /// </summary>
    [NonSerialized]
    private readonly Dictionary<string, Transform?> _targets = new(StringComparer.Ordinal);

    // Made once: a method group passed each frame would be a new delegate each frame. Never copied to a clone,
    // whose targets are its own.
    [NonSerialized]
    private Func<string, Transform?>? _resolveTarget;


    [NonSerialized]
    private readonly PoseBuffer _pose = new();

    /// <summary>
    /// A separate flag, because an empty dictionary may also mean that the graph has no parameters.
    /// </summary>
    [NonSerialized]
    private bool _parametersReady;

    [NonSerialized]
    private AnimatorState? _state;

    /// <summary>
    /// Seconds into the state, not wrapped by loops: 2.5 in a looping 1-second clip means the third
    /// pass. Event and exit-time checks depend on this.
    /// </summary>
    [NonSerialized]
    private double _time;

    /// <summary>
    /// True from entering a state until its first Tick, so that an event exactly at the entry time
    /// is not taken for one already passed.
    /// </summary>
    [NonSerialized]
    private bool _freshEntry;

    [NonSerialized]
    private int _serial;

    /// <summary>
    /// Set while a cross-fade runs. The old state's time keeps advancing, so its clip goes on
    /// playing as it fades out.
    /// </summary>
    [NonSerialized]
    private AnimatorState? _fadeFrom;

    [NonSerialized]
    private double _fadeFromTime;

    [NonSerialized]
    private float _fadeElapsed;

    [NonSerialized]
    private float _fadeDuration;

    /// <summary>
    /// The state graph played; assigning starts over from its default state with default parameter values.
    /// </summary>
    public RuntimeAnimatorController? RuntimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            // Drops the state without calling its exit hooks; the next Tick enters the new
            // controller's default state.
            Forget();
        }
    }

    /// <summary>Multiplies every state's speed; 0 freezes the animator (bullet time sets it).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Whether the animator follows game time or real time.</summary>
    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>True during a cross-fade from the previous state.</summary>
    public bool IsInTransition(int layerIndex = 0) => _fadeFrom != null;

    /// <summary>
    /// Sets a trigger: it stays on until a transition consumes it or <see cref="ResetTrigger"/> clears it. Unknown
    /// names log a warning.
    /// </summary>
    public void SetTrigger(string name) => Set(name, AnimatorControllerParameterType.Trigger, 1f);

    /// <summary>Clears a trigger that no transition consumed yet.</summary>
    public void ResetTrigger(string name) => Set(name, AnimatorControllerParameterType.Trigger, 0f);

    /// <summary>Sets a bool parameter; unknown names log a warning and change nothing.</summary>
    public void SetBool(string name, bool value) => Set(name, AnimatorControllerParameterType.Bool, value ? 1f : 0f);

    /// <summary>A bool parameter's value; false for an unknown name (with a warning).</summary>
    public bool GetBool(string name) => Get(name, AnimatorControllerParameterType.Bool) != 0f;

    /// <summary>Sets an int parameter; unknown names log a warning and change nothing.</summary>
    public void SetInteger(string name, int value) => Set(name, AnimatorControllerParameterType.Int, value);

    /// <summary>An int parameter's value; 0 for an unknown name (with a warning).</summary>
    public int GetInteger(string name) => (int)Get(name, AnimatorControllerParameterType.Int);

    /// <summary>Sets a float parameter; unknown names log a warning and change nothing.</summary>
    public void SetFloat(string name, float value) => Set(name, AnimatorControllerParameterType.Float, value);

    /// <summary>A float parameter's value; 0 for an unknown name (with a warning).</summary>
    public float GetFloat(string name) => Get(name, AnimatorControllerParameterType.Float);

    /// <summary>Whether the controller declares a parameter of that name (any type).</summary>
    public bool HasParameter(string name)
    {
        EnsureParameters();
        return _parameters.ContainsKey(name);
    }

    /// <summary>
    /// Whether the controller has a state of that name (there is one layer; <paramref name="layerIndex"/> is ignored).
    /// </summary>
    public bool HasState(int layerIndex, string stateName) => _controller?.Graph.FindState(stateName) != null;

    /// <summary>
    /// Jumps to a state. Without <paramref name="normalizedTime"/> a state already playing carries on, any
    /// other starts from its beginning; with it, the state (re)starts at that point.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        var state = _controller?.Graph.FindState(stateName);
        if (state == null)
        {
            Debug.LogWarning($"Animator '{Name}': state '{stateName}' could not be found.");
            return;
        }

        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (_state == state)
            {
                return;
            }

            normalizedTime = 0f;
        }

        EnterState(state, normalizedTime, 0f);
    }

    /// <summary>
    /// The state playing now with its normalized time (1 per play of the clip, past 1 as it loops), length in
    /// seconds and speed; an empty info without a controller.
    /// </summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex = 0)
    {
        // Enters the default state if there is none yet, so a query before the first Tick gets a
        // real answer, and may run enter hooks.
        EnsureState();
        return _state == null ? new AnimatorStateInfo(string.Empty, 0f, 0f, 0f, false) : InfoOf(_state, _time);
    }

    /// <summary>This animator's instance of a behaviour attached to one of the controller's states.</summary>
    public T? GetBehaviour<T>()
        where T : StateMachineBehaviour
    {
        if (_controller == null)
        {
            return null;
        }

        // Creates the behaviours of the states it passes, entered or not, so a caller can set one
        // up early. The same instances get the hooks later, until Forget drops them.
        foreach (var state in _controller.Graph.States)
        {
            foreach (var b in BehavioursOf(state))
            {
                if (b is T t)
                {
                    return t;
                }
            }
        }

        return null;
    }

    /// <summary>Registers the animator so the frame loop ticks it.</summary>
    protected internal override void OnEnable() => AnimatorSystem.Register(this);

    /// <summary>Stops ticking and forgets state and parameters, so enabling again starts from the default state.</summary>
    protected internal override void OnDisable()
    {
        AnimatorSystem.Unregister(this);
        Forget();
    }

    /// <summary>One frame: advance the state, fire its events, write the pose, then take at most one transition.</summary>
    internal void Tick()
    {
        EnsureState();
        var state = _state;
        if (state == null)
        {
            return;
        }

        var frameDelta = UpdateMode == AnimatorUpdateMode.UnscaledTime ? GameTime.UnscaledDeltaTime : GameTime.FrameDeltaTime;
        var delta = Math.Max(0f, frameDelta * Speed);
        var serial = _serial;
        var clip = ClipOf(state);
        var from = _time;
        var to = from + (delta * state.Speed);
        var inclusive = _freshEntry;
        _time = to;
        _freshEntry = false;
        if (_fadeFrom != null)
        {
            _fadeFromTime += delta * _fadeFrom.Speed;
            _fadeElapsed += delta;
        }

        if (clip != null)
        {
            FireEvents(clip, IsLooping(state, clip), from, to, inclusive, serial);
            if (serial != _serial || !IsAlive)
            {
                // An event moved the animator on; its new state plays from the next frame.
                return;
            }
        }

        WritePose();
        var info = InfoOf(state, to);
        foreach (var b in BehavioursOf(state))
        {
            Call(b, Hook.Update, info);
        }

        if (serial == _serial && IsAlive)
        {
            TakeTransition(state, from, to);
        }
    }

    private void FireEvents(AnimationClip clip, bool loop, double from, double to, bool inclusive, int serial)
    {
        var events = clip.EventList;
        if (events.Count == 0)
        {
            return;
        }

        const double tol = GameTime.DueTolerance;
        var lo = inclusive ? from - tol : from + tol;
        var hi = to + tol;
        var length = (double)clip.Length;
        var due = DueLists.Count > 0 ? DueLists.Pop() : [];
        try
        {
            Gather(events, loop, length, lo, hi, due);
            foreach (var (_, _, _, e) in due)
            {
                if (serial != _serial || !IsAlive || !SceneObject.IsAlive)
                {
                    break;
                }

                // A callback may have removed a later event of the same frame.
                if (events.Contains(e))
                {
                    AnimationEventDispatcher.Fire(SceneObject, clip, e);
                }
            }
        }
        finally
        {
            due.Clear();
            DueLists.Push(due);
        }
    }

    private static void Gather(List<AnimationEvent> events, bool loop, double length, double lo, double hi,
        List<(double At, long Pass, int Order, AnimationEvent Event)> due)
    {
        for (var i = 0; i < events.Count && due.Count < MaxEventsPerFrame; i++)
        {
            double t = Math.Max(0f, events[i].Time);
            if (!loop || length <= 0)
            {
                if (t > lo && t <= hi)
                {
                    due.Add((t, 0, i, events[i]));
                }

                continue;
            }

            // Once per loop: the cycles k with lo < k·length + t ≤ hi.
            var first = Math.Max(0, (long)Math.Floor((lo - t) / length) + 1);
            var last = (long)Math.Floor((hi - t) / length);
            for (var k = first; k <= last && due.Count < MaxEventsPerFrame; k++)
            {
                due.Add((k * length + t, k, i, events[i]));
            }
        }

        // The end of one pass comes before the start of the next, even at the same moment.
        due.Sort(static (a, b) => a.At != b.At ? a.At.CompareTo(b.At) : a.Pass != b.Pass ? a.Pass.CompareTo(b.Pass) : a.Order.CompareTo(b.Order));
    }

    private void TakeTransition(AnimatorState state, double from, double to)
    {
        // A current state implies a controller: replacing it goes through Forget, which clears the
        // state and raises _serial, and Tick checks that before coming here.
        var graph = _controller!.Graph;
        var length = LengthOf(state);
        var loop = IsLooping(state, ClipOf(state)) && length > 0;
        var prev = Normalized(from, length);
        var cur = Normalized(to, length);
        // List order is priority, and any-state transitions come before the state's own.
        foreach (var t in graph.AnyStateTransitions)
        {
            if ((t.CanTransitionToSelf || t.Destination != state) && TryTake(t, prev, cur, loop))
            {
                return;
            }
        }

        foreach (var t in state.Transitions)
        {
            if (TryTake(t, prev, cur, loop))
            {
                return;
            }
        }
    }

    private bool TryTake(AnimatorStateTransition t, double prev, double cur, bool loop)
    {
        // With neither an exit time nor a condition there is nothing to wait for, so such a
        // transition is not taken.
        if (!t.HasExitTime && t.Conditions.Count == 0)
        {
            return false;
        }

        if (t.HasExitTime && !ExitTimeReached(t.ExitTime, prev, cur, loop))
        {
            return false;
        }

        foreach (var c in t.Conditions)
        {
            if (!Holds(c))
            {
                return false;
            }
        }

        // Triggers are used up after the whole list holds, so a transition that fails on another
        // condition leaves its trigger set. Clearing before EnterState lets a hook set the trigger
        // again. Holds has already found each parameter, so the lookup succeeds.
        foreach (var c in t.Conditions)
        {
            if (_parameters[c.Parameter].Type == AnimatorControllerParameterType.Trigger)
            {
                _parameters[c.Parameter].Value = 0f;
            }
        }

        EnterState(t.Destination, t.Offset, t.Duration);
        // Shows the new state in this same frame, unless a hook has moved on to another one.
        if (IsAlive && _state == t.Destination)
        {
            WritePose();
        }

        return true;
    }

    private static bool ExitTimeReached(float exitTime, double prev, double cur, bool loop)
    {
        const double tol = GameTime.DueTolerance;
        if (loop && exitTime < 1f)
        {
            // Finds the latest loop whose exit point is not past cur, then asks whether that point
            // lies after prev. For exit time 0.75, prev 1.7 and cur 1.8, k is 1 and the point 1.75
            // is reached; from 1.8 to 1.9 it is the same point, now behind prev.
            var k = Math.Floor(cur + tol - exitTime);
            return k >= 0 && exitTime + k > prev + tol;
        }

        // Here the exit time stays reached once passed, so a condition that comes true later can
        // still take the transition.
        return cur + tol >= exitTime;
    }

    private bool Holds(AnimatorCondition c)
    {
        if (!_parameters.TryGetValue(c.Parameter, out var p))
        {
            // An unknown parameter fails the condition in every mode, IfNot included.
            return false;
        }

        return c.Mode switch
        {
            AnimatorConditionMode.If => p.Value != 0f,
            AnimatorConditionMode.IfNot => p.Value == 0f,
            AnimatorConditionMode.Greater => p.Value > c.Threshold,
            AnimatorConditionMode.Less => p.Value < c.Threshold,
            AnimatorConditionMode.Equals => p.Value == c.Threshold,
            _ => p.Value != c.Threshold,
        };
    }

    private void EnterState(AnimatorState state, float normalizedTime, float fadeSeconds)
    {
        EnsureParameters();
        var old = _state;
        var oldTime = _time;
        _serial++;
        var serial = _serial;
        if (old != null)
        {
            var oldInfo = InfoOf(old, oldTime);
            foreach (var b in BehavioursOf(old))
            {
                Call(b, Hook.Exit, oldInfo);
            }

            if (serial != _serial)
            {
                // An exit hook jumped elsewhere; that jump wins.
                return;
            }
        }

        _fadeFrom = fadeSeconds > 0f && old != null ? old : null;
        _fadeFromTime = oldTime;
        _fadeElapsed = 0f;
        _fadeDuration = fadeSeconds;
        _state = state;
        _time = Math.Max(0f, normalizedTime) * LengthOf(state);
        _freshEntry = true;
        var info = InfoOf(state, _time);
        foreach (var b in BehavioursOf(state))
        {
            Call(b, Hook.Enter, info);
            if (serial != _serial)
            {
                return;
            }
        }
    }

    private void WritePose()
    {
        var state = _state!;
        var clip = ClipOf(state);
        if (clip != null)
        {
            _pose.Sample(clip, ClipTime(state, clip, _time), _resolveTarget ??= ResolveTarget, intoBlendSource: false);
        }

        if (_fadeFrom != null)
        {
            var weight = _fadeDuration <= 0f ? 1f : _fadeElapsed / _fadeDuration;
            var fromClip = ClipOf(_fadeFrom);
            if (weight >= 1f || fromClip == null)
            {
                _fadeFrom = null;
            }
            else
            {
                _pose.Sample(fromClip, ClipTime(_fadeFrom, fromClip, _fadeFromTime), _resolveTarget ??= ResolveTarget, intoBlendSource: true);
                _pose.Blend(weight);
            }
        }

        _pose.Write();
    }

    private Transform? ResolveTarget(string path)
    {
        if (_targets.TryGetValue(path, out var t) && t != null && t.IsAlive)
        {
            return t;
        }

        t = Transform.Find(path);
        _targets[path] = t;
        return t;
    }

    private static float ClipTime(AnimatorState state, AnimationClip clip, double time)
    {
        var length = clip.Length;
        if (length <= 0f)
        {
            return 0f;
        }

        // At 2.5 s, a looping 1-second clip is sampled at 0.5 and a non-looping one at its end, 1.
        return (float)(IsLooping(state, clip) ? time % length : Math.Min(time, length));
    }

    private AnimationClip? ClipOf(AnimatorState state) => _controller?.Resolve(state.Clip);

    private float LengthOf(AnimatorState state) => ClipOf(state)?.Length ?? 0f;

    /// <summary>
    /// The state's own setting wins; null there defers to the clip, and without a clip there is no
    /// loop.
    /// </summary>
    private static bool IsLooping(AnimatorState state, AnimationClip? clip) => state.Loop ?? clip?.Loop ?? false;

    // An empty or zero-length state counts as played to its end at once.
    private static double Normalized(double time, float length) => length > 0f ? time / length : 1.0;

    /// <summary>
    /// The normalized time is not wrapped, so 2.5 is halfway through the third pass.
    /// </summary>
    private AnimatorStateInfo InfoOf(AnimatorState state, double time)
    {
        var length = LengthOf(state);
        return new AnimatorStateInfo(state.Name, (float)Normalized(time, length), length, Speed * state.Speed, IsLooping(state, ClipOf(state)));
    }

    private StateMachineBehaviour[] BehavioursOf(AnimatorState state)
    {
        if (_behaviours.TryGetValue(state, out var list))
        {
            return list;
        }

        // Every state's behaviours at the first need, so entering a state later in play allocates nothing.
        foreach (var other in _controller?.Graph.States ?? [])
        {
            if (!_behaviours.ContainsKey(other))
            {
                _behaviours[other] = [.. other.BehaviourFactories.Select(f => f())];
            }
        }

        if (!_behaviours.TryGetValue(state, out list))
        {
            _behaviours[state] = list = [.. state.BehaviourFactories.Select(f => f())];
        }

        return list;
    }

    private void EnsureState()
    {
        if (_state == null && _controller?.Graph.DefaultState is { } first)
        {
            EnterState(first, 0f, 0f);
        }
    }

    private void EnsureParameters()
    {
        if (_parametersReady || _controller == null)
        {
            return;
        }

        _parametersReady = true;
        foreach (var p in _controller.Graph.Parameters)
        {
            _parameters[p.Name] = new Parameter(p.Type, p.DefaultValue);
        }
    }

    private void Set(string name, AnimatorControllerParameterType type, float value)
    {
        if (Find(name, type) is { } p)
        {
            p.Value = value;
        }
    }

    private float Get(string name, AnimatorControllerParameterType type) => Find(name, type)?.Value ?? 0f;

    /// <summary>
    /// The type must match exactly: SetBool on a trigger logs a warning and changes nothing, and a
    /// mismatched getter returns 0. Without a controller the result is null with no warning.
    /// </summary>
    private Parameter? Find(string name, AnimatorControllerParameterType type)
    {
        if (_controller == null)
        {
            return null;
        }

        EnsureParameters();
        if (!_parameters.TryGetValue(name, out var p))
        {
            Debug.LogWarning($"Animator '{Name}': parameter '{name}' does not exist.");
            return null;
        }

        if (p.Type != type)
        {
            Debug.LogWarning($"Animator '{Name}': parameter '{name}' is a {p.Type}, not a {type}.");
            return null;
        }

        return p;
    }

    /// <summary>
    /// Parameters return to the graph's defaults at their next use. Raising _serial makes a Tick or
    /// EnterState that is waiting on a callback stop when it resumes.
    /// </summary>
    private void Forget()
    {
        _parameters.Clear();
        _parametersReady = false;
        _behaviours.Clear();
        _targets.Clear();
        _state = null;
        _fadeFrom = null;
        _time = 0;
        _freshEntry = false;
        _serial++;
    }

    private enum Hook
    {
        Enter,
        Update,
        Exit,
    }

    // A behaviour's error is logged and the animator goes on; no closure, as this runs every frame.
    private void Call(StateMachineBehaviour b, Hook hook, AnimatorStateInfo info)
    {
        try
        {
            switch (hook)
            {
                case Hook.Enter:
                    b.OnStateEnter(this, info, 0);
                    break;
                case Hook.Update:
                    b.OnStateUpdate(this, info, 0);
                    break;
                default:
                    b.OnStateExit(this, info, 0);
                    break;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogException(e);
        }
    }

    private sealed class Parameter(AnimatorControllerParameterType type, float value)
    {
        public AnimatorControllerParameterType Type { get; } = type;

        /// <summary>
        /// One float serves the different types: bools and triggers store 1 or 0, and ints are cast
        /// back when read.
        /// </summary>
        public float Value { get; set; } = value;
    }
}
