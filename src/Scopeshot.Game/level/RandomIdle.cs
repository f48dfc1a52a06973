using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Level;

/// <summary>On the idle state of a character: picks the next idle variant and plays it a few seconds later.</summary>
public class RandomIdle : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        animator.SetFloat("RandomIdle", GameRandom.Shared.Next(0, 3));
        TimerManager.Instance?.DoTime(GameRandom.Shared.Next(6, 10), () =>
        {
            if (animator.IsAlive)
            {
                animator.SetTrigger("t_IdleRandom");
            }
        });
    }
}
