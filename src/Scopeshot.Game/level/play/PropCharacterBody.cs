using System.Numerics;
using Scopeshot.Engine.Physics;
using Scopeshot.Game.Core;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// A body part of a character: what bullets, blasts and landings actually touch. It hands damage, blasts and
/// falls to its character and, once the character is dead, only takes pushes.
/// </summary>
public class PropCharacterBody : PropController
{
    public bool b_Head;

    public CharacterController? sPropCharacter;

    public override void Update_A_Module()
    {
        base.Update_A_Module();
        sRigidbody = GetComponent<Rigidbody>();
        sPropCharacter = GetComponentInParent<CharacterController>();
    }

    /// <summary>Whether this bullet kills the owner through this part (the follow camera's prediction).</summary>
    public bool CanKilled(BulletController bullet) => CanKilled(bullet.f_A_Damage);

    /// <summary>Whether a round of <paramref name="damage"/> kills the owner through this part.</summary>
    public bool CanKilled(float damage) =>
        sPropCharacter != null && damage * (b_Head ? GameSetting.Instance.f_shot_heard : 1f) >= sPropCharacter.f_A_Hp;

    public override void Do_A_Impact_A_Force(Vector3 force, Vector3 position, float damage)
    {
        if (sPropCharacter == null)
        {
            return;
        }

        if (!sPropCharacter.b_IsDie)
        {
            if (str_EffectName.Length > 0)
            {
                var effect = KPUtils.GetLanguage() == "chinese" ? str_EffectName + "_cn" : str_EffectName;
                LevelPresentation.Current.PlayEffect(effect, position, s_A_Hit_A_Bullet?.Transform.Rotation, Transform, 5f);
            }

            PlaySound();
            var condition = Unlock_A_Condition.BulletKill;
            if (b_Head)
            {
                LevelPresentation.Current.PopupHeadShot();
                damage *= GameSetting.Instance.f_shot_heard;
                condition = Unlock_A_Condition.HeadShotKill;
            }

            sPropCharacter.Do_A_Impact_A_Force(force, position, damage, condition);
            LevelPresentation.Current.HitMarker(sPropCharacter.b_IsDie);
        }

        if (sPropCharacter.b_IsDie)
        {
            TimerManager.Instance?.DoTime(0.05f, () =>
            {
                if (sRigidbody != null && sRigidbody.IsAlive)
                {
                    sRigidbody.AddForceAtPosition(force * 0.5f, position, ForceMode.VelocityChange);
                    LimitSpeed(sRigidbody);
                }
            });
        }
    }

    public override void Do_A_Explode(float force, Vector3 position, float radius, ForceMode mode, Unlock_A_Condition type)
    {
        if (sPropCharacter == null)
        {
            return;
        }

        if (!sPropCharacter.b_IsDie)
        {
            sPropCharacter.Do_A_Explode(force, position, radius, type);
        }

        if (sPropCharacter.b_IsDie && sRigidbody != null)
        {
            sRigidbody.AddExplosionForce(force * 0.5f, position, radius, 0f, mode);
            LimitSpeed(sRigidbody);
        }
    }

    /// <summary>A limb of a corpse goes no faster than this: a blast throws it, it does not fire it into the sky.</summary>
    public const float MaxCorpseSpeed = 4.5f;

    private static void LimitSpeed(Rigidbody rb)
    {
        var speed = rb.Velocity.Length();
        if (speed > MaxCorpseSpeed)
        {
            rb.Velocity *= MaxCorpseSpeed / speed;
        }
    }

    public override void Do_A_Broken(Unlock_A_Condition type)
    {
        ED_OnBroken?.Invoke();
        if (sPropCharacter != null && !sPropCharacter.b_IsDie)
        {
            sPropCharacter.Hit_A_Die(type);
        }
    }
}
