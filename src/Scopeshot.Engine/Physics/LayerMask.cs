namespace Scopeshot.Engine.Physics;

/// <summary>A set of layers 0–31 as bits; converts to and from its int value.</summary>
public readonly record struct LayerMask(int Value)
{
    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => layer is >= 0 and < 32 && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the given layers.</summary>
    public static LayerMask Of(params int[] layers)
    {
        var value = 0;
        foreach (var layer in layers)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(layer);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
            value |= 1 << layer;
        }

        return new LayerMask(value);
    }

    public int ToInt32() => Value;

    public static LayerMask FromInt32(int value) => new(value);
}
