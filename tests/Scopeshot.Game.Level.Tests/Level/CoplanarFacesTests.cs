/*
 * Looks for upward faces that lie in one plane over shared ground, where the renderer could not
 * decide which to show. UpFaces collects the faces below a root object and Fights returns the
 * clashing pairs. Two tests pin the rule down on hand-made slabs, separate and merged; the third
 * applies it to every level file together with each platform the level can stand on.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Resources;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Level.Scenes;

namespace Scopeshot.Game.Tests.Level;

/// <summary>No two flat surfaces of a map and the platform it stands on are drawn at one depth.</summary>
public sealed class CoplanarFacesTests : LevelFixture
{
    public static TheoryData<string> LevelFiles() => [.. LevelLibrary.Files().Select(f => Path.GetFileNameWithoutExtension(f))];

    /// <summary>A box (centre and size) against a floor slab whose top is at y 0.</summary>
    [Theory]
    [InlineData(0f, -0.5f, 1f, true)]
    [InlineData(0f, -0.498f, 1f, true)]
    [InlineData(0f, -0.48f, 1f, false)]
    [InlineData(20f, -0.5f, 1f, false)]
    [InlineData(7f, -0.5f, 1f, false)]
    [InlineData(0f, -0.5f, 0.6f, false)]
    [InlineData(0f, 0.5f, 1f, false)]
    public void Two_slabs_fight_only_when_their_tops_share_a_plane_over_shared_ground(float x, float y, float height, bool fights)
    {
        var root = new SceneObject("Root");
        Slab(root, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 6f));
        Slab(root, "other", new Vector3(x, y, 0f), new Vector3(4f, height, 4f));
        Assert.Equal(fights, CoplanarFaces.Fights(CoplanarFaces.UpFaces(root)).Count > 0);
    }

    /// <summary>
    /// Combining puts both slabs into one mesh, so faces have to be compared within a mesh too, not
    /// only between objects. Both tops are at 0, and b lies wholly over a.
    /// </summary>
    [Fact]
    public void Slabs_merged_into_one_mesh_are_still_told_apart()
    {
        var root = new SceneObject("Root");
        Slab(root, "a", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 6f));
        Slab(root, "b", new Vector3(1f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        StaticBatching.Combine(root);
        Assert.NotEmpty(CoplanarFaces.Fights(CoplanarFaces.UpFaces(root)));
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void A_map_and_every_platform_of_every_style_draw_no_surface_twice(string level)
    {
        var map = ResourceRegistry.Load<SceneObject>(LevelLibrary.TemplateFolder + level)!;
        // A bonus map is paired only with a style's bonus platform, any other map with each entry
        // of the style's platform list.
        var bonus = map.GetComponent<MapController>()!.b_Bouns_A_Map;
        var faces = CoplanarFaces.UpFaces(map);
        // Without this check, and the one on the styles below, an empty list would let the test
        // pass without comparing anything.
        Assert.NotEmpty(faces);
        var fights = CoplanarFaces.Fights(faces);
        var styles = GameSettingContent.Build().lis_SceneStyle;
        Assert.NotEmpty(styles);
        foreach (var style in styles)
        {
            foreach (var platform in bonus ? [style.BounsPlatform!] : style.lis_PlatformData)
            {
                var all = faces.Concat(CoplanarFaces.UpFaces(platform, platform.Name + "/")).ToList();
                // The map's own faces are in every combined list, so a clash inside the map comes
                // back for each platform; the filter keeps it from being reported again. Clashes
                // are gathered over all styles before the assert, so one failure names them all.
                fights.AddRange(CoplanarFaces.Fights(all).Where(f => !fights.Contains(f)));
            }
        }

        Assert.True(fights.Count == 0, string.Join("\n", fights));
    }

    private static void Slab(SceneObject root, string name, Vector3 centre, Vector3 size)
    {
        var go = new SceneObject(name);
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = centre;
        // The size goes into the mesh and the scale stays untouched, so a slab's top is simply its
        // centre height plus half its height.
        go.AddComponent<MeshFilter>().SharedMesh = ProceduralMesh.Box(size);
        go.AddComponent<MeshRenderer>();
    }
}
