namespace Scopeshot.Engine.Runtime;

/// <summary>The steps of one frame, in the order they run.</summary>
public enum FramePhase
{
    /// <summary>The host's input is read into the input state.</summary>
    Input,

    /// <summary>After the components' FixedUpdate, once per fixed step: the physics world steps here.</summary>
    Physics,

    /// <summary>After Update, invokes and coroutines: tweens advance.</summary>
    Tweens,

    /// <summary>After tweens: animators advance.</summary>
    Animators,

    /// <summary>After LateUpdate: the frame is drawn.</summary>
    Render,

    /// <summary>Last: deferred work (saving, audio housekeeping).</summary>
    EndOfFrame,
}
