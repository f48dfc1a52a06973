/*
 * Draws side-on weapons by joining simple shapes into parts and filling those parts in layers.
 * BuildOf picks the proportions for a key, Parts lays the pieces out in a fixed frame, and Fit
 * maps that frame to the sprite. MakeFitted adds the edge, the rim light and a pre-painted
 * backing, and the result is cached per key and sprite size for Paint and Flat to share. Paint
 * then stacks backing, body finish, wood, metal, glass and rim, so its order of fills decides what
 * stays visible.
 */
using System.Collections.Concurrent;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Game.Data;
using Scopeshot.Game.Ui.Builders;
using SkiaSharp;
using static Scopeshot.Game.Ui.Art.Shapes;

namespace Scopeshot.Game.Ui.Art;

/// <summary>
/// Side views of the weapons, built from a few proportions per weapon on a 320 × 120 frame (muzzle right),
/// and the skin finishes they can be painted in.
/// </summary>
public static class WeaponPainter
{
    /// <summary>
    /// The design frame, not the sprite size: coordinates in Parts are in these units, and Fit
    /// scales them to the canvas.
    /// </summary>
    public const int Width = 320;
    public const int Height = 120;

    /// <summary>
    /// Barrel and Scope are lengths in frame units, and a Scope of zero means no scope. Mag picks a
    /// magazine shape from 1 to 3, with other values giving a short stub. Tube replaces the whole
    /// rifle layout, so Parts then reads none of the other fields.
    /// </summary>
    private sealed record Build(float Barrel, float Scope, bool Bullpup, bool Bipod, bool Brake, bool Wood, bool Tube, int Mag, Color Accent);

    /// <summary>
    /// The barrel starts at x = 190, or 200 for a bullpup, so its length must keep the muzzle
    /// inside the 320 frame. The longest here, 120, ends at 310.
    /// </summary>
    private static readonly Dictionary<string, Build> Builds = new(StringComparer.Ordinal)
    {
        ["pme"] = new(95f, 70f, false, false, false, true, false, 0, UiStyle.Orange),
        ["cslr-4"] = new(115f, 90f, false, true, true, false, false, 1, UiStyle.Blue),
        ["aug"] = new(70f, 55f, true, false, false, false, false, 2, UiStyle.Green),
        ["vk-12"] = new(120f, 60f, false, false, false, true, false, 3, UiStyle.Red),
        ["hx-7"] = new(60f, 50f, false, false, true, false, false, 2, UiStyle.Purple),
        ["ares"] = new(110f, 80f, false, true, true, false, false, 1, UiStyle.Orange),
        ["rail"] = new(105f, 75f, false, false, false, false, false, 0, UiStyle.Gem),
        ["falcon"] = new(112f, 72f, false, false, true, false, false, 1, UiStyle.Gold),
        ["frost"] = new(108f, 78f, false, true, false, false, false, 1, UiStyle.Gem),
        ["rpg"] = new(0f, 0f, false, false, false, false, true, 0, UiStyle.Green),
    };

    /// <summary>The whole outline of weapon <paramref name="key"/> (unknown keys get a plain rifle).</summary>
    public static Shape Silhouette(string key) => Parts(BuildOf(key)).Outline;

    /// <summary>The weapon in its factory finish.</summary>
    public static void Natural(SpriteCanvas c, string key) => Paint(c, key, SkinFinish.Factory);

    /// <summary>The weapon painted in the finish named <paramref name="finish"/> ("desert", "neon", …).</summary>
    public static void Paint(SpriteCanvas c, string key, string finish)
    {
        var b = BuildOf(key);
        var f = FittedTo(c, key, b);
        // Goes first, because the shadow and dark edge spread under the body. Draw does not
        // rescale, which is why the cache key includes the canvas size.
        c.Draw(f.Backing);
        c.Fill(f.Outline, Finish(finish, key, c.Width, c.Height));
        // Wood grain colour belongs to the factory finish alone; in a skin the stock and grip keep
        // the body paint.
        if (finish == SkinFinish.Factory && b.Wood)
        {
            c.Fill(f.Furniture, Paints.Vertical(UiStyle.Hex(0xB9773E), UiStyle.Hex(0x7A4520), 0f, c.Height));
        }

        // At 0.85 opacity a little of the finish below still tints the metal.
        c.Fill(f.Metal, Paints.Vertical(UiStyle.Hex(0x56607A), UiStyle.Hex(0x2A3042), 0f, c.Height), 1f, 0.85f);
        c.Fill(f.Glass, Paints.Vertical(UiStyle.Shade(b.Accent, 0.5f), b.Accent, 0f, c.Height));
        c.Fill(f.Rim, new Color(1f, 1f, 1f, 0.35f));
    }

