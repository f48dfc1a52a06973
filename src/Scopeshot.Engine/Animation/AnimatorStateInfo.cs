namespace Scopeshot.Engine.Animation;

/// <summary>A snapshot of the state an animator is playing.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed, bool Loop)
{
    /// <summary>Whether the state is called <paramref name="name"/> (ordinal match).</summary>
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
