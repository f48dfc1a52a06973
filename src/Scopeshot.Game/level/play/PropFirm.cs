/*
 * Leaves the movement to physics: both overrides hand their force to the rigid body, and a prop
 * without one stays put, though an impact still shows its hit.
 */
using System.Numerics;
using Scopeshot.Engine.Physics;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>A solid loose thing (a crate): hits and blasts push it, nothing breaks it.</summary>
public class PropFirm : PropController
{
    public override void Do_A_Impact_A_Force(Vector3 force, Vector3 position, float damage)
    {
        ShowHit(KPApplication.TapticImpactType.Light, position, 2f);
        // Applied at the contact point, so an off-centre hit also turns the prop; damage is not
        // read.
        sRigidbody?.AddForceAtPosition(force, position, ForceMode.Impulse);
    }

    public override void Do_A_Explode(float force, Vector3 position, float radius, ForceMode mode, Unlock_A_Condition type) =>
        sRigidbody?.AddExplosionForce(force, position, radius, 0f, mode);
}
