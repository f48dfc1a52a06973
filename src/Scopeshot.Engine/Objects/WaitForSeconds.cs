namespace Scopeshot.Engine.Objects;

/// <summary>Waits a number of seconds of game time (follows the time scale).</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>Seconds of game time to wait.</summary>
    public float Seconds { get; } = seconds;
}
