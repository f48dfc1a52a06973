using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Scopeshot.Engine.Physics;

/// <summary>A collider's shape placed in its body's frame; the broad phase and the queries find the collider through it.</summary>
internal sealed class ColliderShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix rotation)
    : TransformedShape(shape, translation, rotation)
{
    public Collider Owner { get; } = owner;
}
