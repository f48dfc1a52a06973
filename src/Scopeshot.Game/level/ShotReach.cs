using System.Numerics;
using Scopeshot.Engine.Physics;

namespace Scopeshot.Game.Level;

/// <summary>The body parts and props a bullet reaches, in order, up to where it stops.</summary>
public static class ShotReach
{
    private static readonly List<RaycastHit> Hits = [];

    public static List<PropController> Reached(Vector3 origin, Vector3 direction, float radius)
    {
        var reached = new List<PropController>();
        Physics.SphereCastAll(origin, radius, Vector3.Normalize(direction), Hits, ShootingController.ShotRange, LevelLayers.ShotMask);
        Hits.Sort(RaycastHit.CompareByDistance);
        foreach (var hit in Hits)
        {
            var prop = hit.Collider.GetComponentInParent<PropController>();
            if (hit.Collider.Layer is LevelLayers.Character or LevelLayers.BodyPart)
            {
                if (prop is not PropCharacterBody body)
                {
                    break;
                }

                if (!reached.Exists(r => r is PropCharacterBody b && b.sPropCharacter == body.sPropCharacter))
                {
                    reached.Add(body);
                }

                if (!body.b_CanPenetrate)
                {
                    break;
                }

                continue;
            }

            if (prop == null)
            {
                break;
            }

            reached.Add(prop);
            if (!prop.b_CanPenetrate)
            {
                break;
            }
        }

        return reached;
    }
}
