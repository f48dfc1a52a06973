/*
 * Holds the state of one bullet as public fields with defaults that other code reads and
 * overwrites. The virtual methods are hooks with empty bodies, so calling them on this class
 * changes nothing.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Level;

/// <summary>A fired bullet: mostly visual, its hits are planned by the shooting controller at release.</summary>
public class BulletController : Behaviour
{
    public Rigidbody? srigidbody;

    public ED_Void? ED_OnBulletHide;

    public Transform? tran_Model;

    public float f_Speed = 50f;

    public float f_ImpactForce = 20f;

    public float f_A_Damage = 50f;

    public bool b_BulletFailure;

    public bool b_Penetrate = true;

    public Vector3 v3_Impact_A_Force;

    public Vector3 v3_A_Euler;

    public Vector3 v3_A_EulerB = new(0f, -90f, -90f);

    public virtual void Fi_A_re(Vector3 v_Topoint)
    {
    }

    public virtual void Do_A_Destroy()
    {
    }

    /// <summary>
    /// Not virtual, so a subclass can only hide it; a call through a BulletController reference
    /// still lands here.
    /// </summary>
    public void Bullet_A_Time()
    {
    }
}
