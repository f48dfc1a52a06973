using Scopeshot.Engine.Physics;

namespace Scopeshot.Engine.Objects;

/// <summary>Contact, trigger and joint callbacks, sent by the physics world after each step.</summary>
public abstract partial class Component
{
    /// <summary>This object's collider began touching another non-trigger collider.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>Still touching: called every physics step while the contact lasts.</summary>
    protected internal virtual void OnCollisionStay(Collision collision)
    {
    }

    /// <summary>The contact ended (or the other side was switched off or destroyed).</summary>
    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>
    /// <paramref name="other"/> entered a trigger on this object, or this object's collider entered a trigger.
    /// </summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Still overlapping a trigger: called every physics step.</summary>
    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary><paramref name="other"/> stopped overlapping the trigger.</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A joint on this object broke under <paramref name="breakForce"/>; the joint is removed right after.</summary>
    protected internal virtual void OnJointBreak(float breakForce)
    {
    }
}
