using System.Numerics;
using Scopeshot.Engine.Animation;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Ui.Widgets;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// The weapon in the shooter's hands: its model from the pool under the weapon's place, its sight and animator,
/// and the reload and chambering motions that hold touches until they end. It keeps its state in the shooting
/// controller's own fields, where the rest of the game reads them.
/// </summary>
public sealed class WeaponHolder(ShootingController owner)
{
    /// <summary>The weapon of <paramref name="weapon"/> in hand: the one there already, a new one from the pool, or none.</summary>
    public Engine.Objects.SceneObject? Load(WeaponTemplate weapon)
    {
        var c = owner;
        if (c.temp_Weapon != null && c.temp_Weapon.key == weapon.key && c.go_Weapon is { IsAlive: true })
        {
            return c.go_Weapon;
        }

        if (c.go_Weapon is { IsAlive: true })
        {
            Engine.Objects.EngineObject.Destroy(c.go_Weapon);
        }

        c.temp_Weapon = weapon;
        c.go_Weapon = PoolManager.Instance?.CreatePool(weapon.WeaponPrefab, PoolType.Weapon, c.tran_WeaponParent);
        if (c.go_Weapon == null)
        {
            c.tran_sight = null;
            c.an_Weapon = null;
            return null;
        }

        c.go_Weapon.Transform.LocalPosition = Vector3.Zero;
        c.tran_sight = KPUtils.FindChildByNameInAllChildren(c.go_Weapon, "Camera_Sight")?.Transform;
        c.an_Weapon = c.go_Weapon.GetComponentInChildren<Animator>(includeInactive: true);
        if (c.an_Weapon != null)
        {
            var events = c.an_Weapon.GetComponent<UGUIAnimationEvent>() ?? c.an_Weapon.SceneObject.AddComponent<UGUIAnimationEvent>();
            events.SetCallBackEvent("TouchEndChangeMagazines", c.TouchEndChangeMagazines);
        }

        // A new weapon is never caught in the middle of the old one's reload.
        c.b_Reloading = false;
        c.s_A_Touch_A_Panel?.ChangeSight(weapon.key);

        // The charm in use hangs on the weapon in hand and follows later changes by itself.
        PendantView.Attach(c.go_Weapon.Transform);
        return c.go_Weapon;
    }

    /// <summary>Touches wait for the motion's end event; a weapon without an animator never sends one, so none wait.</summary>
    public void PlayMotion(string trigger)
    {
        if (owner.an_Weapon == null)
        {
            return;
        }

        owner.b_Reloading = true;
        owner.an_Weapon.SetTrigger(trigger);
    }
}
