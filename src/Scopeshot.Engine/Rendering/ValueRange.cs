namespace Scopeshot.Engine.Rendering;

/// <summary>A value picked at random between two bounds for each particle; a single number is a constant.</summary>
/// <param name="Min">The smallest value picked.</param>
/// <param name="Max">The largest value picked.</param>
public readonly record struct ValueRange(float Min, float Max)
{
    /// <summary>A range that is always <paramref name="constant"/>.</summary>
    public static implicit operator ValueRange(float constant) => new(constant, constant);

    /// <summary>A value between Min and Max drawn from <paramref name="random"/>.</summary>
    public float Pick(Random random) => Min == Max ? Min : Min + ((Max - Min) * random.NextSingle());
}
