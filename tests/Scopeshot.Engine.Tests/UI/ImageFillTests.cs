/*
 * Checks the geometry of partly filled images. Linear fills are checked through the draw list,
 * where the quad and its texture coordinates must be cut by the same share. Radial fills are
 * checked mostly on Image.RadialPolygons, which writes its polygons in unit-square coordinates
 * into caller-supplied spans, so Area can measure them without rendering. FilledImage builds the
 * one image that the rendering tests draw.
 */
using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.UI;

namespace Scopeshot.Engine.Tests.UI;

public class ImageFillTests : UiFixture
{
    // Rectangle 200×100 at window x 260..460, y 590..690; a full-texture sprite.
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 260f, 590f, 310f, 690f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 410f, 590f, 460f, 690f, 0.75f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0.3f, 260f, 660f, 460f, 690f, 0f, 0.7f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 1, 0.3f, 260f, 590f, 460f, 620f, 0f, 0f, 1f, 0.3f)]
    public void Linear_fills_cut_the_quad_and_its_uvs(FillMethod method, int origin, float amount, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        // Origin 0 fills from the left or the bottom, origin 1 from the right or the top. Window y
        // and v both run downwards, so a vertical fill of 0.3 from the bottom keeps y 660..690 of
        // 590..690 and v 0.7..1.
        var image = FilledImage(method, origin, amount);
        UiSystem.RenderFrame();
        var cmd = Assert.Single(UiDrawList.Current.Items.ToArray());
        Assert.Equal(new Vector2(x0, y0), Round(cmd.P0));
        Assert.Equal(new Vector2(x1, y1), Round(cmd.P2));
        Assert.Equal(new Vector4(u0, v0, u1, v1), Round(cmd.Uv));
        Assert.Same(image.Sprite!.Texture, cmd.Texture);
    }

    /// <summary>
    /// The area equals the amount only at symmetric angles. An eighth of a turn from an edge's
    /// middle gives a triangle with legs of 0.5, area 0.125, but 22.5 degrees gives 0.5 × 0.5 × 0.5
    /// × tan 22.5° = 0.0518 instead of 0.0625.
    /// </summary>
    [Theory]
    // Area of the filled part of the unit square (the sweep is measured in the square, so 45 degrees from
    // the centre reaches a corner whatever the rectangle's proportions).
    [InlineData(FillMethod.Radial360, 0, true, 0.125f, 0.125f)]
    [InlineData(FillMethod.Radial360, 2, false, 0.625f, 0.625f)]
    [InlineData(FillMethod.Radial360, 1, true, 1f, 1f)]
    [InlineData(FillMethod.Radial360, 3, true, 0.0625f, 0.0518f)] // 22.5 degrees up from the left edge: a thin triangle
    [InlineData(FillMethod.Radial180, 0, true, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial180, 3, false, 0.25f, 0.125f)]
    [InlineData(FillMethod.Radial90, 0, true, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial90, 2, false, 1f, 1f)]
    public void Radial_fills_cover_their_share_of_the_square(FillMethod method, int origin, bool clockwise, float amount, float expectedArea)
    {
        Span<Vector2> a = stackalloc Vector2[8];
        Span<Vector2> b = stackalloc Vector2[8];
        var n = Image.RadialPolygons(method, origin, clockwise, amount, a, out var na, b, out var nb);
        // The return value says how many polygons were written; the second span counts only when
        // it exceeds 1. The out values give the vertices used in each, and the rest of the span
        // must be left out.
        var area = Area(a[..na]) + (n > 1 ? Area(b[..nb]) : 0f);
        Assert.Equal(expectedArea, area, 3);
    }

    [Fact]
    public void Radial_360_from_the_bottom_clockwise_grows_towards_the_left()
    {
        Span<Vector2> a = stackalloc Vector2[8];
        Span<Vector2> b = stackalloc Vector2[8];
        Image.RadialPolygons(FillMethod.Radial360, 0, true, 0.25f, a, out var na, b, out _);
        var poly = a[..na].ToArray();
        // A quarter turn from the bottom middle ends at the middle of the left edge, (0, 0.5), and
        // must stay inside the lower-left quarter, with y = 0 at the bottom.
        Assert.Contains(poly, p => Vector2.Distance(p, new Vector2(0f, 0.5f)) < 1e-4f);
        Assert.All(poly, p => Assert.True(p.X <= 0.5f + 1e-4f && p.Y <= 0.5f + 1e-4f));
    }

    [Fact]
    public void A_radial_fill_draws_cut_quads_with_their_own_uvs_and_an_empty_fill_draws_nothing()
    {
        var image = FilledImage(FillMethod.Radial360, 0, 0.5f);
        UiSystem.RenderFrame();
        var cmds = UiDrawList.Current.Items.ToArray();
        Assert.NotEmpty(cmds);
        Assert.All(cmds, c => Assert.True(c.HasCornerUv));
        // Half a turn clockwise from the bottom covers the left half, so the checked corners may
        // not pass the image's centre at x = 360.
        Assert.All(cmds, c => Assert.True(c.P0.X <= 360.01f && c.P2.X <= 360.01f));

        image.FillAmount = 0f;
        UiSystem.RenderFrame();
        Assert.Equal(0, UiDrawList.Current.Count);
    }

    private static Image FilledImage(FillMethod method, int origin, float amount)
    {
        var canvas = NewCanvas();
        var image = NewImage("Fill", canvas, Vector2.Zero, new Vector2(200, 100));
        image.Sprite = new Scopeshot.Engine.Rendering.Sprite("s", new Scopeshot.Engine.Rendering.Texture2D("t", 4, 4));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        return image;
    }

    /// <summary>
    /// Shoelace formula; the modulo joins the last vertex to the first, and the absolute value
    /// makes the winding irrelevant. The triangle (0, 0), (0.5, 0), (0.5, 0.5) sums to 0.25 and
    /// gives 0.125. The vertices must follow the outline in order.
    /// </summary>
    private static float Area(ReadOnlySpan<Vector2> p)
    {
        var sum = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var q = p[(i + 1) % p.Length];
            sum += (p[i].X * q.Y) - (q.X * p[i].Y);
        }

        return MathF.Abs(sum) / 2f;
    }

    /// <summary>
    /// Rounding to three decimals lets the tests compare whole vectors exactly despite float noise.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    private static Vector4 Round(Vector4 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3), MathF.Round(v.W, 3));
}