    /// <summary>A flat silhouette (progress backgrounds and fills).</summary>
    public static void Flat(SpriteCanvas c, string key, Paint paint, Color? edge = null)
    {
        // Uses the same cached parts as Paint but skips the backing, so no shadow appears.
        var f = FittedTo(c, key, BuildOf(key));
        if (edge is { } e)
        {
            // The edge is the outline grown outwards, so it is filled first and the body then
            // covers its middle.
            c.Fill(f.Edge, e);
        }

        c.Fill(f.Outline, paint);
    }

    /// <summary>
    /// The parts of a weapon fitted to a sprite size, with its shadow and dark edge already painted: every skin of
    /// a weapon shares them, so they are made once (shapes and images never change, so threads can share them).
    /// </summary>
    private sealed record Fitted(Shape Outline, Shape Furniture, Shape Metal, Shape Glass, Shape Edge, Shape Rim, SKImage Backing);

    /// <summary>
    /// GetOrAdd may run its factory twice when threads race, but only the stored Lazy is ever read,
    /// so each entry is made once. Nothing here evicts entries, so callers must not dispose a
    /// Backing they receive.
    /// </summary>
    private static readonly ConcurrentDictionary<(string Key, int Width, int Height), Lazy<Fitted>> FittedParts = new();

    private static Fitted FittedTo(SpriteCanvas c, string key, Build b) =>
        FittedParts.GetOrAdd((key, c.Width, c.Height), k => new Lazy<Fitted>(() => MakeFitted(k.Width, k.Height, b))).Value;

    private static Fitted MakeFitted(int width, int height, Build b)
    {
        var (outline, furniture, metal, glass) = Parts(b);
        var fit = Fit(width, height);
        // The outline is fitted before the edge and rim are derived from it, which keeps their
        // widths in sprite pixels at every size.
        outline = fit(outline);
        var edge = outline.Grow(2.5f);

        // A rim light along the top edge reads as polish at small sizes.
        var rim = outline.Grow(-1f).Outline(2f).Intersect(outline.Move(0f, 4f));
        // The canvas can be disposed on return because Snapshot copies its pixels.
        using var backing = new SpriteCanvas(width, height);
        backing.Shadow(outline, 4f, 6f, 0.35f);
        backing.Fill(edge, UiStyle.Outline);
        return new Fitted(outline, fit(furniture), fit(metal), fit(glass), edge, rim, backing.Snapshot());
    }

    private static Func<Shape, Shape> Fit(int width, int height)
    {
        // The smaller ratio keeps the aspect and leaves at least 4 pixels free on each side for
        // the edge. For 160 × 60 the ratios are 0.475 and 0.433, so k is 0.433, ox about 10.7 and
        // oy 4. Both sides must exceed 8 pixels for k to be positive.
        var k = MathF.Min((width - 8f) / Width, (height - 8f) / Height);
        var ox = (width - (Width * k)) / 2f;
        var oy = (height - (Height * k)) / 2f;
        // Scaling about the origin comes before the move; the other way round the offsets would be
        // scaled as well.
        return s => s.Scale(0f, 0f, k).Move(ox, oy);
    }

    /// <summary>
    /// An unknown key gets a barrel of 80 to 119 units taken from its hash, so different unknown
    /// keys can differ in length.
    /// </summary>
    private static Build BuildOf(string key) => Builds.TryGetValue(key, out var b)
        ? b
        : new Build(80f + (Math.Abs(key.GetHashCode(StringComparison.Ordinal)) % 40), 64f, false, false, false, false, false, 1, UiStyle.Blue);

