using Scopeshot.Engine.Mathematics;
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Scopeshot.Engine.Physics;

/// <summary>World settings (gravity, which layers collide) and the queries: rays, sphere sweeps and overlaps.</summary>
public static class Physics
{
    /// <summary>The layer plain ray casts skip.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>A mask of every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>Every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    /// <summary>Earth gravity, 9.81 m/s² downwards (-Y).</summary>
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    // Fixed filters, made once so a query allocates nothing; what they read is the host's state.
    private static readonly DynamicTree.RayCastFilterPre RayPre = static proxy => Accepts(proxy);
    private static readonly DynamicTree.SweepCastFilterPre SweepPre = static proxy => Accepts(proxy);
    private static readonly DynamicTree.RayCastFilterPost RayFirst = static result => result.Normal != JVector.Zero;
    private static readonly DynamicTree.RayCastFilterPost RayCollect = CollectRayHit;
    private static readonly DynamicTree.SweepCastFilterPost SweepCollect = CollectSweepHit;

    /// <summary>Acceleration applied to bodies that use gravity, metres per second squared.</summary>
    public static Vector3 Gravity
    {
        get => S._gravity;
        set
        {
            S._gravity = value;
            // Reading World creates it when there is none, and creation reads Gravity; the field
            // is set first so that a new world starts with the new value.
            PhysicsWorld.World.Gravity = value.ToJitter();
        }
    }

    /// <summary>Whether queries report triggers when they do not say.</summary>
    public static bool QueriesHitTriggers
    {
        get => S.QueriesHitTriggers;
        set => S.QueriesHitTriggers = value;
    }

