/*
 * Welds two bodies with a pair of constraints: the ball socket pins the anchor point, and the
 * fixed angle stops the rotation the socket leaves free.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Scopeshot.Engine.Physics;

/// <summary>Holds two bodies in their relative pose.</summary>
public sealed class FixedJoint : Joint
{
    private protected override void Build(World world, RigidBody body, RigidBody connected, Vector3 anchor, Vector3 connectedAnchor)
    {
        Create<BallSocket>(world, body, connected).Initialize(anchor.ToJitter());
        Create<FixedAngle>(world, body, connected).Initialize();
    }
}
