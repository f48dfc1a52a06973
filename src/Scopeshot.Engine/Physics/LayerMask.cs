namespace Scopeshot.Engine.Physics;

/// <summary>A set of layers 0–31 as bits; converts to and from its int value.</summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>The bits of the mask.</summary>
    public static implicit operator int(LayerMask mask) => mask.Value;

    /// <summary>The mask with these bits.</summary>
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>Whether <paramref name="layer"/> (0..31) is in the mask; false for any other number.</summary>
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

    /// <summary>The bits of the mask.</summary>
    public int ToInt32() => Value;

    /// <summary>The mask with these bits.</summary>
    public static LayerMask FromInt32(int value) => new(value);
}