    /// <summary>Stops (or restores) contacts between two layers.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        if (ignore)
        {
            S.IgnoredLayers[layer1] |= 1u << layer2;
            S.IgnoredLayers[layer2] |= 1u << layer1;
        }
        else
        {
            S.IgnoredLayers[layer1] &= ~(1u << layer2);
            S.IgnoredLayers[layer2] &= ~(1u << layer1);
        }
    }

    /// <summary>Whether contacts between the two layers are switched off.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A layer is outside 0..31.</exception>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return !LayersCollide(layer1, layer2);
    }

    internal static bool LayersCollide(int layer1, int layer2) => (S.IgnoredLayers[layer1] & (1u << layer2)) == 0;

    /// <summary>Runs one physics step now (as the engine loop does each fixed step).</summary>
    public static void Simulate() => PhysicsWorld.Step();

    /// <summary>
    /// Whether a ray from <paramref name="origin"/> along <paramref name="direction"/> hits anything within <paramref
    /// name="maxDistance"/> metres.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>The nearest hit along <paramref name="ray"/> within <paramref name="maxDistance"/> metres.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>The nearest hit along a ray within <paramref name="maxDistance"/> metres. A collider the ray starts inside is not hit.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!BeginQuery(origin, direction, maxDistance, layerMask, triggers))
        {
            return false;
        }

        if (!PhysicsWorld.World.DynamicTree.RayCast(origin.ToJitter(), S._queryDirection.ToJitter(), Limit(maxDistance), RayPre, RayFirst, out var proxy, out var normal, out var lambda))
        {
            return false;
        }

        hit = new RaycastHit(origin + (S._queryDirection * lambda), normal.ToNumerics(), lambda, ((ColliderShape)proxy!).Owner);
        return true;
    }

    /// <summary>Every hit along a ray within <paramref name="maxDistance"/> metres, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        RaycastAll(origin, direction, S.ScratchHits, maxDistance, layerMask, triggers);
        return [.. S.ScratchHits];
    }

    /// <summary>Every hit along a ray into <paramref name="results"/> (cleared first), nearest first; returns the count.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        if (BeginQuery(origin, direction, maxDistance, layerMask, triggers))
        {
            S._hitsTarget = results;
            PhysicsWorld.World.DynamicTree.RayCast(origin.ToJitter(), S._queryDirection.ToJitter(), Limit(maxDistance), RayPre, RayCollect, out _, out _, out _);
            results.Sort(RaycastHit.CompareByDistance);
        }

        return results.Count;
    }

    /// <summary>The first collider a sphere of <paramref name="radius"/> metres meets when swept up to <paramref name="maxDistance"/> metres along a ray.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        SphereCastAll(origin, radius, direction, S.ScratchHits, maxDistance, layerMask, triggers);
        hit = S.ScratchHits.Count > 0 ? S.ScratchHits[0] : default;
        return S.ScratchHits.Count > 0;
    }

    /// <summary>Every collider a sphere of <paramref name="radius"/> metres meets when swept up to <paramref name="maxDistance"/> metres along a ray, nearest first.</summary>
    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        SphereCastAll(origin, radius, direction, S.ScratchHits, maxDistance, layerMask, triggers);
        return [.. S.ScratchHits];
    }

    /// <summary>
    /// Every collider a swept sphere meets into <paramref name="results"/> (cleared first), nearest first.
    /// Colliders the sphere already touches at the start come first with distance 0, the start as their point
    /// and the normal against the sweep.
    /// </summary>
    public static int SphereCastAll(Vector3 origin, float radius, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        if (radius > 0f && BeginQuery(origin, direction, maxDistance, layerMask, triggers))
        {
            S._hitsTarget = results;
            PhysicsWorld.World.DynamicTree.SweepCastSphere(radius, origin.ToJitter(), S._queryDirection.ToJitter(), Limit(maxDistance), SweepPre, SweepCollect, out _, out _, out _, out _, out _);
            results.Sort(RaycastHit.CompareByDistance);
        }

        return results.Count;
    }

    /// <summary>Every collider touching a sphere of <paramref name="radius"/> metres around <paramref name="position"/>.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        OverlapSphere(position, radius, S.ScratchColliders, layerMask, triggers);
        return [.. S.ScratchColliders];
    }

    /// <summary>Every collider touching a sphere into <paramref name="results"/> (cleared first); returns the count.</summary>
    public static int OverlapSphere(Vector3 position, float radius, List<Collider> results, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        if (radius <= 0f || !BeginQuery(position, Vector3.UnitY, radius, layerMask, triggers))
        {
            return 0;
        }

        var center = position.ToJitter();
        var extent = new JVector(radius, radius, radius);
        var box = new JBoundingBox(center - extent, center + extent);
        S.Candidates.Clear();
        PhysicsWorld.World.DynamicTree.Query(S.Candidates, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        foreach (var proxy in S.Candidates)
        {
            if (!Accepts(proxy))
            {
                continue;
            }

            var shape = (ColliderShape)proxy;
            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(shape, sphere, body.Orientation, JQuaternion.Identity, body.Position, center))
            {
                results.Add(shape.Owner);
            }
        }

        S.Candidates.Clear();
        return results.Count;
    }

    private static bool BeginQuery(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0f) || float.IsNaN(origin.X + origin.Y + origin.Z))
        {
            return false;
        }

        PhysicsWorld.SyncStatics();
        S._queryMask = layerMask;
        S._queryTriggers = triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
        S._queryOrigin = origin;
        S._queryDirection = Vector3.Normalize(direction);
        return true;
    }

    /// <summary>
    /// Turns an unlimited cast into the largest finite length; NaN, zero and negative distances
    /// were already refused by BeginQuery.
    /// </summary>
    private static float Limit(float maxDistance) => float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;

    private static bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape { Owner: var c } && (S._queryMask & (1 << c.Layer)) != 0 && (S._queryTriggers || !c.IsTrigger);

    private static bool CollectRayHit(DynamicTree.RayCastResult result)
    {
        if (result.Normal != JVector.Zero)
        {
            S._hitsTarget.Add(new RaycastHit(S._queryOrigin + (S._queryDirection * result.Lambda), result.Normal.ToNumerics(), result.Lambda, ((ColliderShape)result.Entity!).Owner));
        }

        return false;
    }

    /// <summary>Jitter2's sweep normal points along the sweep; a hit's normal faces the caster.</summary>
    private static bool CollectSweepHit(DynamicTree.SweepCastResult result)
    {
        var owner = ((ColliderShape)result.Entity!).Owner;
        var hit = result.Normal == JVector.Zero
            ? new RaycastHit(S._queryOrigin, -S._queryDirection, 0f, owner)
            : new RaycastHit(result.PointB.ToNumerics(), -result.Normal.ToNumerics(), result.Lambda, owner);
        S._hitsTarget.Add(hit);
        return false;
    }

    /// <summary>
    /// Throws outside 0 to 31, the range of both the table's entries and the bits in each.
    /// </summary>
    private static void CheckLayer(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
    }

    // Every mutable value of the service lives here, one per engine host; a new host starts a new one.
    private static State S => Runtime.EngineHost.Current.PhysicsSettings;

    /// <summary>The state of <see cref="Physics"/> under one engine host.</summary>
    internal sealed class State
    {
        public readonly uint[] IgnoredLayers = new uint[32];

        public readonly List<RaycastHit> ScratchHits = [];

        public readonly List<IDynamicTreeProxy> Candidates = [];

        public readonly List<Collider> ScratchColliders = [];

        public List<RaycastHit> _hitsTarget;

        public Vector3 _gravity = DefaultGravity;

        public int _queryMask;

        public bool _queryTriggers;

        public Vector3 _queryOrigin;

        public Vector3 _queryDirection;

        public bool QueriesHitTriggers = true;

        public State() => _hitsTarget = ScratchHits;
    }
}
