namespace Scopeshot.Engine.Animation;

/// <summary>A snapshot of the state an animator is playing.</summary>
/// <param name="Name">The state's name.</param>
/// <param name="NormalizedTime">Plays of the clip so far: 0.5 halfway through the first, 1.5 halfway through the second loop.</param>
/// <param name="Length">The clip's length in seconds (0 for an empty state).</param>
/// <param name="Speed">Playback factor: the state's speed times the animator's.</param>
/// <param name="Loop">Whether the state loops.</param>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed, bool Loop)
{
    /// <summary>Whether the state is called <paramref name="name"/> (ordinal match).</summary>
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
