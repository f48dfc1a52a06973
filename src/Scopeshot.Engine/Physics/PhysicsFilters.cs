using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Scopeshot.Engine.Physics;

/// <summary>
/// Decides which shapes touch: the layer matrix and joint-connected bodies in the broad phase; triggers are
/// noted as overlaps and never become contacts. The world steps on one thread, so plain collections do.
/// </summary>
internal sealed class PhysicsFilters : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly Dictionary<(ulong, ulong), int> _ignoredBodyPairs = [];

    /// <summary>Trigger overlaps found during the current step.</summary>
    public List<(ColliderShape A, ColliderShape B)> TriggerOverlaps { get; } = [];

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
        {
            return false;
        }

        if (!Physics.LayersCollide(a.Owner.Layer, b.Owner.Layer))
        {
            return false;
        }

        return _ignoredBodyPairs.Count == 0 || !_ignoredBodyPairs.ContainsKey(Key(a.RigidBody.RigidBodyId, b.RigidBody.RigidBodyId));
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is ColliderShape a && shapeB is ColliderShape b && (a.Owner.IsTrigger || b.Owner.IsTrigger))
        {
            if (penetration >= 0f)
            {
                TriggerOverlaps.Add((a, b));
            }

            return false;
        }

        return true;
    }

    /// <summary>Bodies joined by a joint that does not collide its ends; counted, since several joints may join two bodies.</summary>
    public void IgnoreBodies(ulong a, ulong b, bool ignore)
    {
        var key = Key(a, b);
        _ignoredBodyPairs.TryGetValue(key, out var count);
        count += ignore ? 1 : -1;
        if (count > 0)
        {
            _ignoredBodyPairs[key] = count;
        }
        else
        {
            _ignoredBodyPairs.Remove(key);
        }
    }

    public void Clear()
    {
        _ignoredBodyPairs.Clear();
        TriggerOverlaps.Clear();
    }

    private static (ulong, ulong) Key(ulong a, ulong b) => a < b ? (a, b) : (b, a);
}
