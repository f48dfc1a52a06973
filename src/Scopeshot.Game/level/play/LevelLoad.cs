using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>What <see cref="GameScene.Load_A_LevelMap"/> loads; the numbers are the ones callers have always passed.</summary>
public enum LevelLoad
{
    /// <summary>A new chapter, from its first level.</summary>
    NewChapter = 1,

    /// <summary>The same chapter again from its first level.</summary>
    ChapterAgain = 2,

    /// <summary>The chapter's next level.</summary>
    NextLevel = 3,
}
