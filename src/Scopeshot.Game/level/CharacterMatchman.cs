/*
 * Takes a figure from held still, to falling, to ragdoll. Update_A_Module collects the limbs,
 * drawn parts and held prop and puts them in the living state, so it has to run before Start and
 * the death methods, which work from what it found. Start picks the first animation and switches
 * gravity off, and Update switches it on when the support goes. Character_A_Die then hands the
 * limbs to physics, counts the kill, pays gold and lets the prop go.
 */
using System.Numerics;
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Progress;

namespace Scopeshot.Game.Level;

/// <summary>
/// The stick figure: stands (or rides a mover) held still until its support goes, may hug a prop at its
/// "LiftPoint", and turns into a ragdoll when it dies.
/// </summary>
public class CharacterMatchman : CharacterController
{
    /// <summary>Its own capsule on the root, given up on death for the limbs.</summary>
    public Collider? sCollider;

    /// <summary>The figure is drawn in parts; every part takes the black material on death.</summary>
    public List<Renderer> lis_SkinRenderer = [];

    public Material? skin_MaterialBlack;

    public List<Rigidbody> lis_Rigidbody = [];

    public List<Collider> lis_Collider = [];

    /// <summary>
    /// Clears the lists before filling them, so a repeated call leaves no duplicates. The root's
    /// own collider and body are fetched first because the loops below compare against them to
    /// leave them out.
    /// </summary>
    public override void Update_A_Module()
    {
        base.Update_A_Module();
        lis_Rigidbody.Clear();
        lis_Collider.Clear();
        lis_SkinRenderer.Clear();
        tran_LiftPoint = KPUtils.FindChildByNameInAllChildren(SceneObject, "LiftPoint")?.Transform;
        sCollider = GetComponent<Collider>();
        sRigidbody = GetComponent<Rigidbody>();
        an_CharacterAn = GetComponent<Animator>();
        if (an_CharacterAn != null)
        {
            an_CharacterAn.Enabled = true;
        }

        foreach (var rb in GetComponentsInChildren<Rigidbody>())
        {
            // The pattern reads as layer 11 or layer 12, and both cases still exclude the root
            // body. Bodies on other layers, such as a prop's, keep their state.
            if (rb != sRigidbody && rb.SceneObject.Layer is 11 or 12)
            {
                lis_Rigidbody.Add(rb);
                rb.IsKinematic = true;
            }
        }

        foreach (var collider in GetComponentsInChildren<Collider>())
        {
            // No layer test here, unlike for bodies and renderers: each collider found below the
            // root is taken, a held prop's included.
            if (collider != sCollider)
            {
                lis_Collider.Add(collider);
                collider.Enabled = true;
                collider.IsTrigger = false;
            }
        }

        foreach (var renderer in GetComponentsInChildren<Renderer>())
        {
            if (renderer.SceneObject.Layer is 11 or 12)
            {
                lis_SkinRenderer.Add(renderer);
            }
        }

        // Inactive props count too. Zeroing the local pose after the reparenting puts the prop
        // exactly on the lift point, however deep it was nested.
        prop_Pendant = tran_LiftPoint?.SceneObject.GetComponentInChildren<PropController>(includeInactive: true);
        if (prop_Pendant != null)
        {
            prop_Pendant.Transform.SetParent(tran_LiftPoint, worldPositionStays: false);
            prop_Pendant.Transform.LocalPosition = Vector3.Zero;
            prop_Pendant.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    protected override void Start()
    {
        base.Start();
        // Only the direct parent is checked; a mover further up does not count. The random idle is
        // scheduled just for a figure that has neither mover nor prop.
        var onMover = Transform.Parent?.SceneObject.GetComponent<MoveController>() != null;
        if (!onMover)
        {
            if (prop_Pendant != null)
            {
                an_CharacterAn?.SetTrigger("t_embrace");
            }
            else
            {
                TimerManager.Instance?.DoTime(GameRandom.Shared.Next(1, 10), mIdleRandom ??= Idle_A_Random).SetId(this);
            }
        }
        else if (prop_Pendant != null)
        {
            an_CharacterAn?.SetTrigger("t_embrace");
        }

        if (prop_Pendant?.sRigidbody != null)
        {
            prop_Pendant.sRigidbody.IsKinematic = true;
        }

        if (sRigidbody != null)
        {
            sRigidbody.UseGravity = false;
        }
    }

    /// <summary>
    /// The ray reaches 0.2 along the figure's own down axis, so it tilts with the figure. Once
    /// b_Start is false, no further ray is cast.
    /// </summary>
    protected override void Update()
    {
        // Held still until the support under the feet is gone; then it falls once.
        if (!b_Start || Physics.Raycast(Transform.Position, -Transform.Up, 0.2f))
        {
            return;
        }

        b_Start = false;
        if (sRigidbody != null)
        {
            sRigidbody.UseGravity = true;
        }
    }

    /// <summary>
    /// Force, position and radius are dropped, so a blast kills exactly as a direct hit does.
    /// </summary>
    public override void Character_A_Die(float force, Vector3 position, float radius, Unlock_A_Condition type) => Character_A_Die(type);

    public override void Character_A_Die(Unlock_A_Condition type)
    {
        // Tested before anything is counted or paid, so another hit on a dead figure adds no kill,
        // sound or gold.
        if (b_IsDie)
        {
            return;
        }

        base.Character_A_Die(type);
        // The unlock counter gets BulletKill whatever the cause of death; only the task counter
        // follows the type.
        GameArchives.AddUnlockCondition(Unlock_A_Condition.BulletKill, 1);
        GameArchives.AddTaskCondition(type, 1);
        if (str_SoundName.Length > 0)
        {
            var sounds = StringTemplate.Tem(str_SoundName);
            if (sounds != null)
            {
                LevelPresentation.Current.PlaySound(SKTools.GetRandomString(sounds.text));
            }
        }

        // The animator goes off before the limbs are freed, so that animation no longer poses what
        // physics moves.
        if (an_CharacterAn != null)
        {
            an_CharacterAn.Enabled = false;
        }

        foreach (var rb in lis_Rigidbody)
        {
            rb.IsKinematic = false;
        }

        foreach (var collider in lis_Collider)
        {
            if (collider.IsAlive)
            {
                collider.Enabled = true;
            }
        }

        if (sCollider != null)
        {
            sCollider.Enabled = false;
        }

        // The root stays put while the limbs, its children, fall on their own.
        if (sRigidbody != null)
        {
            sRigidbody.IsKinematic = true;
        }

        foreach (var renderer in lis_SkinRenderer)
        {
            if (renderer.IsAlive)
            {
                renderer.SharedMaterial = skin_MaterialBlack;
            }
        }

        var gold = GameSetting.Instance.i_KillCharacterPopupGold;
        // With a setting of 5, the call receives 6 and 5.
        Fly_A_Gold(gold + 1, gold, "KillCharacter");
        Throw_A_Pendant();
    }

    /// <summary>Lets the held prop go: it drops freely from where it is.</summary>
    public void Throw_A_Pendant()
    {
        if (prop_Pendant == null || !prop_Pendant.IsAlive)
        {
            return;
        }

        if (prop_Pendant.sRigidbody != null)
        {
            prop_Pendant.sRigidbody.IsKinematic = false;
        }

        // The prop becomes a sibling of the figure and keeps its world pose, so it no longer moves
        // with the body but stays under the same parent.
        prop_Pendant.Transform.SetParent(Transform.Parent, worldPositionStays: true);
    }

    [NonSerialized]
    private ED_Void? mIdleRandom;

    /// <summary>
    /// Called by a timer, when the animator may already have been destroyed, hence the check.
    /// </summary>
    private void Idle_A_Random()
    {
        if (an_CharacterAn != null && an_CharacterAn.IsAlive)
        {
            an_CharacterAn.SetTrigger("t_IdleRandom");
        }
    }
}
