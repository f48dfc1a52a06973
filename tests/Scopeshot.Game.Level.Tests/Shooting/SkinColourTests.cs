/*
 * Compares two independent pictures of each skin, the textured weapon model and the thumbnail in
 * the atlas, with the main colours SkinFinish gives for it. The test puts the skin on a pooled
 * weapon, gathers the colours of both pictures into lists, and requires every main colour to cover
 * a minimum share of each. A last check runs the other way: at least 90% of the model must lie on
 * or between the main colours.
 */
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Level.Weapons;
using Scopeshot.Game.Tests.Support;
using Scopeshot.Game.Ui.Art;
using Scopeshot.Game.Ui.Builders;

namespace Scopeshot.Game.Tests.Shooting;

/// <summary>The shop's skin thumbnail shows the colours the weapon model gets when that skin is put on.</summary>
public class SkinColourTests : GameFixture
{
    /// <summary>Within this many 8-bit steps per channel a colour counts as the same.</summary>
    private const float Near = 4f / 255f;

    /// <summary>A main colour must cover this share of the opaque pixels, so a stray pixel doesn't count.</summary>
    private const float MinShare = 0.01f;

    /// <summary>
    /// xUnit creates a new instance for each case, so this registration runs again for every skin
    /// key.
    /// </summary>
    public SkinColourTests()
    {
        WeaponTemplates.RegisterAll();
        PanelTemplates.RegisterAll();
        WeaponTemplate.Serialize();
    }

    /// <summary>
    /// Read before an instance of the class exists, so the key list can't depend on what the
    /// constructor registers.
    /// </summary>
    public static TheoryData<string> Skins() => [.. SkinTemplate.Dic().Keys];

    [Theory]
    [MemberData(nameof(Skins))]
    public void The_thumbnail_and_the_model_show_the_same_main_colours(string skinKey)
    {
        var row = SkinTemplate.Tem(skinKey)!;
        // The weapon key is all that precedes the last underscore, so it may contain underscores
        // itself. A skin key without any would throw here.
        var weaponKey = skinKey[..skinKey.LastIndexOf('_')];
        var main = SkinFinish.Colors(SkinFinish.Of(row), weaponKey);

        var weapon = PoolManager.Instance!.CreatePool("weapon_" + weaponKey, PoolType.Weapon, null)!.GetComponent<WeaponSkin>()!;
        weapon.View_A_Skin(WeaponTemplate.Tem(weaponKey)!, skinKey);
        var model = new List<Color>();
        foreach (var renderer in weapon.lis_MeshRenderer)
        {
            var material = renderer.SharedMaterial!;
            var texture = (Texture2D)material.MainTexture!;
            Assert.Equal("skin_" + skinKey, texture.Name);
            for (var y = 0; y < texture.Height; y++)
            {
                for (var x = 0; x < texture.Width; x++)
                {
                    var t = texture.GetPixel(x, y);
                    // What the player sees is the texel multiplied by the material's tint, so
                    // neither is compared alone.
                    model.Add(new Color(t.R * material.Color.R, t.G * material.Color.G, t.B * material.Color.B));
                }
            }
        }

        var sprite = ResourceRegistry.Load<SpriteAtlas>(GameAtlas.ResourcePath)!.GetSprite("wepskin_" + skinKey)!;
        var thumbnail = new List<Color>();
        for (var y = (int)sprite.Rect.Y; y < (int)(sprite.Rect.Y + sprite.Rect.Height); y++)
        {
            for (var x = (int)sprite.Rect.X; x < (int)(sprite.Rect.X + sprite.Rect.Width); x++)
            {
                // Four bytes per pixel, row by row: in an atlas 256 wide, x = 3 and y = 2 give
                // (512 + 3) * 4 = 2060, with alpha at 2063.
                var i = ((y * sprite.Texture.Width) + x) * 4;
                var px = sprite.Texture.Pixels;
                // Partly transparent pixels are left out of both the matches and the total, so
                // soft edges don't lower a colour's share.
                if (px[i + 3] == 255)
                {
                    thumbnail.Add(new Color(px[i] / 255f, px[i + 1] / 255f, px[i + 2] / 255f));
                }
            }
        }

        foreach (var colour in main)
        {
            Assert.True(Share(model, colour) >= MinShare, $"{skinKey}: the model lacks {colour} ({Share(model, colour):P1})");
            Assert.True(Share(thumbnail, colour) >= MinShare, $"{skinKey}: the thumbnail lacks {colour} ({Share(thumbnail, colour):P1})");
        }

        // Nearly all of the model is in the finish's colours (or between them, for a shaded finish): nothing of its own.
        Assert.True(model.Count(c => Within(c, main)) >= model.Count * 0.9f, $"{skinKey}: the model paints colours the finish doesn't have");
    }

    /// <summary>
    /// The lower bound of 1 on the divisor turns an empty list into a share of 0, which then fails
    /// the minimum.
    /// </summary>
    private static float Share(List<Color> pixels, Color colour) => pixels.Count(p => Same(p, colour)) / (float)Math.Max(1, pixels.Count);

    private static bool Same(Color a, Color b) => MathF.Abs(a.R - b.R) <= Near && MathF.Abs(a.G - b.G) <= Near && MathF.Abs(a.B - b.B) <= Near;

    /// <summary>On or between two of the main colours.</summary>
    private static bool Within(Color c, IReadOnlyList<Color> main)
    {
        foreach (var a in main)
        {
            foreach (var b in main)
            {
                var ab = new System.Numerics.Vector3(b.R - a.R, b.G - a.G, b.B - a.B);
                var ac = new System.Numerics.Vector3(c.R - a.R, c.G - a.G, c.B - a.B);
                // Finds the nearest point on the segment from a to b. With a black, b pure red and
                // c = (0.5, 0.02, 0), t is 0.5 and the distance 0.02, inside the limit of about
                // 0.031. Clamping stops the line from running on past either colour. When a and b
                // are the same, t is 0 and c is compared with that one colour, which also avoids
                // dividing by zero.
                var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(System.Numerics.Vector3.Dot(ac, ab) / ab.LengthSquared(), 0f, 1f);
                if ((ac - (ab * t)).Length() <= Near * 2f)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
