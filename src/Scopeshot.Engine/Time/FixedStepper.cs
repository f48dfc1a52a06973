namespace Scopeshot.Engine.Time;

/// <summary>The fixed-step accumulator as a pure function.</summary>
public static class FixedStepper
{
    /// <summary>
    /// Adds a frame's scaled time to the accumulator and says how many fixed steps to run.
    /// At most <paramref name="maxSteps"/> run; time beyond them is dropped so a long stall
    /// cannot snowball into ever longer frames.
    /// </summary>
    public static (int Steps, double Remainder) Advance(double accumulator, double elapsed, double step, int maxSteps)
    {
        if (step <= 0 || maxSteps <= 0)
        {
            return (0, 0);
        }

        var total = accumulator + Math.Max(0, elapsed);

        // A hair of tolerance so 0.1 s of 0.02 steps gives five steps despite rounding.
        var steps = (int)Math.Floor((total / step) + 1e-9);
        if (steps > maxSteps)
        {
            return (maxSteps, 0);
        }

        var remainder = Math.Max(0, total - (steps * step));
        return (steps, remainder);
    }
}
