using System.Numerics;
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Game.Core;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Replay;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// A target of a level: hit points, an HP bar, and a death that is reported once (kill condition, coins,
/// events). Its body parts (<see cref="PropCharacterBody"/>) are what bullets and blasts touch.
/// </summary>
public class CharacterController : LoadDataTool
{
    public float f_A_Hp = 100f;

    /// <summary>Owned by the shooting controller: already got a scheduled hit in this shot.</summary>
    [NonSerialized]
    public bool b_HitOnShoting;

    /// <summary>Owned by the shooting controller: already counted in this shot's kill prediction.</summary>
    [NonSerialized]
    public bool b_TestOnShoting;

    /// <summary>Set by the map when the level is ready.</summary>
    [NonSerialized]
    public bool b_Start;

    [NonSerialized]
    public bool b_IsDie;

    public Animator? an_CharacterAn;

    public Transform? tran_LiftPoint;

    public PropController? prop_Pendant;

    public Rigidbody? sRigidbody;

    /// <summary>Raised once with the gold amount when the death coins have arrived.</summary>
    public ED_Void_I? ED_On_A_Gold_A_Fly_A_End;

    public ED_Void? ED_On_A_Die;

    /// <summary>Raised once on death, before <see cref="ED_On_A_Die"/>.</summary>
    public ED_Void? ED_On_A_Tween_A_Kill;

    /// <summary>A hit that does not kill; when someone listens, they animate it instead of the character.</summary>
    public ED_Void? ED_On_A_Hit;

    public float f_ImpulseMax = 5f;

    public string str_EffectName = string.Empty;

    public string str_SoundName = string.Empty;

    [NonSerialized]
    private IHpBar? s_A_HP_A_HUD;

    /// <summary>The push of the last bullet that struck the figure and where it struck, for the fall on death.</summary>
    [NonSerialized]
    protected (Vector3 Force, Vector3 Point)? mLastImpact;

    /// <summary>The centre and radius of the blast that killed the figure, if one did.</summary>
    [NonSerialized]
    protected (Vector3 Centre, float Radius)? mKillingBlast;

    protected override void Start()
    {
        f_A_Hp = ((GameArchives.Chapter_A_Index - 1) / 3 * 50) + 50;
        s_A_HP_A_HUD = LevelPresentation.Current.OpenHpBar("UI/Prefabs/HPHUD", Transform);
        s_A_HP_A_HUD?.UpdateHp(f_A_Hp, f_A_Hp);
    }

    public virtual void Character_A_Die(float force, Vector3 position, float radius, Unlock_A_Condition type)
    {
    }

    /// <summary>The death steps every character shares; kinds add their own after these.</summary>
    public virtual void Character_A_Die(Unlock_A_Condition type)
    {
        if (b_IsDie)
        {
            return;
        }

        if (s_A_HP_A_HUD != null)
        {
            s_A_HP_A_HUD.Close();
            s_A_HP_A_HUD = null;
        }

        if (GoodsManager.Get_A_Count(GoodsType.Reward_A_Weapons, "rpg") == 0)
        {
            GoodsManager.AddGoods(GoodsType.Weapon_A_Debris, "rpg", 1, "null");
        }

        ShotLog.Death(this);
        SKTools.TapticImpact(KPApplication.TapticImpactType.Heavy);
        TimerManager.Instance?.DoKill(this);
        ED_On_A_Tween_A_Kill?.Invoke();
        ED_On_A_Tween_A_Kill = null;
        ED_On_A_Die?.Invoke();
        ED_On_A_Die = null;
        if (str_EffectName.Length > 0)
        {
            LevelPresentation.Current.PlayEffect(str_EffectName, Transform.Position, null, null, 4f);
        }

        b_IsDie = true;
    }

    /// <summary>Bullet damage; the force and point are for the body part that was hit.</summary>
    public void Do_A_Impact_A_Force(Vector3 force, Vector3 position, float damage, Unlock_A_Condition type)
    {
        mLastImpact = (force, position);
        f_A_Hp -= damage;
        if (f_A_Hp <= 0f)
        {
            Character_A_Die(type);
            return;
        }

        if (ED_On_A_Hit != null)
        {
            ED_On_A_Hit();
        }
        else if (an_CharacterAn != null)
        {
            an_CharacterAn.SetFloat("RandomHit", GameRandom.Shared.NextSingle());
            an_CharacterAn.SetTrigger("t_hit");
        }

        SKTools.TapticImpact(KPApplication.TapticImpactType.Medium);
        s_A_HP_A_HUD?.UpdateHp(f_A_Hp, null);
    }

    /// <summary>A blast kills whatever the hit points.</summary>
    public void Do_A_Explode(float force, Vector3 position, float radius, Unlock_A_Condition type)
    {
        if (!b_IsDie)
        {
            mKillingBlast = (position, radius);
        }

        Character_A_Die(force, position, radius, type);
    }

    public void Hit_A_Die(Unlock_A_Condition type) => Character_A_Die(type);

    /// <summary>
    /// Pays the kill's gold now and sends the death coins to the gold counter; the map hears of the payout when
    /// they land, held by the flight rather than this object, so it comes even when the character is gone.
    /// </summary>
    protected void FlyGold(int coins, int gold, string from)
    {
        var payout = ED_On_A_Gold_A_Fly_A_End;
        ED_On_A_Gold_A_Fly_A_End = null;
        CurrencyManager.Instance?.Add(CurrencyType.Gold, gold, from);
        var landed = false;
        LevelPresentation.Current.FlyCoins(Transform.Position, coins, () =>
        {
            if (landed)
            {
                return;
            }

            landed = true;
            payout?.Invoke(gold);
        });
    }

    protected override void OnDestroy()
    {
        s_A_HP_A_HUD?.Close();
        s_A_HP_A_HUD = null;
    }
}
