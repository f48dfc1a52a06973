namespace Scopeshot.Engine.Animation;

/// <summary>What an animator plays: a controller, or a controller with some of its clips replaced.</summary>
public abstract class RuntimeAnimatorController
{
    /// <summary>Name for logs and look-ups.</summary>
    public string Name { get; set; } = string.Empty;

    /// <summary>Every distinct clip the states play, replacements applied: how clips are looked up by name at run time.</summary>
    public IReadOnlyList<AnimationClip> AnimationClips =>
        [.. Graph.States.Select(s => Resolve(s.Clip)).OfType<AnimationClip>().Distinct()];

    /// <summary>The state graph behind this controller.</summary>
    internal abstract AnimatorController Graph { get; }

    /// <summary>The clip actually played for a clip of the graph.</summary>
    internal abstract AnimationClip? Resolve(AnimationClip? original);

    /// <summary>The first clip with that name, or null.</summary>
    public AnimationClip? FindClip(string clipName) => AnimationClips.FirstOrDefault(c => c.Name == clipName);

    /// <summary>The controller's name.</summary>
    public override string ToString() => Name;
}
