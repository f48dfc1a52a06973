/*
 * Passes physics callbacks on as events that carry this relay, so one subscriber can serve several
 * objects and tell by the second argument which of them was touched.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Game.Core;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>Relays its object's contacts and trigger entries to whoever listens.</summary>
public class ColliderMessage : Behaviour
{
    public ColliderType mColliderType;

    /// <summary>Every contact.</summary>
    public ED_2Param<Collision, ColliderMessage>? ED_CollisionTag;

    /// <summary>Contacts with another relay.</summary>
    public ED_2Param<Collision, ColliderMessage>? ED_CollisionEnter;

    public ED_2Param<Collider, ColliderMessage>? ED_TriggerEnter;

    public ED_2Param<Collider, ColliderMessage>? ED_TriggerStay;

    protected override void OnCollisionEnter(Collision collision)
    {
        // When the other object carries a relay too, ED_CollisionEnter fires first and
        // ED_CollisionTag follows, so a listener on both hears one contact twice.
        if (collision.SceneObject.GetComponent<ColliderMessage>() != null)
        {
            ED_CollisionEnter?.Invoke(collision, this);
        }

        ED_CollisionTag?.Invoke(collision, this);
    }

    protected override void OnTriggerEnter(Collider other) => ED_TriggerEnter?.Invoke(other, this);
}
