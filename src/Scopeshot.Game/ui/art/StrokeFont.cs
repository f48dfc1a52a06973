/*
 * Turns short texts into one filled shape by laying glyph strokes side by side. The glyph table
 * holds centre lines in grid units, built once from literal points and from sampled arcs. Text
 * scales them by height over the grid's cap height, moves a pen along x and hands the collected
 * strokes to Shapes.Strokes, which gives them thickness and round ends. Measure must advance
 * exactly as Text does, because Centered derives the left edge from it. A character without a
 * glyph, space included, leaves a gap and draws nothing.
 */
using System.Numerics;

namespace Scopeshot.Game.Ui.Art;

/// <summary>
/// A bold rounded display lettering drawn as strokes: the glyphs the logos, score badges and digit sprites
/// need. Latin glyphs sit on a 4 × 6 grid, the Chinese ones on 6 × 6 (y down).
/// </summary>
public static class StrokeFont
{
    /// <summary>
    /// Grid height shared by the scale in Measure and Text and by the flip in Turn, so the glyph
    /// points depend on it too.
    /// </summary>
    private const float CapHeight = 6f;

    /// <summary>
    /// Each inner array is one unbroken stroke, and a new array lifts the pen. An arc spread into
    /// an array joins its neighbours by straight lines: in 'P' the bowl runs from (2.2, 0) through
    /// (4, 1.6) to (2.2, 3.2), then back to the stem. Lookup is case-sensitive, so 'x' has a glyph
    /// and 'X' has none.
    /// </summary>
    private static readonly Dictionary<char, (float Width, Vector2[][] Strokes)> Glyphs = new()
    {
        ['0'] = (4f, [Ellipse(2f, 3f, 2f, 3f, 0f, 360f)]),
        ['1'] = (3.6f, [[new(0.6f, 1.3f), new(2.1f, 0f), new(2.1f, 6f)], [new(0.6f, 6f), new(3.6f, 6f)]]),
        ['2'] = (4f, [[.. Arc(2f, 1.9f, 2f, 1.9f, 195f, 395f), new(0f, 6f), new(4f, 6f)]]),
        ['3'] = (4f, [Arc(2f, 1.5f, 1.9f, 1.5f, 200f, 450f), Arc(2f, 4.5f, 2f, 1.5f, 270f, 520f)]),
        ['4'] = (4f, [[new(3f, 6f), new(3f, 0f), new(0f, 4.2f), new(4f, 4.2f)]]),
        ['5'] = (4f, [[new(3.8f, 0f), new(0.5f, 0f), new(0.2f, 2.7f), .. Arc(2f, 4.1f, 2f, 1.9f, 220f, 520f)]]),
        ['6'] = (4f, [Arc(2f, 3f, 2f, 3f, 295f, 160f), Ellipse(2f, 4.3f, 2f, 1.7f, 0f, 360f)]),
        ['7'] = (4f, [[new(0f, 0f), new(4f, 0f), new(1.5f, 6f)]]),
        ['8'] = (4f, [Ellipse(2f, 1.5f, 1.7f, 1.5f, 0f, 360f), Ellipse(2f, 4.4f, 2f, 1.6f, 0f, 360f)]),
        ['9'] = (4f, [Turn(Arc(2f, 3f, 2f, 3f, 295f, 160f)), Turn(Ellipse(2f, 4.3f, 2f, 1.7f, 0f, 360f))]),
        ['+'] = (3.6f, [[new(0.2f, 3f), new(3.4f, 3f)], [new(1.8f, 1.4f), new(1.8f, 4.6f)]]),
        ['x'] = (3.4f, [[new(0.2f, 2.2f), new(3.2f, 6f)], [new(3.2f, 2.2f), new(0.2f, 6f)]]),
        ['B'] = (4f, [[new(0f, 0f), new(0f, 6f)], [new(0f, 0f), .. Arc(2.2f, 1.5f, 1.6f, 1.5f, 270f, 450f), new(0f, 3f)],
            [new(0f, 3f), .. Arc(2.4f, 4.5f, 1.6f, 1.5f, 270f, 450f), new(0f, 6f)]]),
        ['C'] = (4f, [Arc(2f, 3f, 2f, 3f, 318f, 42f)]),
        ['E'] = (3.6f, [[new(3.6f, 0f), new(0f, 0f), new(0f, 6f), new(3.6f, 6f)], [new(0f, 3f), new(3f, 3f)]]),
        ['H'] = (4f, [[new(0f, 0f), new(0f, 6f)], [new(4f, 0f), new(4f, 6f)], [new(0f, 3f), new(4f, 3f)]]),
        ['M'] = (4.8f, [[new(0f, 6f), new(0f, 0f), new(2.4f, 3.6f), new(4.8f, 0f), new(4.8f, 6f)]]),
        ['O'] = (4.4f, [Ellipse(2.2f, 3f, 2.2f, 3f, 0f, 360f)]),
        ['P'] = (4f, [[new(0f, 6f), new(0f, 0f), .. Arc(2.2f, 1.6f, 1.8f, 1.6f, 270f, 450f), new(0f, 3.2f)]]),
        ['S'] = (4f, [[.. Arc(2f, 1.5f, 2f, 1.5f, 335f, 90f), .. Arc(2f, 4.5f, 2f, 1.5f, 270f, 515f)]]),
        ['T'] = (4f, [[new(0f, 0f), new(4f, 0f)], [new(2f, 0f), new(2f, 6f)]]),

        // 狙
        ['狙'] = (6f, [[new(1.7f, 0.3f), new(0.3f, 1.7f)], [new(0.5f, 0.6f), new(1.6f, 1.8f), new(1.6f, 5.2f), new(1.0f, 5.7f)],
            [new(1.6f, 3.0f), new(0.2f, 4.4f)], [new(2.7f, 5.4f), new(2.7f, 0.5f), new(5.1f, 0.5f), new(5.1f, 5.4f)],
            [new(2.7f, 2.1f), new(5.1f, 2.1f)], [new(2.7f, 3.7f), new(5.1f, 3.7f)], [new(2.1f, 5.5f), new(5.8f, 5.5f)]]),

        // 击
        ['击'] = (6f, [[new(0.8f, 1.1f), new(5.2f, 1.1f)], [new(0.3f, 2.5f), new(5.7f, 2.5f)], [new(3f, 0.2f), new(3f, 5.8f)],
            [new(0.9f, 3.7f), new(0.9f, 5.3f), new(5.1f, 5.3f), new(5.1f, 3.7f)]]),

        // 连
        ['连'] = (6f, [[new(2f, 0.9f), new(5.4f, 0.9f)], [new(3.5f, 0.2f), new(2.4f, 2.6f), new(5.3f, 2.6f)], [new(1.9f, 3.9f), new(5.6f, 3.9f)],
            [new(3.9f, 1.7f), new(3.9f, 5f)], [new(0.5f, 0.4f), new(1.1f, 1f)], [new(0.2f, 2.1f), new(1.2f, 2.1f), new(1.2f, 4.3f), new(0.3f, 5f)],
            [new(1f, 4.4f), new(1.8f, 5.3f), new(5.9f, 5.6f)]]),
    };

