/*
 * Registers every sprite of the game atlas with an AtlasBuilder, then lets it paint and pack them.
 * The Add methods here draw nothing themselves: they read the tables and styles at once but hand
 * over lambdas, which AtlasBuilder.Build later runs on several threads. Whatever a lambda captures
 * must therefore keep its value until then, and painters must not change shared state. The order
 * of the Add calls does not set the layout, as the builder sorts by height and name; it only
 * decides which sprite is kept when a name repeats.
 */
using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Data;
using Scopeshot.Game.Ui.Builders;
using static Scopeshot.Game.Ui.Art.Shapes;

namespace Scopeshot.Game.Ui.Art;

/// <summary>
/// Paints the game atlas ("UI/Game") at start-up: the interface pieces, the icon set, weapons and their
/// skins, pendants, sign-in rewards, map badges, digits and the logos. Weapon, skin and pendant sprites follow
/// the tables, so new rows get sprites without code changes.
/// </summary>
public static class GameAtlas
{
    public const string ResourcePath = "UI/Game";

    /// <summary>
    /// The play and video icons use fixed coordinates around 48, the middle of this size, so a new
    /// value means redrawing them too.
    /// </summary>
    private const int Icon = 96;

    /// <summary>Builds the atlas; <paramref name="sceneStyles"/> name the map badges ("home_map_icon_" + name).</summary>
    public static SpriteAtlas Build(IReadOnlyList<string> sceneStyles)
    {
        var b = new AtlasBuilder(ResourcePath);
        AddPieces(b);
        AddIcons(b);
        AddWeapons(b);
        AddPendantsAndSignIn(b);
        for (var i = 0; i < sceneStyles.Count; i++)
        {
            var style = sceneStyles[i];
            // The paint action runs after this loop has ended, and a for loop shares one i between
            // all passes. Without this copy each badge would be painted with i equal to the style
            // count.
            var index = i;
            b.Add("home_map_icon_" + style, 128, 128, c => MapPainter.Paint(c, style, index));
        }

        AddLettering(b);
        return b.Build();
    }

    /// <summary>
    /// Gives all four sides the same nine-slice border.
    /// </summary>
    private static Vector4 Border(float all) => new(all);

