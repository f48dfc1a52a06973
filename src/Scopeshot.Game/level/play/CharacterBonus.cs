/*
 * Settles a bonus target's death once, through the base steps that set b_IsDie, then pays out and
 * removes the object shortly after.
 */
using System.Numerics;
using Scopeshot.Game.Core;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>A bonus target: keeps its authored hit points, shows no bar, pays more and vanishes when it dies.</summary>
public class CharacterBonus : CharacterController
{
    /// <summary>
    /// Skipping the base Start avoids its chapter formula, which gives 50 in chapters 1 to 3.
    /// </summary>
    protected override void Start()
    {
    }

    /// <summary>
    /// The base overload is empty, so Do_A_Explode kills only through this forwarding.
    /// </summary>
    public override void Character_A_Die(float force, Vector3 position, float radius, Unlock_A_Condition type) => Character_A_Die(type);

    public override void Character_A_Die(Unlock_A_Condition type)
    {
        if (b_IsDie)
        {
            return;
        }

        base.Character_A_Die(type);
        GameArchives.AddTaskCondition(Unlock_A_Condition.BounsKill, 1);
        var gold = GameSetting.Instance.i_KillBonusPopupGold;
        FlyGold(gold, gold, "KillBonus");
        if (str_SoundName.Length > 0)
        {
            LevelPresentation.Current.PlaySound(str_SoundName);
        }

        TimerManager.Instance?.DoTime(0.1f, Vanish);
    }

    private void Vanish()
    {
        // The object may be gone before the 0.1 second timer fires.
        if (IsAlive)
        {
            Destroy(SceneObject);
        }
    }
}
