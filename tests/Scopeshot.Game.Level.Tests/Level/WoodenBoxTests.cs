/*
 * Checks that the bake turns planks carrying the marker name into wooden boxes without losing
 * their authored values, and leaves other planks alone. The level is built and baked inside a
 * template scope, and the checks read the template itself, not an instance of it.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Tests.Level;

/// <summary>The authoring aid that rebuilds planks named "---" as wooden boxes when a level is baked.</summary>
public sealed class WoodenBoxTests : LevelFixture
{
    [Fact]
    public void Planks_named_with_the_marker_become_wooden_boxes_in_their_place_size_strength_and_weight()
    {
        SceneObject template;
        using (TemplateScope.Open())
        {
            // The two marked planks differ on purpose: one carries a strength, the other a
            // rotation, a mass and uneven sides. The shelf has an ordinary name and must keep it.
            template = LevelBuilder.Build(LevelJsonReader.Parse("Boxes.json", """
                {
                  "platform": [ { "position": [0, -0.5, 1], "size": [9, 1, 5] } ],
                  "characters": [ { "kind": "matchman", "position": [3, 0, 1] } ],
                  "props": [
                    { "id": "---", "kind": "plank", "position": [-2, 0.5, 1], "size": [1, 1, 1], "strength": 7 },
                    { "id": "---", "kind": "plank", "position": [0, 0.4, 1], "size": [0.8, 0.8, 1.2], "rotation": [0, 30, 0], "loose": true, "mass": 3 },
                    { "id": "shelf", "kind": "plank", "position": [-1, 2, 1], "size": [3, 0.2, 1] }
                  ]
                }
                """), "Boxes");
            LoadDataTool.Bake(template);
        }

        var map = template.GetComponent<MapController>()!;
        var planks = template.GetComponentsInChildren<PropPlank>();
        Assert.DoesNotContain(planks, p => p.Name == test.Marker);
        // Both boxes share a name prefix, so they are told apart by x: the one at -2 comes first,
        // the one at 0 second.
        var boxes = planks.Where(p => p.Name.StartsWith("WoodenBox", StringComparison.Ordinal)).OrderBy(p => p.Transform.Position.X).ToList();
        Assert.Equal(2, boxes.Count);
        Assert.Contains(planks, p => p.Name == "shelf");

        Assert.Equal(new Vector3(-2f, 0.5f, 1f), boxes[0].Transform.Position);
        Assert.Equal(Vector3.One, boxes[0].Transform.LocalScale);
        // The authored strength of 7 has to arrive as the impulse limit.
        Assert.Equal(7f, boxes[0].f_ImpulseMax);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1.2f), boxes[1].Transform.LocalScale);
        // The angle is read back from the stored rotation, so it gets a small tolerance instead of
        // an exact match.
        Assert.Equal(30f, boxes[1].Transform.LocalEulerAngles.Y, 0.01f);
        Assert.Equal(3f, boxes[1].GetComponent<Rigidbody>()!.Mass);
        // The map's bake, after the boxes were made, knows them as props and frees them at the start.
        Assert.All(boxes, b => Assert.Contains(b, map.lis_PropController));
        // Both boxes are on the list, although only the second was authored as loose.
        Assert.All(boxes, b => Assert.Contains(b.GetComponent<Rigidbody>()!, map.lis_AllRigidbody));
    }
}
