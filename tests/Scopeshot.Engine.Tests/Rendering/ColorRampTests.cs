/*
 * Checks that ColorRamp sorts its keys, blends linearly between neighbours, holds the end colours
 * outside the key range and refuses an empty key list.
 */
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Rendering;

namespace Scopeshot.Engine.Tests.Rendering;

public class ColorRampTests
{
    // Keys given out of order on purpose: the ramp sorts them.
    private static readonly ColorRamp Ramp = new(
        (1f, new Color(0f, 0f, 0f, 0f)),
        (0f, new Color(1f, 1f, 1f, 1f)),
        (0.5f, new Color(1f, 0.5f, 0f, 1f)));

    /// <summary>
    /// At 0.25, halfway between white at 0 and orange at 0.5, green is (1 + 0.5) / 2 = 0.75 and
    /// blue (1 + 0) / 2 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 1f, 1f, 1f)]
    [InlineData(0f, 1f, 1f, 1f, 1f)]
    [InlineData(0.25f, 1f, 0.75f, 0.5f, 1f)]
    [InlineData(0.5f, 1f, 0.5f, 0f, 1f)]
    [InlineData(0.75f, 0.5f, 0.25f, 0f, 0.5f)]
    [InlineData(1f, 0f, 0f, 0f, 0f)]
    [InlineData(2f, 0f, 0f, 0f, 0f)]
    public void Blends_between_neighbouring_keys_and_holds_the_ends(float t, float r, float g, float b, float a)
    {
        var c = Ramp.Evaluate(t);
        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
        Assert.Equal(b, c.B, 4);
        Assert.Equal(a, c.A, 4);
    }

    [Fact]
    public void A_ramp_needs_a_key() => Assert.Throws<ArgumentException>(() => new ColorRamp());
}