    private static void AddPieces(AtlasBuilder b)
    {
        // A border of 3 on each side of 8 pixels leaves a 2 by 2 middle to stretch.
        b.Add("white", 8, 8, c => c.Fill(Box(0f, 0f, 8f, 8f), Color.White), Border(3f));
        b.Add("circle", 64, 64, c => c.Fill(Circle(32f, 32f, 30f), Color.White));
        b.Add("ring", 64, 64, c => c.Fill(Circle(32f, 32f, 27f).Outline(5f), Color.White));

        // White so the screens tint them: a capsule behind counters, a progress pip, a notification dot.
        b.Add("pill", 200, 60, c => IconPainter.Plate(c, Color.White, 28f));
        b.Add("segment", 48, 30, c => IconPainter.Plate(c, Color.White, 9f));
        b.Add("badge", 64, 64, c => c.Fill(Circle(32f, 32f, 30f), Color.White));
        b.Add("glow", 128, 128, c => c.Fill(Circle(64f, 64f, 16f), Color.White, 90f));
        b.Add("vignette", 256, 256, c => c.Fill(Circle(128f, 128f, 150f).Subtract(Circle(128f, 128f, 40f)), Color.Black, 160f, 0.9f));
        // Borders run left, bottom, right, top, so the stretching middle is 128 - 48 - 48 = 32
        // wide and 128 - 54 - 44 = 30 high. The bottom border is the deeper one.
        b.Add("panel", 128, 128, c => IconPainter.Card(c, UiStyle.Card, UiStyle.CardShade, 30f), new Vector4(48f, 54f, 48f, 44f));
        b.Add("panel_dark", 128, 128, c => IconPainter.Card(c, UiStyle.Navy, UiStyle.Night, 30f), new Vector4(48f, 54f, 48f, 44f));
        b.Add("panel_slot", 64, 64, c => IconPainter.Plate(c, UiStyle.Slot, 16f, UiStyle.Shade(UiStyle.Slot, -0.12f)), Border(24f));
        b.Add("chip", 64, 64, c => IconPainter.Plate(c, new Color(0.05f, 0.08f, 0.18f, 0.55f), 30f), Border(30f));
        b.Add("chip_dark", 64, 64, c => IconPainter.Plate(c, new Color(0.06f, 0.08f, 0.18f, 0.9f), 30f, new Color(1f, 1f, 1f, 0.25f)), Border(30f));
        b.Add("bar_bg", 64, 32, c => IconPainter.Plate(c, UiStyle.Hex(0x141B33, 0.75f), 14f, UiStyle.Hex(0x0B1024)), Border(15f));
        b.Add("bar_fill", 64, 32, BarFill, Border(15f));
        // Same painter as bar_fill, but drawn at a full 400 pixels and with no border, so it is
        // not nine-sliced.
        b.Add("bar_fill_full", 400, 32, BarFill);
        // The 72 pixel side borders hold the tails, which end 60 pixels in, so stretching the
        // ribbon widens only the plain band.
        b.Add("ribbon", 256, 96, Ribbon, new Vector4(72f, 40f, 72f, 40f));
        foreach (var name in UiStyle.ButtonColors)
        {
            var face = UiStyle.ButtonColor(name);
            // The top and bottom borders, 44 + 52, use up the whole height of 96, so only the
            // width has a middle part, 32 pixels, to stretch.
            b.Add("btn_" + name, 128, 96, c => IconPainter.Button(c, face, round: false), new Vector4(48f, 52f, 48f, 44f));
            b.Add("btn_round_" + name, 112, 112, c => IconPainter.Button(c, face, round: true));
        }

        // Shares size and borders with the coloured buttons, so swapping between the on and off
        // sprites does not disturb the layout.
        b.Add("btn_reward", 128, 96, c => IconPainter.Button(c, UiStyle.Green, round: false), new Vector4(48f, 52f, 48f, 44f));
        b.Add("btn_reward_off", 128, 96, c => IconPainter.Button(c, UiStyle.Grey, round: false), new Vector4(48f, 52f, 48f, 44f));
    }

    /// <summary>
    /// Works from the canvas size, which lets one painter serve both bar widths. At 64 by 32 the
    /// body has half sizes 29 and 13 and a corner radius of 13, so its ends are full half circles 3
    /// pixels inside the edge.
    /// </summary>
    private static void BarFill(SpriteCanvas c)
    {
        float w = c.Width, h = c.Height;
        var body = RoundBox(w / 2f, h / 2f, (w / 2f) - 3f, (h / 2f) - 3f, (h / 2f) - 3f);
        c.Fill(body, Paints.Vertical(Color.White, UiStyle.Hex(0xD9DEE8), 0f, h));
        // The highlight sits at 0.34 of the height, about 10.9 in a 32 pixel bar; y grows
        // downwards, so that is above the middle.
        c.Fill(RoundBox(w / 2f, h * 0.34f, (w / 2f) - 9f, h * 0.1f, h * 0.1f), new Color(1f, 1f, 1f, 0.7f));
    }

    private static void Ribbon(SpriteCanvas c)
    {
        float w = c.Width, h = c.Height;
        // The right tail mirrors the left by measuring from w. Each has a notch 18 pixels deep,
        // from x = 4 to x = 22 on the left.
        var tails = Union(Polygon(new(4f, 34f), new(60f, 34f), new(60f, 80f), new(4f, 80f), new(22f, 57f)),
            Polygon(new(w - 4f, 34f), new(w - 60f, 34f), new(w - 60f, 80f), new(w - 4f, 80f), new(w - 22f, 57f)));
        var band = Box(34f, 14f, w - 34f, 70f, 8f);
        // Later fills cover earlier ones, so the order is shadow, tails, band rim, band,
        // highlight. The band starts at x = 34 and hides the inner 26 pixels of the left tail.
        c.Shadow(Union(tails, band), 4f, 6f, 0.3f);
        c.Fill(tails, UiStyle.Shade(UiStyle.Orange, -0.35f));
        // Grown by 3 and painted before the band, this shows only as a 3 pixel dark rim around it.
        c.Fill(band.Grow(3f), UiStyle.Shade(UiStyle.Orange, -0.5f));
        c.Fill(band, Paints.Vertical(UiStyle.Shade(UiStyle.Orange, 0.3f), UiStyle.Orange, 14f, 70f));
        c.Fill(Box(42f, 20f, w - 42f, 30f, 5f), new Color(1f, 1f, 1f, 0.3f));
    }