    /// <summary>
    /// Outline covers every piece, while the other shapes are subsets painted over it. Neighbouring
    /// pieces overlap by a few units so that their union has no gaps.
    /// </summary>
    private static (Shape Outline, Shape Furniture, Shape Metal, Shape Glass) Parts(Build b)
    {
        if (b.Tube)
        {
            var tube = Box(20f, 50f, 250f, 70f, 6f);
            var head = Union(Polygon(new(250f, 44f), new(292f, 52f), new(306f, 60f), new(292f, 68f), new(250f, 76f)), Box(236f, 42f, 256f, 78f, 4f));
            var grips = Union(Polygon(new(120f, 68f), new(136f, 68f), new(130f, 98f), new(116f, 98f)), Polygon(new(170f, 68f), new(186f, 68f), new(182f, 92f), new(168f, 92f)));
            var sight = Union(Box(140f, 36f, 176f, 48f, 3f), Box(150f, 44f, 160f, 52f));
            var all = Union(tube, head, grips, sight);
            return (all, head, Union(Box(20f, 46f, 36f, 74f, 3f), grips), Box(144f, 38f, 172f, 44f, 2f));
        }

        float recvX0 = b.Bullpup ? 60f : 88f, recvX1 = b.Bullpup ? 200f : 190f;
        var barrelEnd = recvX1 + b.Barrel;
        var receiver = Box(recvX0, 46f, recvX1, 70f, 5f);
        // Bullpup is tested before Wood, so a bullpup keeps its own stock shape whatever Wood
        // says.
        var stock = b.Bullpup
            ? Polygon(new(14f, 50f), new(64f, 46f), new(64f, 74f), new(14f, 84f))
            : b.Wood
                ? Polygon(new(8f, 54f), new(30f, 48f), new(92f, 50f), new(92f, 70f), new(60f, 74f), new(30f, 88f), new(8f, 88f)).Subtract(Box(36f, 62f, 62f, 70f, 4f))
                : Union(Box(10f, 50f, 22f, 88f, 4f), Polygon(new(18f, 52f), new(92f, 50f), new(92f, 60f), new(20f, 64f)), Polygon(new(18f, 80f), new(92f, 64f), new(92f, 70f), new(20f, 88f)));
        var gripX = b.Bullpup ? 150f : 112f;
        var grip = Polygon(new(gripX, 66f), new(gripX + 16f, 66f), new(gripX + 8f, 100f), new(gripX - 8f, 100f));
        // Keeps just the part of the ring below y = 70, the receiver's bottom edge, as a trigger
        // guard.
        var trigger = Circle(gripX + 22f, 72f, 9f).Outline(3f).Intersect(Box(0f, 70f, Width, Height));
        // A bullpup has its magazine behind the grip (90 against 150), the others in front of it
        // (146 against 112).
        var magX = b.Bullpup ? 90f : 146f;
        var mag = b.Mag switch
        {
            1 => Box(magX, 66f, magX + 20f, 94f, 3f),
            2 => Polygon(new(magX, 66f), new(magX + 20f, 66f), new(magX + 26f, 96f), new(magX + 8f, 98f)),
            3 => Polygon(new(magX, 66f), new(magX + 22f, 66f), new(magX + 34f, 92f), new(magX + 16f, 98f)),
            _ => Box(magX + 4f, 66f, magX + 18f, 76f, 2f),
        };
        // Covers 60% of the barrel, at most 70 units: a barrel of 95 gives 57, one of 120 is cut
        // from 72 to 70.
        var handguard = Box(recvX1 - 6f, 48f, recvX1 + Math.Min(70f, b.Barrel * 0.6f), 66f, 4f);
        var barrel = Box(recvX1, 53f, barrelEnd, 60f, 2f);
        // Both forms end at barrelEnd, so a brake thickens the tip without lengthening the weapon.
        var muzzle = b.Brake ? Box(barrelEnd - 18f, 49f, barrelEnd, 64f, 2f) : Box(barrelEnd - 8f, 51f, barrelEnd, 62f, 1f);
        var scopeX0 = recvX0 + 18f;
        var scopeX1 = scopeX0 + b.Scope;
        // Zero needs its own case because Box accepts swapped corners and would still draw pieces.
        // The two feet reach y = 48 to meet the receiver, whose top is 46; with a scope shorter
        // than 60, such as 50, they overlap into one.
        var scope = b.Scope <= 0f
            ? Empty
            : Union(Box(scopeX0 + 10f, 31f, scopeX1 - 12f, 41f, 5f), Box(scopeX0, 27f, scopeX0 + 16f, 44f, 4f),
                Box(scopeX1 - 18f, 25f, scopeX1, 46f, 4f), Box(scopeX0 + 22f, 40f, scopeX0 + 30f, 48f), Box(scopeX1 - 30f, 40f, scopeX1 - 22f, 48f));
        var bipod = b.Bipod
            ? Union(Capsule(recvX1 + 40f, 64f, recvX1 + 26f, 104f, 3f), Capsule(recvX1 + 40f, 64f, recvX1 + 56f, 104f, 3f))
            : Empty;
        // Receiver, handguard, trigger guard and scope body appear only here, so they show the
        // plain body finish.
        var outline = Union(receiver, stock, grip, trigger, mag, handguard, barrel, muzzle, scope, bipod);
        var glass = b.Scope <= 0f ? Empty : Box(scopeX1 - 4f, 28f, scopeX1 - 1f, 43f, 1f);
        return (outline, Union(stock, grip), Union(barrel, muzzle, bipod, mag), glass);
    }