    /// <summary>Whether every character of <paramref name="text"/> has a glyph (spaces always do).</summary>
    public static bool CanDraw(string text) => text.All(c => c == ' ' || Glyphs.ContainsKey(c));

    /// <summary>Width of the text at a cap height of <paramref name="height"/> pixels.</summary>
    public static float Measure(string text, float height, float tracking = 1.4f)
    {
        var k = height / CapHeight;
        var w = 0f;
        foreach (var c in text)
        {
            // Tracking is added after the last character too and taken off below. "10" at height
            // 12 gives (3.6 + 1.4 + 4 + 1.4 - 1.4) * 2 = 18 pixels.
            w += (Glyphs.TryGetValue(c, out var g) ? g.Width : 2.4f) + tracking;
        }

        // Empty text would otherwise come out as minus one tracking, hence the floor at zero.
        return Math.Max(0f, w - tracking) * k;
    }

    /// <summary>The strokes of <paramref name="text"/> with its top-left at (x, y), <paramref name="weight"/> pixels thick.</summary>
    public static Shape Text(string text, float x, float y, float height, float weight, float tracking = 1.4f)
    {
        var k = height / CapHeight;
        var strokes = new List<Vector2[]>();
        var pen = x;
        foreach (var c in text)
        {
            if (Glyphs.TryGetValue(c, out var g))
            {
                var origin = new Vector2(pen, y);
                // The points are copied into new arrays, so the shared glyph table stays
                // unchanged.
                strokes.AddRange(g.Strokes.Select(stroke => stroke.Select(p => origin + (p * k)).ToArray()));
                pen += (g.Width + tracking) * k;
            }
            else
            {
                // The 2.4 gap has to match the one in Measure, or centred text drifts sideways.
                pen += (2.4f + tracking) * k;
            }
        }

        // Strokes takes a radius, so the weight is halved. Ink therefore reaches half the weight
        // beyond the measured box on each side.
        return Shapes.Strokes(weight / 2f, strokes);
    }

    /// <summary>The text centred on (cx, cy).</summary>
    public static Shape Centered(string text, float cx, float cy, float height, float weight, float tracking = 1.4f) =>
        Text(text, cx - (Measure(text, height, tracking) / 2f), cy - (height / 2f), height, weight, tracking);

    /// <summary>
    /// Angles are in degrees from the right and grow clockwise on screen, as y points down. When to
    /// is below from the arc runs backwards: 'C' goes from 318 down to 42 through 180, which leaves
    /// its opening on the right. Both end points are included, hence steps + 1 points.
    /// </summary>
    private static Vector2[] Arc(float cx, float cy, float rx, float ry, float from, float to, int steps = 18)
    {
        var p = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = (from + ((to - from) * i / steps)) * MathF.PI / 180f;
            p[i] = new Vector2(cx + (rx * MathF.Cos(a)), cy + (ry * MathF.Sin(a)));
        }

        return p;
    }

    /// <summary>
    /// Over a full turn the last point lands on the first to within rounding, and the round caps
    /// cover the seam.
    /// </summary>
    private static Vector2[] Ellipse(float cx, float cy, float rx, float ry, float from, float to) => Arc(cx, cy, rx, ry, from, to, 28);

    /// <summary>Half a turn about the glyph centre (a 6 becomes a 9).</summary>
    private static Vector2[] Turn(Vector2[] stroke) => [.. stroke.Select(p => new Vector2(4f - p.X, CapHeight - p.Y))];
}
