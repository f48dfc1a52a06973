/*
 * Sends bullet hits and breaking blasts into one break path, which tells listeners, counts the
 * destruction and destroys the prop. Impacts, and blasts it withstands, only push the rigid body.
 */
using System.Numerics;
using Scopeshot.Engine.Physics;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>A board that a bullet always breaks, dropping what stands on it; a blast breaks it when breakable.</summary>
public class PropPlank : PropController
{
    public override void Do_A_Bullet_A_Hit(BulletController bullet, RaycastHit hit)
    {
        base.Do_A_Bullet_A_Hit(bullet, hit);
        Do_A_Broken(Unlock_A_Condition.BulletKill);
    }

    public override void Do_A_Impact_A_Force(Vector3 force, Vector3 position, float damage) =>
        sRigidbody?.AddForceAtPosition(force, position, ForceMode.Impulse);

    public override void Do_A_Explode(float force, Vector3 position, float radius, ForceMode mode, Unlock_A_Condition type)
    {
        if (b_CanBroken)
        {
            Do_A_Broken(Unlock_A_Condition.ExplodeKill);
        }
        else
        {
            sRigidbody?.AddExplosionForce(force, position, radius, 0f, mode);
        }
    }

    /// <summary>
    /// The cause in type is not read: a bullet and a blast each add one to Destruction.
    /// </summary>
    public override void Do_A_Broken(Unlock_A_Condition type)
    {
        ED_OnBroken?.Invoke();
        // With b_Destroy already set, the count, the effect and the destroy are skipped, so such a
        // plank adds nothing to the task.
        if (b_Destroy)
        {
            return;
        }

        GameArchives.AddTaskCondition(Unlock_A_Condition.Destruction, 1);
        ShowHit(KPApplication.TapticImpactType.Medium, Transform.Position, 2f);
        Do_A_Destroy();
    }
}
