namespace Scopeshot.Engine.Mathematics;

/// <summary>
/// The random numbers game code draws (idle moves, bonus picks, coin scatter). One source for all, so a test can
/// fix the seed and replay a run exactly; in play it is seeded from the clock.
/// </summary>
public static class GameRandom
{
    /// <summary>The source every draw comes from; replaced by <see cref="Seed"/> and <see cref="Reseed"/>.</summary>
    public static Random Shared { get; private set; } = new();

    /// <summary>Restarts the sequence: the same seed gives the same draws.</summary>
    public static void Seed(int seed) => Shared = new Random(seed);

    /// <summary>Back to an unpredictable sequence.</summary>
    public static void Reseed() => Shared = new Random();
}
