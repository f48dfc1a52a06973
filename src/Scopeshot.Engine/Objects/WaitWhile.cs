namespace Scopeshot.Engine.Objects;

/// <summary>Waits while a condition holds; checked once a frame.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    /// <summary>Checked once a frame; the wait ends when it returns false.</summary>
    public Func<bool> Condition { get; } = condition;
}
