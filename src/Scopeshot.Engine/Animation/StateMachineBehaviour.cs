namespace Scopeshot.Engine.Animation;

/// <summary>Code attached to an animator state, told when the state is entered, played and left.</summary>
public abstract class StateMachineBehaviour
{
    /// <summary>Called when the animator enters the state; an exception is logged and play goes on.</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>Called every frame the state plays, after its events fired and its pose was written.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>Called when the animator leaves the state for another one.</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }
}