    private static void AddIcons(AtlasBuilder b)
    {
        b.Add("icon_gold", Icon, Icon, IconPainter.Coin);
        b.Add("icon_star", Icon, Icon, c => IconPainter.StarIcon(c, on: true));
        b.Add("icon_star_off", Icon, Icon, c => IconPainter.StarIcon(c, on: false));
        b.Add("icon_gem", Icon, Icon, IconPainter.GemIcon);
        b.Add("icon_play", Icon, Icon, c => IconPainter.Glyph(c, IconPainter.PlayTriangle(48f, 48f, 30f)));
        b.Add("icon_video", Icon, Icon, c =>
        {
            // The triangle is cut out of the plate, so whatever lies behind the icon shows through
            // it.
            var plate = Box(10f, 22f, 70f, 74f, 12f).Subtract(IconPainter.PlayTriangle(38f, 48f, 16f));
            IconPainter.Glyph(c, Union(plate, Polygon(new(66f, 42f), new(88f, 28f), new(88f, 68f), new(66f, 54f)).Grow(2f)));
        });

        // Adds two sprites for each setting, such as icon_music and icon_music_off. The shape is
        // passed as a function of size and built anew in each paint action, so the two do not
        // share a shape object made here.
        void Setting(string name, Func<float, Shape> shape)
        {
            b.Add("icon_" + name, Icon, Icon, c => IconPainter.Glyph(c, shape(Icon)));
            b.Add("icon_" + name + "_off", Icon, Icon, c =>
            {
                // The glyph loses the slash grown by 5, while the dark edge below grows it by only
                // 2, which leaves a clear gap of 3 pixels between glyph and slash.
                IconPainter.Glyph(c, shape(Icon).Subtract(IconPainter.Slash(Icon).Grow(5f)), new Color(1f, 1f, 1f, 0.6f));
                c.Fill(IconPainter.Slash(Icon).Grow(2f), UiStyle.Shade(UiStyle.Red, -0.4f));
                c.Fill(IconPainter.Slash(Icon), UiStyle.Red);
            });
        }

        Setting("music", IconPainter.Music);
        Setting("sound", IconPainter.Speaker);
        Setting("vibrate", IconPainter.Phone);
        Setting("fullscreen", IconPainter.Expand);
        (string Name, Func<float, Shape> Shape)[] glyphs =
        [
            ("settings", IconPainter.Gear), ("home", IconPainter.Home), ("restart", IconPainter.Restart), ("skip", IconPainter.Skip),
            ("close", IconPainter.Cross), ("check", IconPainter.Check), ("lock", IconPainter.Lock), ("arrow", IconPainter.Arrow),
            ("signin", IconPainter.Calendar), ("task", IconPainter.Clipboard), ("gift", IconPainter.Gift), ("clock", IconPainter.Clock),
            ("damage", IconPainter.Bullet), ("shop", IconPainter.Cart),

            // Other names screens use for the same pictures.
            ("setting", IconPainter.Gear), ("offline", IconPainter.Clock), ("reward", IconPainter.Gift), ("target", IconPainter.Crosshair),
        ];
        // A foreach makes new variables on each pass, so the lambda can capture shape directly,
        // unlike the index in Build.
        foreach (var (name, shape) in glyphs)
        {
            b.Add("icon_" + name, Icon, Icon, c => IconPainter.Glyph(c, shape(Icon)));
        }

        b.Add("icon_weapon", 160, 80, c => WeaponPainter.Flat(c, "pme", Paints.Solid(Color.White), new Color(0f, 0f, 0f, 0.25f)));
        b.Add("crosshair", 128, 128, c =>
        {
            // The dark copy is 2 pixels larger and goes down first, giving the white cross a rim
            // that keeps it visible on bright scenes.
            c.Fill(IconPainter.Crosshair(128f).Grow(2f), new Color(0f, 0f, 0f, 0.5f));
            c.Fill(IconPainter.Crosshair(128f), Color.White);
            c.Fill(Circle(64f, 64f, 5f), UiStyle.Red);
        });
    }

