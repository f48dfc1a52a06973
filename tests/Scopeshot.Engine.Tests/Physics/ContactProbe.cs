/*
 * Serves physics tests as a passive recorder: attached to an object before simulation, it turns
 * each callback into an entry that the test reads afterwards. Calls keeps contact and trigger
 * events in order of arrival, named after the other side's collider, as in "Enter:Ground".
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;

namespace Scopeshot.Engine.Tests.Physics;

/// <summary>Records the contact, trigger and joint calls its object receives.</summary>
public sealed class ContactProbe : Behaviour
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Starts at 0 and only grows, so it stays 0 if no collision began.
    /// </summary>
    public float LargestEnterImpulse { get; private set; }

    public List<float> JointBreaks { get; } = [];

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Calls.Add("Enter:" + collision.Collider.Name);
        LargestEnterImpulse = MathF.Max(LargestEnterImpulse, collision.Impulse.Length());
    }

    protected internal override void OnCollisionExit(Collision collision) => Calls.Add("Exit:" + collision.Collider.Name);

    protected internal override void OnTriggerEnter(Collider other) => Calls.Add("TriggerEnter:" + other.Name);

    protected internal override void OnTriggerExit(Collider other) => Calls.Add("TriggerExit:" + other.Name);

    protected internal override void OnJointBreak(float breakForce) => JointBreaks.Add(breakForce);
}
