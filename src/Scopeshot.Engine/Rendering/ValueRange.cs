namespace Scopeshot.Engine.Rendering;

/// <summary>A value picked at random between two bounds for each particle; a single number is a constant.</summary>
public readonly record struct ValueRange(float Min, float Max)
{
    public static implicit operator ValueRange(float constant) => new(constant, constant);

    public float Pick(Random random) => Min == Max ? Min : Min + ((Max - Min) * random.NextSingle());
}