    private static void AddWeapons(AtlasBuilder b)
    {
        // Listed once because it is searched again for each weapon.
        var skins = SkinTemplate.Dic().Values.ToList();
        foreach (var key in WeaponTemplate.Dic().Keys)
        {
            var k = key;
            b.Add("weapon_" + k, WeaponPainter.Width, WeaponPainter.Height, c => WeaponPainter.Natural(c, k));
            // The background and fill silhouettes have the same size and weapon key, so one laid
            // over the other lines up.
            b.Add("wep_bg_" + k, WeaponPainter.Width, WeaponPainter.Height, c => WeaponPainter.Flat(c, k, Paints.Solid(UiStyle.Hex(0x0E1430, 0.55f))));
            b.Add("wep_fill_" + k, WeaponPainter.Width, WeaponPainter.Height,
                c => WeaponPainter.Flat(c, k, Paints.Vertical(UiStyle.Hex(0xFFF1A6), UiStyle.GoldDeep, 20f, 100f), UiStyle.Shade(UiStyle.GoldDeep, -0.4f)));
            // The underscore keeps a key from matching a longer one: "ab" takes "ab_1" but not
            // "abc_1". A skin whose key has no weapon prefix gets no sprite.
            foreach (var skin in skins.Where(s => s.key.StartsWith(k + "_", StringComparison.Ordinal)))
            {
                // Worked out while registering, so the paint action only reads the finished
                // result.
                var finish = SkinFinish.Of(skin);
                b.Add("wepskin_" + skin.key, 240, 90, c => WeaponPainter.Paint(c, k, finish));
            }
        }
    }

    private static void AddPendantsAndSignIn(AtlasBuilder b)
    {
        var pendants = PendantTemplate.Dic();
        foreach (var (key, row) in pendants)
        {
            var k = key;
            // The sprite name comes from PendantPrefab but the picture from the row key, so if two
            // rows share a prefab, the first row's picture is used for both.
            b.Add("icon_" + row.PendantPrefab, 128, 128, c => PendantPainter.Paint(c, k, owned: true));
            b.Add("icon_" + row.PendantPrefab + "_off", 128, 128, c => PendantPainter.Paint(c, k, owned: false));
        }

        var weapons = WeaponTemplate.Dic();
        // Days with an empty RewardKey need no sprite of their own. Days that repeat a reward add
        // the same name again, and the builder keeps one.
        foreach (var day in SignInTemplate.Dic().Values.Where(d => d.RewardKey.Length > 0))
        {
            var k = day.RewardKey;
            // The weapon table decides the kind: a key found there is drawn as a weapon on a wide
            // canvas, and any other key goes to the pendant painter.
            if (weapons.ContainsKey(k))
            {
                b.Add("signin_icon_" + k, 200, 100, c => WeaponPainter.Natural(c, k));
            }
            else
            {
                b.Add("signin_icon_" + k, 128, 128, c => PendantPainter.Paint(c, k, owned: true));
            }
        }

        b.Add("signin_icon_gold", 128, 128, c =>
        {
            IconPainter.CoinAt(c, 42f, 78f, 34f);
            IconPainter.CoinAt(c, 86f, 78f, 34f);
            // Painted last so that the upper coin overlaps the two below it.
            IconPainter.CoinAt(c, 64f, 46f, 34f);
        });
    }

