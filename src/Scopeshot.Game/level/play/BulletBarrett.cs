/*
 * Steps the round along the direction given to Fi_A_re until Do_A_Destroy stops it and returns it
 * to the pool.
 */
using System.Numerics;
using Scopeshot.Engine.Time;
using Scopeshot.Engine.Tweening;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>The sniper round: moves itself straight every physics step and passes through what it may.</summary>
public class BulletBarrett : BulletController
{
    public Vector3 v3_To_A_point;

    public bool b_Move;

    public override void Fi_A_re(Vector3 v_Topoint)
    {
        base.Fi_A_re(v_Topoint);
        v3_To_A_point = v_Topoint;
        v3_Impact_A_Force = v_Topoint * f_ImpactForce;
        // Taken before StartSpin, whose tween rewrites the rotation from these X and Y angles.
        v3_A_Euler = Transform.EulerAngles;
        b_Move = true;
        StartSpin();
    }

    protected override void FixedUpdate()
    {
        if (b_Move)
        {
            // The direction's length scales the speed: a unit vector at 50 covers 50 units a
            // second.
            Transform.Position += v3_To_A_point * f_Speed * GameTime.DeltaTime;
        }
    }

    public override void Do_A_Destroy()
    {
        Tweens.Kill(SpinTweenId);
        b_Move = false;
        // False on a repeated call, so one shot is recycled only once.
        if (EndFlight())
        {
            Recycle();
        }
    }
}
