using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Game.Core;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>On the idle state of a character: picks the next idle variant and plays it a few seconds later.</summary>
public class RandomIdle : StateMachineBehaviour
{
    // Each animator has its own behaviour: the animator and the timer's callback are kept, not captured anew.
    private Animator? mAnimator;
    private ED_Void? mPlayNext;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        animator.SetFloat("RandomIdle", GameRandom.Shared.Next(0, 3));
        mAnimator = animator;
        TimerManager.Instance?.DoTime(GameRandom.Shared.Next(6, 10), mPlayNext ??= PlayNext);
    }

    private void PlayNext()
    {
        if (mAnimator is { IsAlive: true } animator)
        {
            animator.SetTrigger("t_IdleRandom");
        }
    }
}
