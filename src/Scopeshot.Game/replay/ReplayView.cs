namespace Scopeshot.Game.Replay;

public enum ReplayView
{
    /// <summary>The camera as it was during the shot: scope, then the finishing camera following the round.</summary>
    Finish,

    /// <summary>A free camera orbiting the shot.</summary>
    Orbit,
}
