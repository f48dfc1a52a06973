namespace Scopeshot.Game.Replay;

public enum ShotEventKind
{
    /// <summary>The round reaches something on its path.</summary>
    Hit,

    /// <summary>A bomb goes off.</summary>
    Blast,

    /// <summary>A figure dies.</summary>
    Death,
}
