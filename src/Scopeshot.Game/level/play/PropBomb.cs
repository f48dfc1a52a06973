using System.Numerics;
using Scopeshot.Engine.Physics;
using Scopeshot.Game.Core;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Replay;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// A bomb: shot, landed hard or caught in another blast it blows up, hitting every prop and body within its
/// radius. A bomb caught in a blast goes off 0.5 s later and hands on the kill condition of the first blast.
/// </summary>
public class PropBomb : PropController
{
    /// <summary>Layers a blast reaches: characters, body parts, props, blast-only and authoring layers (11–18).</summary>
    public const int BlastLayers = LevelLayers.BlastMask;

    public float f_ExplodeRadius = 3f;

    public float f_ExplodeForce = 400f;

    private int i_A_Layer;

    /// <summary>A delayed blast is pending.</summary>
    public bool b_Trigger;

    /// <summary>Has blown up.</summary>
    public bool b_Bomb;

    public bool b_DoDestroy = true;

    public ForceMode en_ForceMode;

    private Unlock_A_Condition unlockCondition;

    /// <summary>The bomb whose blast set this one off; none when shot, dropped or broken.</summary>
    [NonSerialized]
    private PropBomb? mSetOffBy;

    [NonSerialized]
    private readonly List<Collider> mHits = [];

    protected override void Start() => i_A_Layer = BlastLayers;

    public override void Do_A_Bullet_A_Hit(BulletController bullet, RaycastHit hit)
    {
        base.Do_A_Bullet_A_Hit(bullet, hit);
        if (!b_Trigger)
        {
            unlockCondition = Unlock_A_Condition.ExplodeKill;
            Bom_A_b();
        }
    }

    public override void Do_A_Explode(float force, Vector3 position, float radius, ForceMode mode, Unlock_A_Condition type)
    {
        // A second blast before this one goes off neither changes the condition nor schedules a second blast.
        sRigidbody?.AddExplosionForce(force, position, radius, 0f, mode);
        if (b_Trigger || b_Bomb)
        {
            return;
        }

        unlockCondition = type;
        mSetOffBy = ShotLog.Blasting;
        b_Trigger = true;
        TimerManager.Instance?.DoTime(0.5f, Bom_A_b);
    }

    public override void Do_A_Broken(Unlock_A_Condition type)
    {
        ED_OnBroken?.Invoke();
        if (!b_Trigger)
        {
            unlockCondition = type;
            Bom_A_b();
        }
    }

    public void Bom_A_b()
    {
        if (b_Destroy || b_Bomb || !IsAlive)
        {
            return;
        }

        b_Trigger = false;
        PlaySound();
        b_Bomb = true;
        var position = Transform.Position;
        Physics.OverlapSphere(position, f_ExplodeRadius, mHits, i_A_Layer != 0 ? i_A_Layer : BlastLayers);
        var outer = ShotLog.Blasting;
        ShotLog.BlastBegin(this, mSetOffBy, position, f_ExplodeRadius);
        foreach (var hit in mHits)
        {
            if (!hit.IsAlive || hit.SceneObject == SceneObject)
            {
                continue;
            }

            var prop = hit.GetComponentInParent<PropController>();
            if (prop != null)
            {
                prop.Do_A_Explode(f_ExplodeForce, position, f_ExplodeRadius, en_ForceMode, unlockCondition);
            }
            else
            {
                hit.GetComponent<Rigidbody>()?.AddExplosionForce(f_ExplodeForce, position, f_ExplodeRadius);
            }
        }

        ShotLog.BlastEnd(outer);
        mHits.Clear();
        SKTools.TapticImpact(KPApplication.TapticImpactType.Heavy);
        // The blast's smoke lingers about 2 s.
        PlayEffect(position, 3f);
        if (b_DoDestroy)
        {
            Do_A_Destroy();
        }
    }
}
