using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Authoring;

/// <summary>
/// The scene style draws its own slab under every map, so a gap between a level's floor pieces would look like
/// solid ground while a figure falls straight through it. The gaps inside the floor's outline are found on a
/// fine grid and drawn as dark pits over the slab: what looks like a hole is one.
/// </summary>
public static class FloorHoles
{
    /// <summary>Side of a grid cell, in metres.</summary>
    public const float Cell = 0.25f;

    /// <summary>A floor piece is one whose top lies this close to y = 0, the slab's top.</summary>
    private const float FloorTolerance = 0.05f;

    /// <summary>The pit's top sits this far over the slab's top, so the slab never shows through it.</summary>
    private const float PitLift = 0.03f;

    /// <summary>Down to the slab's bottom.</summary>
    private const float PitDepth = 1.35f;

    public static readonly Material Pit = new("pit") { Color = new Color(0.06f, 0.06f, 0.08f), Unlit = true };

    /// <summary>
    /// The gaps between floor pieces (each a centre and size in x, z), within their outline, merged into
    /// rectangles along x; none when the floor is whole.
    /// </summary>
    public static List<(Vector2 Center, Vector2 Size)> Find(IReadOnlyList<(Vector3 Position, Vector3 Size)> pieces)
    {
        var floor = pieces.Where(p => MathF.Abs(p.Position.Y + (p.Size.Y / 2f)) < FloorTolerance).ToList();
        var holes = new List<(Vector2, Vector2)>();
        if (floor.Count < 2)
        {
            return holes;
        }

        var min = new Vector2(floor.Min(p => p.Position.X - (p.Size.X / 2f)), floor.Min(p => p.Position.Z - (p.Size.Z / 2f)));
        var max = new Vector2(floor.Max(p => p.Position.X + (p.Size.X / 2f)), floor.Max(p => p.Position.Z + (p.Size.Z / 2f)));
        var columns = (int)MathF.Ceiling((max.X - min.X) / Cell);
        var rows = (int)MathF.Ceiling((max.Y - min.Y) / Cell);
        for (var row = 0; row < rows; row++)
        {
            var z = min.Y + ((row + 0.5f) * Cell);
            var start = -1;
            for (var col = 0; col <= columns; col++)
            {
                var x = min.X + ((col + 0.5f) * Cell);
                var open = col < columns && !floor.Exists(p => MathF.Abs(x - p.Position.X) <= p.Size.X / 2f && MathF.Abs(z - p.Position.Z) <= p.Size.Z / 2f);
                if (open && start < 0)
                {
                    start = col;
                }
                else if (!open && start >= 0)
                {
                    var width = (col - start) * Cell;
                    holes.Add((new Vector2(min.X + (start * Cell) + (width / 2f), z), new Vector2(width, Cell)));
                    start = -1;
                }
            }
        }

        return Merge(holes);
    }

    /// <summary>Draws the pits of <paramref name="holes"/> under <paramref name="map"/>: pictures only, nothing a shot or a body meets.</summary>
    public static void Draw(SceneObject map, IEnumerable<(Vector2 Center, Vector2 Size)> holes)
    {
        foreach (var (center, size) in holes)
        {
            var pit = LevelParts.Child("Pit", map.Transform, new Vector3(center.X, PitLift - (PitDepth / 2f), center.Y), 0);
            var shape = new Vector4(size.X, PitDepth, size.Y, 0f);
            LevelParts.Draw(pit, LevelParts.Shared("pit", shape, () => ProceduralMesh.Box(new Vector3(size.X, PitDepth, size.Y))), Pit);
        }
    }

    /// <summary>Joins runs of rows with the same x extent into one rectangle.</summary>
    private static List<(Vector2 Center, Vector2 Size)> Merge(List<(Vector2 Center, Vector2 Size)> runs)
    {
        var merged = new List<(Vector2 Center, Vector2 Size)>();
        foreach (var run in runs)
        {
            var i = merged.FindIndex(m => MathF.Abs(m.Center.X - run.Center.X) < 1e-3f && MathF.Abs(m.Size.X - run.Size.X) < 1e-3f
                && MathF.Abs(m.Center.Y + (m.Size.Y / 2f) - (run.Center.Y - (run.Size.Y / 2f))) < 1e-3f);
            if (i < 0)
            {
                merged.Add(run);
                continue;
            }

            var m = merged[i];
            merged[i] = (new Vector2(m.Center.X, m.Center.Y + (run.Size.Y / 2f)), new Vector2(m.Size.X, m.Size.Y + run.Size.Y));
        }

        return merged;
    }
}
