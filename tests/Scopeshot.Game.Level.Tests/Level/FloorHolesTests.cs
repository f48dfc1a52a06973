/*
 * Checks that the uncovered area inside the outline of a level's floor pieces is found, both by
 * its total size and by where the holes lie. Each row lists pieces as centre and size, and
 * FloorHoles.Find returns flat rectangles.
 */
using System.Numerics;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Tests.Level;

/// <summary>The gaps between a level's floor pieces, which the drawn slab would otherwise cover as solid ground.</summary>
public sealed class FloorHolesTests
{
    /// <summary>
    /// In the gap row the blocks end at x -1.5 and begin again at 1.5, leaving 3 x 5 = 15. The L
    /// spans 4 x 4 = 16 and covers 8 + 4 = 12, leaving 4. The raised block stands on y 0 and must
    /// not widen the outline.
    /// </summary>
    public static TheoryData<string, (Vector3, Vector3)[], float> Floors() => new()
    {
        // name, floor pieces (centre, size), open area expected
        { "one slab", [(new(0f, -0.5f, 1f), new(9f, 1f, 5f))], 0f },
        { "two blocks with a 3 m gap", [(new(-3f, -0.5f, 1f), new(3f, 1f, 5f)), (new(3f, -0.5f, 1f), new(3f, 1f, 5f))], 15f },
        { "two blocks side by side", [(new(-2f, -0.5f, 1f), new(4f, 1f, 5f)), (new(2f, -0.5f, 1f), new(4f, 1f, 5f))], 0f },
        { "a raised block is no floor", [(new(0f, -0.5f, 1f), new(4f, 1f, 5f)), (new(4f, 1f, 1f), new(2f, 2f, 2f))], 0f },
        { "an L leaves a corner open", [(new(0f, -0.5f, 0f), new(4f, 1f, 2f)), (new(-1f, -0.5f, 2f), new(2f, 1f, 2f))], 4f },
    };

    [Theory]
    [MemberData(nameof(Floors))]
    public void The_open_area_inside_the_floors_outline_is_found(string name, (Vector3, Vector3)[] pieces, float open)
    {
        var floor = pieces.Select(p => (Position: p.Item1, Size: p.Item2)).ToList();
        var holes = FloorHoles.Find(floor);

        Assert.True(MathF.Abs(holes.Sum(h => h.Size.X * h.Size.Y) - open) < 0.01f, $"{name}: {holes.Sum(h => h.Size.X * h.Size.Y)} m² open");
        // A hole is two-dimensional, so its Y is compared with the world's Z. The area alone would
        // accept a hole of the right size in the wrong place.
        Assert.All(holes, h => Assert.DoesNotContain(floor, p =>
            MathF.Abs(h.Center.X - p.Position.X) < p.Size.X / 2f && MathF.Abs(h.Center.Y - p.Position.Z) < p.Size.Z / 2f && p.Position.Y < 0f));
    }
}
