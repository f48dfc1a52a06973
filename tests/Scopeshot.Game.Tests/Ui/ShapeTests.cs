/*
 * Checks the vector shapes and the canvas that the game's sprites are drawn with. The shape tests
 * build a combined shape by name and ask whether single points lie inside it. The canvas tests
 * fill a SpriteCanvas and read back pixels or the bytes it copies out, to pin down soft edges,
 * straight alpha, patterns and opacity.
 */
using Scopeshot.Engine.Mathematics;
using Scopeshot.Game.Ui.Art;
using static Scopeshot.Game.Ui.Art.Shapes;

namespace Scopeshot.Game.Tests.Ui;

public class ShapeTests
{
    /// <summary>
    /// Points sit close to the edges they test. Growing the box by 5 moves its left edge from 30 to
    /// 25, so 27 is inside and 23 outside; shrinking moves it to 35, so 33 is outside and 36
    /// inside.
    /// </summary>
    public static TheoryData<string, float, float, bool> Points() => new()
    {
        // Where a ring and a bar overlap the union stays filled (overlapping rims must not cancel out).
        { "ring+bar", 50f, 20f, true },
        { "ring+bar", 50f, 50f, false },
        { "ring+bar", 50f, 5f, true },
        { "disc-hole", 50f, 50f, false },
        { "disc-hole", 50f, 15f, true },
        { "grown-box", 27f, 50f, true },
        { "grown-box", 23f, 50f, false },
        { "shrunk-box", 33f, 50f, false },
        { "shrunk-box", 36f, 50f, true },
        { "rotated-bar", 50f, 20f, false },
        { "rotated-bar", 20f, 50f, true },
        { "mirrored-triangle", 80f, 50f, true },
        { "mirrored-triangle", 20f, 50f, false },
        { "dot-stroke", 51f, 50f, true },
        { "empty-union", 50f, 50f, false },
    };

    /// <summary>
    /// A name without its own arm gives an empty shape, which "empty-union" relies on; a misspelt
    /// name would therefore contain no point instead of failing. The dot stroke has zero length,
    /// yet its width of 4 must still cover 51.
    /// </summary>
    private static Shape Named(string name) => name switch
    {
        "ring+bar" => Union(Circle(50f, 50f, 30f).Outline(6f), Capsule(50f, 5f, 50f, 35f, 3f)),
        "disc-hole" => Circle(50f, 50f, 40f).Subtract(Circle(50f, 50f, 20f)),
        "grown-box" => Box(30f, 30f, 70f, 70f).Grow(5f),
        "shrunk-box" => Box(30f, 30f, 70f, 70f).Grow(-5f),
        "rotated-bar" => Box(45f, 10f, 55f, 90f).Rotate(50f, 50f, 90f),
        "mirrored-triangle" => Polygon(new(10f, 20f), new(40f, 50f), new(10f, 80f)).MirrorX(50f),
        "dot-stroke" => Polyline(4f, new(50f, 50f), new(50f, 50f)),
        _ => Union(Empty, Empty),
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Combined_shapes_cover_the_right_pixels(string shape, float x, float y, bool inside) =>
        Assert.Equal(inside, Named(shape).Contains(x, y));

    [Fact]
    public void A_soft_fill_fades_linearly_over_its_band_so_small_glows_stay_bright()
    {
        // A 16 px disc softened over 90 px: half covered at the rim, two thirds at the centre, gone 45 px beyond the rim.
        using var c = new SpriteCanvas(128, 128);
        c.Fill(Circle(64f, 64f, 16f), Color.White, 90f);

        // Coverage is 0.5 minus the distance from the rim divided by 90: 0.5 + 16/90 = 0.68 at the
        // centre, and 0.5 - 40/90 = 0.06 at 56 px.
        Assert.InRange(c[64, 64].A, 0.62f, 0.74f);
        Assert.InRange(c[64 + 16, 64].A, 0.44f, 0.56f);
        Assert.InRange(c[64 + 56, 64].A, 0f, 0.1f);
        Assert.Equal(0f, c[64 + 62, 64].A);
    }

    [Fact]
    public void Sprites_come_out_with_straight_alpha_where_the_texture_wants_them()
    {
        using var c = new SpriteCanvas(8, 4);
        c.Fill(Box(0f, 0f, 8f, 4f), new Color(1f, 0f, 0f, 0.5f));
        var pixels = new byte[16 * 8 * 4];

        c.CopyTo(pixels, 16, 8, 4);

        // The copy starts at (8, 4), so (9, 5) holds canvas pixel (1, 1). Red stays 255 at half
        // alpha because colour is not multiplied by it; (7, 5) lies just left of the copy and
        // stays untouched.
        var i = ((5 * 16) + 9) * 4;
        Assert.Equal([255, 0, 0, 128], pixels[i..(i + 4)]);
        Assert.Equal(0, pixels[((5 * 16) + 7) * 4 + 3]);
        // Starting at 9, the 8 px canvas would end at column 17 of a 16 px wide texture.
        Assert.Throws<ArgumentOutOfRangeException>(() => c.CopyTo(pixels, 16, 9, 4));
    }

    [Fact]
    public void Patterns_follow_the_pixel_and_opacity_scales_them()
    {
        using var c = new SpriteCanvas(20, 4);
        c.Fill(Box(0f, 0f, 20f, 4f), Paints.Pattern((x, _) => x < 10f ? new Color(0f, 0f, 1f, 1f) : new Color(0f, 1f, 0f, 1f)), 1f, 0.5f);

        // The samples keep clear of the colour change at x = 10. Opacity halves only the alpha, so
        // the colours still read at full strength.
        Assert.True(c[2, 2].B > 0.95f && c[2, 2].G < 0.05f);
        Assert.True(c[17, 2].G > 0.95f && c[17, 2].B < 0.05f);
        Assert.InRange(c[2, 2].A, 0.48f, 0.52f);
    }
}
