using System.Numerics;

namespace Scopeshot.Game.Level;

/// <summary>The body parts and props a bullet reaches, in order, up to where it stops (as the shot planner walks them).</summary>
public static class ShotReach
{
    /// <summary>A harmless sniper round: it reaches what a real one reaches and predicts nothing.</summary>
    private static readonly ShotRound Probe = new(Penetrates: true, Damage: 0f, Speed: 50f, Lead: 0f);

    private static readonly ShotPlanner Planner = new() { LayerMask = LevelLayers.ShotMask };

    public static List<PropController> Reached(Vector3 origin, Vector3 direction, float radius)
    {
        var reached = new List<PropController>();
        Reached(origin, direction, radius, reached);
        return reached;
    }

    /// <summary>As above, into a list the caller keeps (the aim readout asks every frame).</summary>
    public static void Reached(Vector3 origin, Vector3 direction, float radius, List<PropController> into)
    {
        into.Clear();
        foreach (var hit in Planner.Plan(origin, direction, radius, ShootingController.ShotRange, Probe).Hits)
        {
            if (hit.Target != null)
            {
                into.Add(hit.Target);
            }
        }
    }
}
