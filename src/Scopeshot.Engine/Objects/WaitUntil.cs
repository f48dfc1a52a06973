namespace Scopeshot.Engine.Objects;

/// <summary>Waits until a condition holds; checked once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    /// <summary>Checked once a frame; the wait ends when it returns true.</summary>
    public Func<bool> Condition { get; } = condition;
}
