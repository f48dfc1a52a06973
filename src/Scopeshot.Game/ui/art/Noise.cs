/*
 * Turns a position and a seed into a repeatable value from 0 to 1: Value blends the Hash of the
 * four surrounding grid corners, and Fractal mixes two such layers with weights that add up to 1.
 */
namespace Scopeshot.Game.Ui.Art;

/// <summary>Smooth value noise for camouflage and other patterns (deterministic).</summary>
public static class Noise
{
    public static float Value(float x, float y, int seed)
    {
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = x - ix;
        var fy = y - iy;
        // This curve is flat at 0 and 1, so neighbouring cells join without a crease; fx = 0.25
        // gives 0.15625.
        var ux = fx * fx * (3f - (2f * fx));
        var uy = fy * fy * (3f - (2f * fy));
        var a = Hash(ix, iy, seed);
        var b = Hash(ix + 1, iy, seed);
        var c = Hash(ix, iy + 1, seed);
        var d = Hash(ix + 1, iy + 1, seed);
        return a + ((b - a) * ux) + ((c - a) * uy) + ((a - b - c + d) * ux * uy);
    }

    /// <summary>Two octaves, in 0..1.</summary>
    public static float Fractal(float x, float y, int seed) => (Value(x, y, seed) * 0.66f) + (Value(x * 2.1f, y * 2.1f, seed + 17) * 0.34f);

    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            // Overflow wraps by intent of the unchecked block, so negative and large coordinates
            // work too.
            var h = (uint)((x * 374761393) + (y * 668265263) + (seed * 1442695041));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
