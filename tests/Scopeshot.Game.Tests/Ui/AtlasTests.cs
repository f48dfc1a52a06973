/*
 * Checks that the drawn sprite atlases hold the sprites the game asks for by name. Many names are
 * built from a prefix and a key of the data templates, so a new weapon, skin, pendant or reward
 * without art fails here. The atlases are loaded by path through the resource registry, and the
 * badge test registers its own builder there for two made-up scene styles. The last test looks at
 * the sprites' borders and pixels.
 */
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Data;
using Scopeshot.Game.Ui.Builders;
using Scopeshot.Game.Ui.Art;

namespace Scopeshot.Game.Tests.Ui;

public class AtlasTests : UiFixture
{
    private static SpriteAtlas Game => ResourceRegistry.Load<SpriteAtlas>(GameAtlas.ResourcePath)!;

    /// <summary>
    /// A spot check of names that do not come from the data. For the digits only 0 and 9 are
    /// listed, the two ends of each set.
    /// </summary>
    public static TheoryData<string> FixedSprites() =>
    [
        "panel", "panel_dark", "btn_green", "btn_round_blue", "btn_reward", "btn_reward_off", "bar_bg", "bar_fill", "icon_gold", "icon_star",
        "icon_gem", "icon_video", "icon_music", "icon_music_off", "icon_sound", "icon_sound_off", "icon_vibrate", "icon_vibrate_off",
        "crosshair", "logo_en", "logo_cn", "popup_score_en", "popup_score_cn", "num_0", "num_9", "combo_0", "combo_9", "signin_icon_gold",
    ];

    [Theory]
    [MemberData(nameof(FixedSprites))]
    public void The_game_atlas_has_the_interface_pieces(string name) => Assert.NotNull(Game.GetSprite(name));

    [Fact]
    public void Every_weapon_skin_pendant_and_sign_in_reward_has_its_sprites()
    {
        // Missing names are gathered and checked once at the end, so a failure lists them together
        // instead of stopping at the first.
        var missing = new List<string>();
        void Need(string name)
        {
            if (Game.GetSprite(name) == null)
            {
                missing.Add(name);
            }
        }

        foreach (var key in WeaponTemplate.Dic().Keys)
        {
            Need("weapon_" + key);
            Need("wep_bg_" + key);
            Need("wep_fill_" + key);
        }

        foreach (var key in SkinTemplate.Dic().Keys)
        {
            Need("wepskin_" + key);
        }

        // Pendant sprites are named after the prefab, not the key, and each needs a second one
        // ending in _off.
        foreach (var p in PendantTemplate.Dic().Values)
        {
            Need("icon_" + p.PendantPrefab);
            Need("icon_" + p.PendantPrefab + "_off");
        }

        // Rewards without a key are passed over, since the sprite name is built from it.
        foreach (var d in SignInTemplate.Dic().Values.Where(d => d.RewardKey.Length > 0))
        {
            Need("signin_icon_" + d.RewardKey);
        }

        // The text of these two entries is itself a sprite name. An entry without text is looked
        // up as "(no text)", so it turns up in the list of missing names.
        foreach (var logo in new[] { StringTemplate.Tem("@logo")?.text, StringTemplate.Tem("@1015")?.text })
        {
            Need(logo ?? "(no text)");
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void The_scope_atlas_has_a_reticle_per_weapon()
    {
        var sight = ResourceRegistry.Load<SpriteAtlas>(SightAtlas.ResourcePath)!;

        Assert.All(WeaponTemplate.Dic().Keys, k => Assert.NotNull(sight.GetSprite("aim_" + k)));
    }

    [Fact]
    public void Map_badges_follow_the_scene_styles()
    {
        // The style names are a static that other tests share, so the old value is put back in the
        // finally block even when a check fails.
        var before = PanelTemplates.SceneStyleNames;
        try
        {
            PanelTemplates.SceneStyleNames = () => ["StyleA", "StyleB"];
            // The names are read when the atlas is built, not when it is registered.
            ResourceRegistry.Register(GameAtlas.ResourcePath, () => GameAtlas.Build(PanelTemplates.SceneStyleNames()));
            var atlas = ResourceRegistry.Load<SpriteAtlas>(GameAtlas.ResourcePath)!;

            Assert.NotNull(atlas.GetSprite("home_map_icon_StyleA"));
            Assert.NotNull(atlas.GetSprite("home_map_icon_StyleB"));
        }
        finally
        {
            PanelTemplates.SceneStyleNames = before;
        }
    }

    [Fact]
    public void Nine_sliced_pieces_carry_borders_and_edges_are_anti_aliased()
    {
        var panel = Game.GetSprite("panel")!;
        Assert.NotEqual(System.Numerics.Vector4.Zero, panel.Border);

        // Somewhere along the coin's rim there are partly covered pixels.
        var coin = Game.GetSprite("icon_gold")!;
        var alphas = new HashSet<byte>();
        for (var x = 0; x < (int)coin.Rect.Width; x++)
        {
            // Reads along the sprite's middle row, four bytes a pixel with alpha last. For a
            // sprite at (10, 20), 32 high, in a texture 256 wide, the first pixel is at (36 * 256
            // + 10) * 4 = 36904 and its alpha at 36907.
            var i = ((((int)coin.Rect.Y + ((int)coin.Rect.Height / 2)) * coin.Texture.Width) + (int)coin.Rect.X + x) * 4;
            alphas.Add(coin.Texture.Pixels[i + 3]);
        }

        // Values from 21 to 234 count as partly covered; a hard edge would give only values near 0
        // and 255.
        Assert.Contains(alphas, a => a is > 20 and < 235);
    }
}