    /// <summary>The body paint of a finish, in the colours the weapon's texture uses; unknown names keep the factory tone.</summary>
    private static Paint Finish(string finish, string key, float w, float h)
    {
        // Camouflage finishes read three colours from this, the others two. The shaded paint is
        // built for every finish, so two are needed even when it goes unused.
        var p = SkinFinish.Colors(finish, key);
        Paint Camo(float scale, int seed) => Paints.Pattern((x, y) =>
        {
            // A larger scale gives larger patches, measured in sprite pixels.
            var n = Noise.Fractal(x / scale, y / scale, seed);
            return n < 0.42f ? p[0] : n < 0.6f ? p[1] : p[2];
        });

        // Shaded finishes run light at the scope and receiver to dark at the grip, both ends on the body.
        var shaded = Paints.Vertical(p[0], p[1], h * 0.36f, h * 0.5f);
        // Carbon is a checkerboard of 5-pixel cells whatever the sprite size, while neon stripes
        // repeat every tenth of the width, 32 pixels at 320. Galaxy stretches noise from 0.3 to
        // 0.7 over the full blend and clamps the rest.
        return finish switch
        {
            "desert" => Camo(14f, 3),
            "woodland" => Camo(13f, 5),
            "arctic" => Camo(15f, 7),
            "urban" => Camo(12f, 9),
            "carbon" => Paints.Pattern((x, y) => ((((int)x / 5) + ((int)y / 5)) % 2 == 0) ? p[1] : p[0]),
            "tiger" => Paints.Pattern((x, y) => MathF.Sin((x * 0.22f) + (Noise.Value(x / 18f, y / 18f, 11) * 6f)) > 0.45f ? p[1] : p[0]),
            "neon" => Paints.Pattern((x, y) => (((x + (y * 0.6f)) / (w * 0.1f)) % 1f) < 0.5f ? p[1] : p[0]),
            "dragon" => Paints.Pattern((x, y) => Noise.Value(x / 6f, y / 6f, 13) > 0.55f ? p[1] : p[0]),
            "galaxy" => Paints.Pattern((x, y) => Noise.Hash((int)x, (int)y, 21) > 0.985f
                ? Color.White
                : Color.Lerp(p[0], p[1], Math.Clamp((Noise.Fractal(x / 30f, y / 30f, 23) - 0.3f) / 0.4f, 0f, 1f))),
            _ => shaded,
        };
    }
}
