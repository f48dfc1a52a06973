namespace Scopeshot.Engine.Animation;

/// <summary>
/// Keyframed properties and timed events: plain data, shared by every animator that plays it, so events added
/// at run time are seen by all of them.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<(CurveBinding Binding, AnimationCurve Curve)> _curves = [];
    private readonly List<AnimationEvent> _events = [];
    private float? _length;

    /// <summary>
    /// A clip without curves or events. <paramref name="length"/> is in seconds; leave it null to take the last key's
    /// time.
    /// </summary>
    public AnimationClip(string name, float? length = null, bool loop = false)
    {
        Name = name;
        _length = length;
        Loop = loop;
    }

    /// <summary>
    /// Name the clip is found by (overrides and <see cref="RuntimeAnimatorController.FindClip"/> match on it).
    /// </summary>
    public string Name { get; set; }

    /// <summary>Seconds; unless set, the time of the last key of any curve.</summary>
    public float Length
    {
        get => _length ?? LongestCurve();
        set => _length = Math.Max(0f, value);
    }

    /// <summary>Whether the clip wraps around at its end; otherwise it holds its last pose.</summary>
    public bool Loop { get; set; }

    /// <summary>Every curve with the object path and property it drives.</summary>
    public IReadOnlyList<(CurveBinding Binding, AnimationCurve Curve)> Curves => _curves;

    /// <summary>A copy of the events in time order; assigning replaces them all.</summary>
    public AnimationEvent[] Events
    {
        get => [.. _events];
        set
        {
            _events.Clear();
            foreach (var e in value)
            {
                AddEvent(e);
            }
        }
    }

    internal List<AnimationEvent> EventList => _events;

    // Asked every frame the clip plays: a loop, not a query.
    private float LongestCurve()
    {
        var longest = 0f;
        foreach (var (_, curve) in _curves)
        {
            longest = MathF.Max(longest, curve.Duration);
        }

        return longest;
    }

    /// <summary>The curves as the list itself, so sampling every frame walks them without an enumerator box.</summary>
    internal List<(CurveBinding Binding, AnimationCurve Curve)> CurveList => _curves;

    /// <summary>Sets the curve for a binding, replacing one already there.</summary>
    public AnimationClip SetCurve(CurveBinding binding, AnimationCurve curve)
    {
        var i = _curves.FindIndex(c => c.Binding == binding);
        if (i >= 0)
        {
            _curves[i] = (binding, curve);
        }
        else
        {
            _curves.Add((binding, curve));
        }

        return this;
    }

    /// <summary>
    /// Sets the curve driving <paramref name="property"/> of the object at <paramref name="path"/> (relative to the
    /// animator, "" for itself); replaces one already there.
    /// </summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve) => SetCurve(new CurveBinding(path, property), curve);

    /// <summary>Drives a component float (see <see cref="IAnimatedFloatTarget"/>).</summary>
    public AnimationClip SetCurve(string path, string componentProperty, AnimationCurve curve) =>
        SetCurve(new CurveBinding(path, AnimatedProperty.ComponentFloat, componentProperty), curve);

    /// <summary>Adds an event, after any others at the same time.</summary>
    public void AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        var i = _events.FindIndex(e => e.Time > animationEvent.Time);
        _events.Insert(i < 0 ? _events.Count : i, animationEvent);
    }

    /// <summary>
    /// Adds an event placed relative to this clip (<paramref name="value"/> read as <see cref="TimeOf"/> reads it);
    /// returns it so the caller can remove it later.
    /// </summary>
    public AnimationEvent AddEvent(AnimationEventPlacement placement, float value, string functionName, string stringParameter = "")
    {
        var e = new AnimationEvent(TimeOf(placement, value), functionName, stringParameter);
        AddEvent(e);
        return e;
    }

    /// <summary>
    /// The clip time in seconds that <paramref name="value"/> means for <paramref name="placement"/> (seconds from
    /// start, seconds after the end, or 0..1 of the length).
    /// </summary>
    public float TimeOf(AnimationEventPlacement placement, float value) => placement switch
    {
        AnimationEventPlacement.AfterEnd => Length + value,
        AnimationEventPlacement.Percent => Length * value,
        _ => value,
    };

    /// <summary>Removes that very event object; false when the clip did not have it.</summary>
    public bool RemoveEvent(AnimationEvent animationEvent) => _events.Remove(animationEvent);

    /// <summary>Removes the matching events, keeping the others in their order; returns how many went.</summary>
    public int RemoveEvents(Predicate<AnimationEvent> match) => _events.RemoveAll(match);

    /// <summary>The clip's name.</summary>
    public override string ToString() => Name;
}
