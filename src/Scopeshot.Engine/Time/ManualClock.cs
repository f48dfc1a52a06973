namespace Scopeshot.Engine.Time;

/// <summary>A clock that moves only when told to, so tests step exact frames.</summary>
public sealed class ManualClock : IClock
{
    /// <summary>Seconds since the clock was made, as far as it was advanced.</summary>
    public double Now { get; private set; }

    /// <summary>Moves the clock on by <paramref name="seconds"/>.</summary>
    public void Advance(double seconds)
    {
        if (seconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "A clock never goes backwards.");
        }

        Now += seconds;
    }
}
