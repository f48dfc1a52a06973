namespace Scopeshot.Engine.Animation;

/// <summary>
/// A state graph: parameters, named states with clips, transitions (from states and from any state) and the
/// state an animator starts in. One layer: every animator call that takes a layer means this one.
/// </summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorControllerParameter> _parameters = [];

    public AnimatorController(string name = "")
    {
        Name = name;
    }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorControllerParameter> Parameters => _parameters;

    /// <summary>Checked before the current state's own transitions, every frame.</summary>
    public List<AnimatorStateTransition> AnyStateTransitions { get; } = [];

    /// <summary>The state entered first; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    internal override AnimatorController Graph => this;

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

    public AnimatorController AddParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        _parameters.RemoveAll(p => p.Name == name);
        _parameters.Add(new AnimatorControllerParameter(name, type, defaultValue));
        return this;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        AnyStateTransitions.Add(t);
        return t;
    }

    internal override AnimationClip? Resolve(AnimationClip? original) => original;
}
