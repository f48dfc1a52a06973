using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;

namespace Scopeshot.Game.Level;

/// <summary>
/// Finds flat faces drawn at one depth: two boxes or drums whose tops lie in one horizontal plane and overlap
/// seen from above flicker in stripes, as neither wins the depth test. Bottoms are not checked: the game's
/// cameras always look down on a map, so a bottom is never drawn.
/// </summary>
public static class CoplanarFaces
{
    /// <summary>Heights closer than this count as one plane (depth precision at the level's distance is coarser).</summary>
    public const float Tolerance = 0.005f;

    /// <summary>Footprints must share more than this (units) along both axes to be seen fighting.</summary>
    public const float MinOverlap = 0.01f;

    /// <summary>The world boxes of the flat-topped meshes (boxes and drums) drawn under <paramref name="root"/>.</summary>
    public static List<(string Name, Bounds Box)> FlatTopped(SceneObject root)
    {
        var found = new List<(string, Bounds)>();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.GetComponent<MeshFilter>()?.SharedMesh is { Name: "Box" or "Cylinder" } mesh)
            {
                found.Add((r.SceneObject.Name, mesh.Bounds.Transform(r.Transform.LocalToWorldMatrix)));
            }
        }

        return found;
    }

    /// <summary>Every pair whose tops share a plane over an overlapping footprint.</summary>
    public static List<string> Fights(IReadOnlyList<(string Name, Bounds Box)> surfaces)
    {
        var fights = new List<string>();
        for (var i = 0; i < surfaces.Count; i++)
        {
            for (var j = i + 1; j < surfaces.Count; j++)
            {
                var (a, b) = (surfaces[i].Box, surfaces[j].Box);
                var overlapX = MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X);
                var overlapZ = MathF.Min(a.Max.Z, b.Max.Z) - MathF.Max(a.Min.Z, b.Min.Z);
                if (overlapX <= MinOverlap || overlapZ <= MinOverlap)
                {
                    continue;
                }

                if (MathF.Abs(a.Max.Y - b.Max.Y) < Tolerance)
                {
                    fights.Add($"{surfaces[i].Name} and {surfaces[j].Name}: tops at y {a.Max.Y:0.###}");
                }
            }
        }

        return fights;
    }
}
