using System.Numerics;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Bot;

/// <summary>
/// The body parts and props a bullet reaches, in order, up to where it stops: the shot planner's hits, read by
/// the bot's forecast and the aim readout.
/// </summary>
public static class ShotReach
{
    /// <summary>A harmless sniper round: where a shot would go, not what its damage would do.</summary>
    private static readonly ShotRound Probe = new(Penetrates: true, Damage: 0f, Speed: 50f, Lead: 0f);

    private static readonly ShotPlanner Planner = new();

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
        if (direction.LengthSquared() < 1e-8f)
        {
            return;
        }

        foreach (var hit in Planner.Plan(origin, direction, radius, ShootingController.ShotRange, Probe).Hits)
        {
            if (hit.Target is { } target)
            {
                into.Add(target);
            }
        }
    }
}