    private static void AddLettering(AtlasBuilder b)
    {
        for (var d = 0; d <= 9; d++)
        {
            // Declared inside the loop so each lambda keeps its own digit; capturing d would leave
            // all of them with 10.
            var digit = d.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The prefix equals the default of ScoreUI.NumTitile, so a change to one has to be
            // made in the other.
            b.Add("num_" + digit, 56, 72, c => Lettering(c, digit, 48f, 11f, Paints.Vertical(Color.White, UiStyle.Hex(0xDDE6FF), 8f, 64f), UiStyle.Outline));
            b.Add("combo_" + digit, 64, 84, c => Lettering(c, digit, 56f, 13f, Paints.Vertical(UiStyle.Hex(0xFFF06A), UiStyle.Orange, 10f, 74f), UiStyle.Shade(UiStyle.Red, -0.45f)));
        }

        b.Add("popup_score_en", 300, 96, c => Lettering(c, "COMBO", 54f, 13f, Paints.Vertical(UiStyle.Hex(0xFFF06A), UiStyle.Orange, 18f, 76f), UiStyle.Shade(UiStyle.Red, -0.45f)));
        b.Add("popup_score_cn", 220, 110, c => Lettering(c, "连击", 72f, 11f, Paints.Vertical(UiStyle.Hex(0xFFF06A), UiStyle.Orange, 18f, 92f), UiStyle.Shade(UiStyle.Red, -0.45f), 1f));
        b.Add("logo_en", 560, 330, c => Logo(c, ["SCOPE", "SHOT"], 110f, 24f));
        b.Add("logo_cn", 560, 300, c => Logo(c, ["狙击"], 190f, 24f));
    }

    /// <summary>Chunky lettering: a dark outline and drop shadow under a gradient face.</summary>
    private static void Lettering(SpriteCanvas c, string text, float height, float weight, Paint face, Color outline, float tracking = 1.4f)
    {
        // The outline grows with the stroke: a weight of 11 gives about 5 pixels on every side, so
        // the text height must leave that room in the canvas, plus the shadow's offset.
        var shape = StrokeFont.Centered(text, c.Width / 2f, c.Height / 2f, height, weight, tracking);
        c.Shadow(shape.Grow(weight * 0.4f), 4f, 4f, 0.4f);
        c.Fill(shape.Grow(weight * 0.45f), outline);
        c.Fill(shape, face);
    }

    /// <summary>The title lettering with the sniper's crosshair behind it.</summary>
    private static void Logo(SpriteCanvas c, string[] lines, float height, float weight)
    {
        float w = c.Width, h = c.Height;
        var lineGap = height * 0.32f;
        // Centres the block of lines. For logo_en, the gap is 35.2 and the total 255.2, so the
        // first line is centred at 92.4 and the second at 237.6, equally far from the edges of
        // 330. A single line has no gap and lands at half the height.
        var total = (lines.Length * height) + ((lines.Length - 1) * lineGap);
        var top = ((h - total) / 2f) + (height / 2f);
        // One character above U+2E80, as in the Chinese title, gives its whole line a tracking of
        // 1; other lines get 1.3.
        var text = Union([.. lines.Select((line, i) => StrokeFont.Centered(line, w / 2f, top + (i * (height + lineGap)), height, weight, line.Any(ch => ch > 0x2E80) ? 1f : 1.3f))]);
        c.Shadow(text.Grow(weight * 0.5f), 7f, 8f, 0.45f);
        // Each layer is smaller than the one before. At weight 24 the outline reaches 13.2 pixels
        // out and the blue 6, leaving a dark rim of 7.2 around a blue one of 6.
        c.Fill(text.Grow(weight * 0.55f), UiStyle.Outline);
        c.Fill(text.Grow(weight * 0.25f), UiStyle.Hex(0x3D8BFF));
        c.Fill(text, Paints.Vertical(Color.White, UiStyle.Hex(0xBFD9FF), 0f, h));
        // Makes a gloss along the upper edges: the text is thinned by 4.32 at weight 24 and raised
        // by 2.88, then a copy lowered by 7.2 is cut away, which leaves only the strips near the
        // top of each stroke.
        c.Fill(text.Grow(-weight * 0.18f).Intersect(Box(0f, 0f, w, h).Move(0f, 0f)).Move(0f, -weight * 0.12f).Subtract(text.Move(0f, weight * 0.3f)), new Color(1f, 1f, 1f, 0.6f));

        // The reticle sits on the lettering, whole, like a scope laid on the title; thin enough to read through.
        var size = h * 0.5f;
        // Offsets slightly under the full size push the reticle into the bottom right corner. For
        // logo_en the size is 165 and the shift is 408.2 across and 173.25 down.
        var reticle = IconPainter.Crosshair(size).Move(w - (size * 0.92f), h - (size * 0.95f));
        c.Fill(reticle.Grow(4f), UiStyle.Outline);
        c.Fill(reticle, UiStyle.Hex(0xFF5A5F));
    }
}
