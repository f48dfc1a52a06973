/*
 * Gathers named paint actions and turns them into one SpriteAtlas. Add only records a sprite and
 * makes its canvas; Build runs the paint actions in parallel, lays the canvases out in rows,
 * copies them into a shared pixel array and disposes them. Build is therefore called once, after
 * the last Add, and paint actions must not change state they share.
 */
using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui.Art;

/// <summary>Collects painted sprites, packs them in rows into one texture and makes the atlas.</summary>
public sealed class AtlasBuilder(string name)
{
    private const int Padding = 2;
    /// <summary>
    /// With padding on both sides, a sprite can be at most 2044 pixels wide to fit a row.
    /// </summary>
    private const int TextureWidth = 2048;

    private readonly List<(string Name, SpriteCanvas Canvas, Action<SpriteCanvas> Paint, Vector4 Border)> _sprites = [];
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Names => _names;

    /// <summary>Paints a sprite of the given size; <paramref name="border"/> (left, bottom, right, top) makes it nine-sliced.</summary>
    public void Add(string spriteName, int width, int height, Action<SpriteCanvas> paint, Vector4 border = default)
    {
        // The first sprite added under a name wins; GameAtlas relies on this when several table
        // rows give the same name.
        if (!_names.Add(spriteName))
        {
            return;
        }

        _sprites.Add((spriteName, new SpriteCanvas(width, height), paint, border));
    }

    public SpriteAtlas Build()
    {
        // Sprites are independent pictures: paint them on every core.
        Parallel.ForEach(_sprites, s => s.Paint(s.Canvas));

        // Tallest first keeps the rows tight.
        var order = _sprites.OrderByDescending(s => s.Canvas.Height).ThenBy(s => s.Name, StringComparer.Ordinal).ToList();
        // Runs parallel to order: places[i] belongs to order[i], so both loops must walk the same
        // list.
        var places = new List<(int X, int Y)>(order.Count);
        int x = Padding, y = Padding, rowHeight = 0;
        foreach (var (_, canvas, _, _) in order)
        {
            // Three sprites 560 wide move x from 2 to 1688; a fourth would need 1688 + 560 + 2 =
            // 2250, so it starts a new row.
            if (x + canvas.Width + Padding > TextureWidth)
            {
                x = Padding;
                y += rowHeight + Padding;
                rowHeight = 0;
            }

            places.Add((x, y));
            x += canvas.Width + Padding;
            rowHeight = Math.Max(rowHeight, canvas.Height);
        }

        // Adds the last row, which no wrap has closed. With no sprites this gives 2 + 0 + 2 = 4.
        var height = y + rowHeight + Padding;
        var pixels = new byte[TextureWidth * height * 4];
        var texture = new Texture2D(name, TextureWidth, height, pixels);
        var sprites = new List<Sprite>(order.Count);
        for (var i = 0; i < order.Count; i++)
        {
            var (spriteName, canvas, _, border) = order[i];
            var (px, py) = places[i];
            canvas.CopyTo(pixels, TextureWidth, px, py);
            canvas.Dispose();
            sprites.Add(new Sprite(spriteName, texture, new Rect(px, py, canvas.Width, canvas.Height), border: border));
        }

        // Has to follow the loop, since only then have all canvases been copied into the pixels.
        texture.Apply();
        return new SpriteAtlas(name, sprites);
    }
}
