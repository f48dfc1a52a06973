/*
 * Launches a rocket along the vector it is given and, when the flight ends, stops it, breaks its
 * bomb and recycles it.
 */
using System.Numerics;
using Scopeshot.Engine.Tweening;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>The rocket: flies by its rigid body and blows up, where it ends, through the bomb it carries.</summary>
public class BulletRpg : BulletController
{
    public PropBomb? PropBomb;

    public override void Fi_A_re(Vector3 v_Topoint)
    {
        base.Fi_A_re(v_Topoint);
        // The vector is not normalised here, so its length scales this force and the velocity
        // below.
        v3_Impact_A_Force = v_Topoint * f_ImpactForce;
        if (srigidbody != null)
        {
            srigidbody.Velocity = v_Topoint * f_Speed;
        }

        v3_A_Euler = Transform.EulerAngles;
        if (PropBomb != null)
        {
            PropBomb.b_Bomb = false;
        }

        tran_Model?.SceneObject.SetActive(true);
        StartSpin();
    }

    public override void Do_A_Destroy()
    {
        // On false, the bomb is not broken and the rocket is not recycled by this call.
        if (!EndFlight())
        {
            return;
        }

        Tweens.Kill(SpinTweenId);
        if (srigidbody != null)
        {
            srigidbody.Velocity = Vector3.Zero;
        }

        PropBomb?.Do_A_Broken(Unlock_A_Condition.RPGKill);
        Recycle();
    }
}
