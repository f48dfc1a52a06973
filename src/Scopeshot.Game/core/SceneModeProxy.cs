using Scopeshot.Engine.Objects;
using Scopeshot.Game.Core.KP;

namespace Scopeshot.Game.Core;

/// <summary>One mode of a scene controller, run as a state of the controller's state machine.</summary>
public class SceneModeProxy<T> : Behaviour
    where T : SceneBase
{
    public T Main = null!;

    /// <summary>True while this mode is the current state.</summary>
    public bool IsRunning;

    public virtual void Initialize() => IsRunning = false;

    public virtual void OnModeEnter(LiteFSMState state) => IsRunning = true;

    public virtual void OnModeUpdate(LiteFSMState state)
    {
    }

    public virtual void OnModeExit(LiteFSMState state) => IsRunning = false;
}
