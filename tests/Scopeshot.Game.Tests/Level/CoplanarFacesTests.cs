/*
 * Looks for flat tops that lie in nearly the same plane over shared ground, where the drawn
 * surfaces would flicker through each other. One test pins the rule down on two boxes, and the
 * other applies it to each level file combined with the platforms of each style.
 */
using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Resources;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Scenes;

namespace Scopeshot.Game.Tests.Level;

/// <summary>No two flat surfaces of a map and the platform it stands on are drawn at one depth.</summary>
public sealed class CoplanarFacesTests : LevelFixture
{
    public static TheoryData<string> LevelFiles() => [.. LevelLibrary.Files().Select(f => Path.GetFileNameWithoutExtension(f))];

    /// <summary>Against a floor slab whose top is at y 0 and bottom at y −1.</summary>
    [Theory]
    [InlineData(0f, -0.5f, 1f, true)]
    [InlineData(0f, -0.498f, 1f, true)]
    [InlineData(0f, -0.48f, 1f, false)]
    [InlineData(20f, -0.5f, 1f, false)]
    [InlineData(0f, -0.5f, 0.6f, false)]
    [InlineData(0f, 0f, 2f, false)]
    [InlineData(0f, 0.5f, 1f, false)]
    public void Two_slabs_fight_only_when_their_tops_share_a_plane_over_shared_ground(float x, float y, float height, bool fights)
    {
        var floor = new Bounds(new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 6f));
        // The top lies at y + height / 2. So -0.498 with height 1 gives 0.002, which still counts
        // as the floor's plane, while -0.48 gives 0.02 and does not. At y 0.5 the box merely
        // stands on the floor.
        var other = new Bounds(new Vector3(x, y, 0f), new Vector3(4f, height, 4f));
        Assert.Equal(fights, CoplanarFaces.Fights([("floor", floor), ("other", other)]).Count > 0);
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void A_map_and_every_platform_of_every_style_draw_no_surface_twice(string level)
    {
        var map = ResourceRegistry.Load<SceneObject>(LevelLibrary.TemplateFolder + level)!;
        var bonus = map.GetComponent<MapController>()!.b_Bouns_A_Map;
        var pieces = CoplanarFaces.FlatTopped(map).Where(p => p.Name == "Platform").ToList();
        // Conflicts inside the map are collected first. They turn up again with each platform, so
        // the loop adds only those not yet listed.
        var fights = new List<string>(CoplanarFaces.Fights(pieces));
        var styles = GameSettingContent.Build().lis_SceneStyle;
        // Without styles the loop would check nothing and the test would pass.
        Assert.NotEmpty(styles);
        foreach (var style in styles)
        {
            // A bonus map is paired only with the style's bonus platform, other maps with each
            // platform in the style's list.
            var platforms = bonus ? [style.BounsPlatform!] : style.lis_PlatformData;
            foreach (var platform in platforms)
            {
                var surfaces = pieces.Concat(CoplanarFaces.FlatTopped(platform).Select(s => (platform.Name + "/" + s.Name, s.Box))).ToList();
                fights.AddRange(CoplanarFaces.Fights(surfaces).Where(f => !fights.Contains(f)));
            }
        }

        Assert.True(fights.Count == 0, string.Join("\n", fights));
    }
}
