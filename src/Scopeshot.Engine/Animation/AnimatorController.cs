namespace Scopeshot.Engine.Animation;

/// <summary>
/// A state graph: parameters, named states with clips, transitions (from states and from any state) and the
/// state an animator starts in. One layer: every animator call that takes a layer means this one.
/// </summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorControllerParameter> _parameters = [];

    /// <summary>An empty graph; add states and parameters next.</summary>
    public AnimatorController(string name = "")
    {
        Name = name;
    }

    /// <summary>The states in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The declared parameters with their default values.</summary>
    public IReadOnlyList<AnimatorControllerParameter> Parameters => _parameters;

    /// <summary>Checked before the current state's own transitions, every frame.</summary>
    public List<AnimatorStateTransition> AnyStateTransitions { get; } = [];

    /// <summary>The state entered first; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    internal override AnimatorController Graph => this;

    /// <summary>Adds a state playing <paramref name="clip"/>; the first state added becomes the default.</summary>
    /// <exception cref="ArgumentException">A state of that name exists already.</exception>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (FindState(name) != null)
        {
            throw new ArgumentException($"State '{name}' exists already.", nameof(name));
        }

        var state = new AnimatorState(name, clip);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>The state with that name (ordinal match), or null.</summary>
    public AnimatorState? FindState(string name)
    {
        // A loop, not Find with a lambda: states are looked up while playing, and the closure would be allocated each time.
        foreach (var s in _states)
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        return null;
    }

    /// <summary>
    /// Declares a parameter, replacing one of the same name; for bools and triggers the default is 0 or 1.
    /// </summary>
    public AnimatorController AddParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        _parameters.RemoveAll(p => p.Name == name);
        _parameters.Add(new AnimatorControllerParameter(name, type, defaultValue));
        return this;
    }

    /// <summary>
    /// Adds a transition into <paramref name="destination"/> that can fire from whatever state is playing.
    /// </summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        AnyStateTransitions.Add(t);
        return t;
    }

    internal override AnimationClip? Resolve(AnimationClip? original) => original;
}
