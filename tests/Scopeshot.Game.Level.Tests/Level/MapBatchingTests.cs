/*
 * Checks which renderers of a spawned map are replaced by merged batches and that those batches
 * travel with the map. Both tests build a map through the fixture's Spawn, then look at the
 * renderers or meshes straight away, without stepping the engine. The props cover the three cases
 * that matter: a static wall, a static piece carried by a mover, and a firm crate.
 */
using System.Numerics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Tests.Level;

/// <summary>A map's fixed pieces draw merged, slide with the map, and leave what moves on its own alone.</summary>
public class MapBatchingTests : LevelFixture
{
    private const string Props = """
        { "id": "wall", "kind": "static", "position": [0, 1.5, 2], "size": [4, 3, 0.4] },
        { "id": "ride", "kind": "static", "position": [0, 1, -2], "size": [1, 1, 1] },
        { "id": "crate", "kind": "firm", "position": [3, 0.5, 0], "size": [1, 1, 1] }
        """;

    /// <summary>
    /// Carrying "ride" is what keeps it out of the merge: it is static like the wall, but a batch
    /// could not follow its own path.
    /// </summary>
    private const string Movers = """{ "carries": "ride", "points": [[-3, 1, -2], [3, 1, -2]], "mode": "pingpong" }""";

    private static MeshRenderer RendererOf(MapController map, string name) => Named<MeshRenderer>(map, name);

    [Fact]
    public void Fixed_pieces_draw_merged_and_what_moves_draws_on_its_own()
    {
        var map = Spawn(Level(props: Props, movers: Movers));

        // A disabled renderer is the sign that a piece was merged; left enabled, it would be drawn
        // twice, once by itself and once in the batch.
        Assert.False(RendererOf(map, "wall").Enabled);
        Assert.False(RendererOf(map, "Platform").Enabled);
        Assert.True(RendererOf(map, "ride").Enabled);
        Assert.True(RendererOf(map, "crate").Enabled);
        var batches = map.GetComponentsInChildren<MeshRenderer>().Where(r => r.SceneObject.Name == StaticBatching.BatchName).ToList();
        Assert.NotEmpty(batches);
        // Batches hang directly under the map, so moving the map's transform moves them too.
        Assert.All(batches, b => Assert.Same(map.Transform, b.Transform.Parent));
    }

    [Fact]
    public void The_merged_pieces_slide_with_the_map()
    {
        var map = Spawn(Level(props: Props));
        var batch = map.GetComponentsInChildren<MeshFilter>().First(f => f.SceneObject.Name == StaticBatching.BatchName);
        // The mesh bounds are local to the batch, so the centre is taken to world space before and
        // after the move to be comparable.
        var before = Vector3.Transform(batch.SharedMesh!.Bounds.Center, batch.Transform.LocalToWorldMatrix);

        map.Transform.Position += SlideOffset;

        var after = Vector3.Transform(batch.SharedMesh.Bounds.Center, batch.Transform.LocalToWorldMatrix);
        Assert.Equal(before + SlideOffset, after);
    }

    /// <summary>Where a map waits before it slides in.</summary>
    private static readonly Vector3 SlideOffset = Scopeshot.Game.Level.Scenes.StyleSceneBuilder.StartPoint;
}
