namespace Scopeshot.Engine.Animation;

/// <summary>A named state of a controller: a clip played at a speed, its transitions and its behaviours.</summary>
public sealed class AnimatorState
{
    private readonly List<Func<StateMachineBehaviour>> _behaviours = [];

    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    /// <summary>The state's name, unique in its controller.</summary>
    public string Name { get; }

    /// <summary>May be null: an empty state counts as finished at once.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>
    /// Multiplies the clip's playback rate (1 = as authored); the animator's own speed multiplies in too.
    /// </summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Overrides the clip's own loop flag when set.</summary>
    public bool? Loop { get; set; }

    /// <summary>Transitions checked, in order, while this state plays; the first that holds is taken.</summary>
    public List<AnimatorStateTransition> Transitions { get; } = [];

    internal IReadOnlyList<Func<StateMachineBehaviour>> BehaviourFactories => _behaviours;

    /// <summary>Adds a transition from this state into <paramref name="destination"/>.</summary>
    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        Transitions.Add(t);
        return t;
    }

    /// <summary>Attaches a behaviour type; each animator gets its own instance.</summary>
    public AnimatorState AddBehaviour<T>()
        where T : StateMachineBehaviour, new()
    {
        _behaviours.Add(static () => new T());
        return this;
    }

    /// <summary>The state's name.</summary>
    public override string ToString() => Name;
}
