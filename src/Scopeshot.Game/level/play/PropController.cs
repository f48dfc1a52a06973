using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Physics;
using Scopeshot.Game.Core;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// A thing in a level that bullets, blasts and hard landings act on. Kinds override the reactions; the base keeps
/// the bullet rule (a breakable prop is not pushed by a bullet) and the landing rule (armed after level start).
/// </summary>
public class PropController : LoadDataTool
{
    /// <summary>Bullets pass through it.</summary>
    public bool b_CanPenetrate;

    public bool b_CanBroken;

    public bool b_CanExplode;

    /// <summary>A landing with a larger impulse breaks it.</summary>
    public float f_ImpulseMax = 5f;

    public string str_EffectName = string.Empty;

    public string str_SoundName = string.Empty;

    /// <summary>Layers whose contact can break it.</summary>
    public LayerMask HitLayer;

    public ED_Void? ED_OnBroken;

    public Rigidbody? sRigidbody;

    private bool b_Can_A_Collision_A_Enter;

    /// <summary>The bullet of the last hit delivered (kept for what reacts to it later).</summary>
    [NonSerialized]
    public BulletController? s_A_Hit_A_Bullet;

    [NonSerialized]
    public RaycastHit s_A_Raycast_A_Hit;

    [NonSerialized]
    public Ray s_A_Ray;

    public bool b_Destroy;

    /// <summary>The collision rule is armed (the map arms it 0.5 s after the level starts).</summary>
    public bool IsArmed => b_Can_A_Collision_A_Enter;

    /// <summary>The bullet reaches this prop: the shooting controller delivers its hit at the planned moment.</summary>
    public virtual void Do_A_Bullet_A_Hit(BulletController bullet, RaycastHit hit)
    {
        s_A_Hit_A_Bullet = bullet;
        s_A_Raycast_A_Hit = hit;
        if (b_Destroy || b_CanBroken)
        {
            return;
        }

        Do_A_Impact_A_Force(bullet.v3_Impact_A_Force, hit.Point, bullet.f_A_Damage);
    }

    public virtual void Do_A_Impact_A_Force(Vector3 force, Vector3 position, float damage)
    {
    }

    public virtual void Do_A_Explode(float force, Vector3 position, float radius, ForceMode mode, Unlock_A_Condition type)
    {
    }

    public virtual void Do_A_Broken(Unlock_A_Condition type) => ED_OnBroken?.Invoke();

    public virtual void Do_A_Destroy()
    {
        b_Destroy = true;
        Destroy(SceneObject);
    }

    public void Ready_A_Complete() => b_Can_A_Collision_A_Enter = true;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (b_Can_A_Collision_A_Enter && collision.Impulse.Length() > f_ImpulseMax && HitLayer.Contains(collision.SceneObject.Layer))
        {
            Do_A_Broken(Unlock_A_Condition.FallKill);
        }
    }

    /// <summary>The feel of a hit: a haptic tap, this prop's sound and its effect at a point.</summary>
    protected void ShowHit(KPApplication.TapticImpactType tap, Vector3 position, float recycleAfter)
    {
        SKTools.TapticImpact(tap);
        PlaySound();
        PlayEffect(position, recycleAfter);
    }

    /// <summary>This prop's effect, placed at a point and recycled after <paramref name="recycleAfter"/> seconds.</summary>
    protected void PlayEffect(Vector3 position, float recycleAfter)
    {
        if (str_EffectName.Length > 0)
        {
            LevelPresentation.Current.PlayEffect(str_EffectName, position, null, null, recycleAfter);
        }
    }

    protected void PlaySound()
    {
        if (str_SoundName.Length > 0)
        {
            LevelPresentation.Current.PlaySound(str_SoundName);
        }
    }
}
