using Scopeshot.Engine.Physics;

namespace Scopeshot.Engine.Objects;

/// <summary>Contact, trigger and joint callbacks, sent by the physics world after each step.</summary>
public abstract partial class Component
{
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnCollisionStay(Collision collision)
    {
    }

    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A joint on this object broke under <paramref name="breakForce"/>; the joint is removed right after.</summary>
    protected internal virtual void OnJointBreak(float breakForce)
    {
    }
}
