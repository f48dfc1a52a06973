/*
 * Turns raw contacts and overlaps into callbacks by comparing a step counter with the step stamped
 * on a remembered pair. BeginStep must run first, then AccumulateImpulses after each sub-step,
 * then EndStep once. EndStep stamps the pairs it finds and queues enter or stay events,
 * CollectEnded queues exits for pairs left with an old stamp, and Dispatch finally calls the
 * components. Callbacks therefore run only after the pair tables are up to date for the step.
 * Pairs are looked up by the ids of their two shapes and return to a pool when they end.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.Physics;

/// <summary>
/// Turns the solver's contacts and the trigger overlaps of each step into enter / stay / exit callbacks.
/// Impulses are the solver's accumulated normal impulses, summed over the sub-steps of the step.
/// Pairs and their <see cref="Collision"/> objects are pooled, so a steady scene allocates nothing.
/// </summary>
internal sealed class ContactEvents
{
    private readonly Dictionary<ArbiterKey, ContactPair> _contacts = [];
    private readonly Dictionary<ArbiterKey, ContactPair> _triggers = [];
    private readonly Stack<ContactPair> _pool = new();
    /// <summary>
    /// Events wait here in dispatch order: collision enter and stay, trigger enter and stay,
    /// collision exits, then trigger exits.
    /// </summary>
    private readonly List<(ContactPair Pair, EventKind Kind)> _pending = [];
    private readonly List<ArbiterKey> _gone = [];
    /// <summary>
    /// Supplied by the creator and only read here; it maps a shape id to its collider shape, and an
    /// id missing from it produces no events.
    /// </summary>
    private readonly Dictionary<ulong, ColliderShape> _shapes;
    /// <summary>
    /// The first BeginStep makes this 1, which leaves 0 free to mean "never seen" in a pair's
    /// SeenStep.
    /// </summary>
    private long _step;

    public ContactEvents(Dictionary<ulong, ColliderShape> shapes) => _shapes = shapes;

    private enum EventKind
    {
        CollisionEnter,
        CollisionStay,
        CollisionExit,
        TriggerEnter,
        TriggerStay,
        TriggerExit,
    }

    /// <summary>
    /// Without this advance, the impulses of the next sub-steps would be added to the previous
    /// step's totals, and ended pairs would still look current.
    /// </summary>
    public void BeginStep() => _step++;

    /// <summary>After each sub-step: add the impulses it applied.</summary>
    public void AccumulateImpulses(World world)
    {
        foreach (ref var cd in world.RawData.ActiveContacts)
        {
            // A pair created here keeps SeenStep at 0, so EndStep still reports it as an enter.
            if (!_contacts.TryGetValue(cd.Key, out var pair) && !TryCreate(_contacts, cd.Key, out pair))
            {
                continue;
            }

            // The first sub-step that touches the pair in this step clears the old totals; later
            // sub-steps add to them.
            if (pair.ImpulseStep != _step)
            {
                pair.ImpulseStep = _step;
                Array.Clear(pair.Impulses);
            }

            // Folds the upper four usage bits onto the lower four, so a slot counts when either of
            // its bits is set: 0b0010_0000 becomes 0b0010_0010, and slot 1 is added.
            var used = cd.UsageMask | (cd.UsageMask >> 4);
            pair.Impulses[0] += (used & ContactData.MaskContact0) != 0 ? cd.Contact0.Impulse : 0f;
            pair.Impulses[1] += (used & ContactData.MaskContact1) != 0 ? cd.Contact1.Impulse : 0f;
            pair.Impulses[2] += (used & ContactData.MaskContact2) != 0 ? cd.Contact2.Impulse : 0f;
            pair.Impulses[3] += (used & ContactData.MaskContact3) != 0 ? cd.Contact3.Impulse : 0f;
        }
    }

    /// <summary>After the step: work out what began, went on and ended, then tell the objects.</summary>
    public void EndStep(World world, List<(ColliderShape A, ColliderShape B)> triggerOverlaps)
    {
        var data = world.RawData;
        var all = data.Contacts;
        var activeCount = data.ActiveContacts.Length;
        for (var i = 0; i < all.Length; i++)
        {
            ref var cd = ref all[i];
            // A skipped entry leaves its pair unstamped, so CollectEnded treats the pair as ended.
            if ((cd.UsageMask & ContactData.MaskContactAll) == 0)
            {
                continue;
            }

            if (!_contacts.TryGetValue(cd.Key, out var pair) && !TryCreate(_contacts, cd.Key, out pair))
            {
                continue;
            }

            var isNew = pair.SeenStep == 0;
            pair.SeenStep = _step;
            // Active contacts come first in the buffer. One beyond them is stamped but sends no
            // stay, so a resting pair falls silent without an exit; a new pair is reported either
            // way.
            if (isNew || i < activeCount)
            {
                Fill(pair, ref cd);
                _pending.Add((pair, isNew ? EventKind.CollisionEnter : EventKind.CollisionStay));
            }
        }

        foreach (var (a, b) in triggerOverlaps)
        {
            // The smaller id goes first, so overlaps (9, 5) and (5, 9) both find the pair stored
            // under (5, 9).
            var key = a.ShapeId < b.ShapeId ? new ArbiterKey(a.ShapeId, b.ShapeId) : new ArbiterKey(b.ShapeId, a.ShapeId);
            if (!_triggers.TryGetValue(key, out var pair) && !TryCreate(_triggers, key, out pair))
            {
                continue;
            }

            // The same overlap may be listed more than once in a step; only its first entry queues
            // an event.
            if (pair.SeenStep != _step)
            {
                _pending.Add((pair, pair.SeenStep == 0 ? EventKind.TriggerEnter : EventKind.TriggerStay));
                pair.SeenStep = _step;
            }
        }

        triggerOverlaps.Clear();
        CollectEnded(_contacts, EventKind.CollisionExit);
        CollectEnded(_triggers, EventKind.TriggerExit);
        Dispatch();
    }

    /// <summary>
    /// Forgets all pairs without sending exits. The counter may restart only because the pairs
    /// holding old stamps are dropped with it; the shape table is left alone.
    /// </summary>
    public void Clear()
    {
        _contacts.Clear();
        _triggers.Clear();
        _pending.Clear();
        _gone.Clear();
        _pool.Clear();
        _step = 0;
    }

    private bool TryCreate(Dictionary<ArbiterKey, ContactPair> into, ArbiterKey key, out ContactPair pair)
    {
        if (!_shapes.TryGetValue(key.Key1, out var a) || !_shapes.TryGetValue(key.Key2, out var b))
        {
            pair = null!;
            return false;
        }

        pair = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
        // EndStep recognises a new pair by a SeenStep of 0, so Init has to leave a recycled pair
        // in that state.
        pair.Init(a, b);
        into[key] = pair;
        return true;
    }

    private void Fill(ContactPair pair, ref ContactData cd)
    {
        var a = pair.A.Owner;
        var b = pair.B.Owner;
        var velocityA = a.Owner?.VelocityBeforeStep ?? Vector3.Zero;
        var velocityB = b.Owner?.VelocityBeforeStep ?? Vector3.Zero;
        // Each side gets the other's velocity minus its own, and a collider without a rigid body
        // counts as still. With A moving at +3 along X towards a static B, A is told -3 and B +3.
        pair.ForA.Begin(a, b, velocityB - velocityA);
        pair.ForB.Begin(b, a, velocityA - velocityB);
        // No sub-step added impulses in this step, so the totals are left over from an earlier one
        // and must not be reported.
        if (pair.ImpulseStep != _step)
        {
            Array.Clear(pair.Impulses);
        }

        var positionA = pair.A.RigidBody.Position.ToNumerics();
        var positionB = pair.B.RigidBody.Position.ToNumerics();
        AddPoint(pair, cd.UsageMask & ContactData.MaskContact0, in cd.Contact0, positionA, positionB, pair.Impulses[0]);
        AddPoint(pair, cd.UsageMask & ContactData.MaskContact1, in cd.Contact1, positionA, positionB, pair.Impulses[1]);
        AddPoint(pair, cd.UsageMask & ContactData.MaskContact2, in cd.Contact2, positionA, positionB, pair.Impulses[2]);
        AddPoint(pair, cd.UsageMask & ContactData.MaskContact3, in cd.Contact3, positionA, positionB, pair.Impulses[3]);
    }

    private static void AddPoint(ContactPair pair, uint used, in ContactData.Contact contact, Vector3 positionA, Vector3 positionB, float impulse)
    {
        if (used == 0)
        {
            return;
        }

        // The solver's positive impulse pushes body 2 along the normal and body 1 against it.
        var normalForA = -contact.Normal.ToNumerics();
        var pointA = positionA + contact.RelativePosition1.ToNumerics();
        var pointB = positionB + contact.RelativePosition2.ToNumerics();
        // Negative while the shapes overlap. With B above A, normalForA is (0, -1, 0); if A's
        // point is at y = 1.02 and B's at 1.00, the result is -0.02 and the reported point lies at
        // 1.01.
        var separation = Vector3.Dot(pointA - pointB, normalForA);
        var point = (pointA + pointB) * 0.5f;
        pair.ForA.AddContact(point, normalForA, separation, impulse);
        pair.ForB.AddContact(point, -normalForA, separation, impulse);
    }

    private void CollectEnded(Dictionary<ArbiterKey, ContactPair> pairs, EventKind exit)
    {
        foreach (var (key, pair) in pairs)
        {
            if (pair.SeenStep == _step)
            {
                continue;
            }

            // Such a pair has no event queued in this step, so it can go back to the pool at once.
            if (!pair.IsRegistered)
            {
                // A collider that left the world ends its contacts without a call, as disabling does.
                _gone.Add(key);
                _pool.Push(pair);
            }
            else if (exit == EventKind.TriggerExit && !pair.EitherAwake)
            {
                // Sleeping bodies are not tested against triggers: the overlap still holds.
                pair.SeenStep = _step;
            }
            else
            {
                // The pair is not pooled yet, because Dispatch still needs its colliders and
                // Collision objects. The exit carries what the last Fill stored, as nothing
                // refills it.
                _gone.Add(key);
                _pending.Add((pair, exit));
            }
        }

        foreach (var key in _gone)
        {
            pairs.Remove(key);
        }

        _gone.Clear();
    }

    private void Dispatch()
    {
        // Callbacks may add, remove or step nothing but bodies: the pending list is ours alone until cleared.
        for (var i = 0; i < _pending.Count; i++)
        {
            var (pair, kind) = _pending[i];
            var a = pair.A.Owner;
            var b = pair.B.Owner;
            switch (kind)
            {
                case EventKind.CollisionEnter or EventKind.CollisionStay or EventKind.CollisionExit:
                    Send(a, kind, pair.ForA, b);
                    Send(b, kind, pair.ForB, a);
                    break;
                default:
                    // Trigger events have no Collision; SendTo passes only the other collider for
                    // these kinds.
                    Send(a, kind, null, b);
                    Send(b, kind, null, a);
                    break;
            }

            if (kind is EventKind.CollisionExit or EventKind.TriggerExit)
            {
                // Recycled only after both sides have been told.
                _pool.Push(pair);
            }
        }

        _pending.Clear();
    }

    /// <summary>Tells the collider's object and, when it differs, its rigid body's object.</summary>
    private static void Send(Collider self, EventKind kind, Collision? collision, Collider other)
    {
        // An earlier callback in the same dispatch may have destroyed this collider.
        if (!self.IsAlive)
        {
            return;
        }

        SendTo(self.SceneObject, kind, collision, other);
        var body = self.Owner;
        if (body != null && body.SceneObject != self.SceneObject)
        {
            SendTo(body.SceneObject, kind, collision, other);
        }
    }

    private static void SendTo(SceneObject target, EventKind kind, Collision? collision, Collider other)
    {
        if (!target.IsAlive || !target.ActiveInHierarchy)
        {
            return;
        }

        var components = target.Components;
        // The count is read again on every pass, so the loop copes with a callback that changes
        // the component list.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsAlive || (c.Flags & LifeFlags.Awoken) == 0)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case EventKind.CollisionEnter:
                        c.OnCollisionEnter(collision!);
                        break;
                    case EventKind.CollisionStay:
                        c.OnCollisionStay(collision!);
                        break;
                    case EventKind.CollisionExit:
                        c.OnCollisionExit(collision!);
                        break;
                    case EventKind.TriggerEnter:
                        c.OnTriggerEnter(other);
                        break;
                    case EventKind.TriggerStay:
                        c.OnTriggerStay(other);
                        break;
                    default:
                        c.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception e)
            {
                // Catching per component lets the remaining components and queued events go ahead,
                // and Dispatch still reaches the point where it empties the queue.
                Debug.LogException(e);
            }
        }
    }
}
