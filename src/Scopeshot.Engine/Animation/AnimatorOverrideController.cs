namespace Scopeshot.Engine.Animation;

/// <summary>Plays another controller's graph with clips replaced by name; unreplaced clips play as they are.</summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    private readonly Dictionary<string, AnimationClip> _overrides = new(StringComparer.Ordinal);

    /// <summary>Plays <paramref name="baseController"/> with no clip replaced yet; takes its name.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="baseController"/> is null.</exception>
    public AnimatorOverrideController(RuntimeAnimatorController baseController)
    {
        ArgumentNullException.ThrowIfNull(baseController);
        RuntimeAnimatorController = baseController;
        Name = baseController.Name;
    }

    /// <summary>The controller whose graph is played.</summary>
    public RuntimeAnimatorController RuntimeAnimatorController { get; }

    /// <summary>The clip played in place of the base clip with this name; assigning null removes the override.</summary>
    public AnimationClip? this[string originalClipName]
    {
        get => _overrides.TryGetValue(originalClipName, out var clip)
            ? clip
            : Graph.States.Select(s => RuntimeAnimatorController.Resolve(s.Clip)).FirstOrDefault(c => c?.Name == originalClipName);
        set
        {
            if (value == null)
            {
                _overrides.Remove(originalClipName);
            }
            else
            {
                _overrides[originalClipName] = value;
            }
        }
    }

    internal override AnimatorController Graph => RuntimeAnimatorController.Graph;

    internal override AnimationClip? Resolve(AnimationClip? original)
    {
        var clip = RuntimeAnimatorController.Resolve(original);
        return clip != null && _overrides.TryGetValue(clip.Name, out var replacement) ? replacement : clip;
    }
}
