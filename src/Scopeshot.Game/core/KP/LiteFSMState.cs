namespace Scopeshot.Game.Core.KP;

/// <summary>One state of a <see cref="LiteFSM"/>: its enter, update and exit callbacks and how long it has run.</summary>
public class LiteFSMState
{
    public string Name = LiteFSM.None;

    /// <summary>The state that was current before this one was entered.</summary>
    public string LastState = LiteFSM.None;

    /// <summary>Seconds spent in the state since it was entered.</summary>
    public float TickTime;

    /// <summary>Updates since the state was entered.</summary>
    public int LoopTimes;

    public LiteFSM? Performer;

    public ED_1Param<LiteFSMState>? OnUpdate;

    public ED_1Param<LiteFSMState>? OnEnter;

    public ED_1Param<LiteFSMState>? OnExit;

    public virtual void OnNotifyUpdate()
    {
        LoopTimes++;
        OnUpdate?.Invoke(this);
    }

    public virtual void OnNotifyEnter()
    {
        LoopTimes = 0;
        OnEnter?.Invoke(this);
    }

    public virtual void OnNotifyExit() => OnExit?.Invoke(this);
}
