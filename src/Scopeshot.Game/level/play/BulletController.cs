using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Tweening;
using Scopeshot.Game.Core;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// A fired bullet. It is mostly visual: where and when it hits is planned by the shooting controller at the
/// moment of firing, which also schedules its end (<see cref="Do_A_Destroy"/>). Bullets come from the pool and
/// go back to it, so every field is set again at firing.
/// </summary>
public class BulletController : Behaviour
{
    /// <summary>Tween id of the spin; one bullet flies at a time, so one id serves all.</summary>
    public const string SpinTweenId = "BulletRoat";

    /// <summary>Seconds a spent bullet stays hidden before it returns to the pool.</summary>
    public const float RecycleDelay = 2f;

    public Rigidbody? srigidbody;

    public ED_Void? ED_OnBulletHide;

    public Transform? tran_Model;

    public float f_Speed = 50f;

    public float f_ImpactForce = 20f;

    public float f_A_Damage = 50f;

    public bool b_BulletFailure;

    public bool b_Penetrate = true;

    /// <summary>Flight direction × <see cref="f_ImpactForce"/>, read by what the bullet hits.</summary>
    public Vector3 v3_Impact_A_Force;

    public Vector3 v3_A_Euler;

    public Vector3 v3_A_EulerB = new(0f, -90f, -90f);

    [NonSerialized]
    private int mSpin;

    /// <summary>Fires along <paramref name="v_Topoint"/>: shows the model and takes the damage of the upgrade level.</summary>
    public virtual void Fi_A_re(Vector3 v_Topoint)
    {
        b_BulletFailure = false;
        tran_Model?.SceneObject.SetActive(true);
        f_A_Damage = UpgradedDamage();
    }

    /// <summary>A bullet's damage at the player's damage upgrade level.</summary>
    public static float UpgradedDamage() => (20 * GoodsManager.Get_A_Count(GoodsType.Attribute_A_Level, "WeaponDamage")) + 90;

    public virtual void Do_A_Destroy()
    {
    }

    public void Bullet_A_Time()
    {
    }

    /// <summary>Five turns a second around the flight axis, from 0 at every shot.</summary>
    protected void StartSpin()
    {
        Tweens.Kill(SpinTweenId);
        mSpin = 0;
        Tweens.To(() => mSpin, value =>
            {
                mSpin = value;
                Transform.EulerAngles = new Vector3(v3_A_Euler.X, v3_A_Euler.Y, value);
            }, 360, 0.2f)
            .SetLoops(-1)
            .SetEase(Ease.Linear)
            .SetId(SpinTweenId);
    }

    /// <summary>The common end: hidden, its hide event raised once and emptied; false when it had already ended.</summary>
    protected bool EndFlight()
    {
        if (b_BulletFailure)
        {
            return false;
        }

        b_BulletFailure = true;
        var hide = ED_OnBulletHide;
        ED_OnBulletHide = null;
        hide?.Invoke();
        tran_Model?.SceneObject.SetActive(false);
        return true;
    }

    protected void Recycle() => PoolManager.Instance?.TimingRecycleObj(RecycleDelay, SceneObject, false);
}
