namespace Scopeshot.Engine.Animation;

/// <summary>Which clock an animator advances on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: slows and stops with the time scale.</summary>
    Normal,

    /// <summary>Real time: menus keep moving while the game is paused.</summary>
    UnscaledTime,
}
