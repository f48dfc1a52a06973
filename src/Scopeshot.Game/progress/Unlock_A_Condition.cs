namespace Scopeshot.Game.Progress;

/// <summary>
/// What advances the progress counters. The names are the counter keys (alone for task counters, with
/// "_" + weapon key for a weapon's unlock counter) and the chain names of the task table.
/// </summary>
public enum Unlock_A_Condition
{
    BulletKill = 0,
    HeadShotKill = 1,
    ExplodeKill = 2,
    RPGKill = 3,
    FallKill = 4,
    BounsKill = 5,
    PassChapter = 6,
    Destruction = 7,
    MoneyMaker = 8,

    /// <summary>A bullet that brought down two targets or more.</summary>
    MultiKill = 9,
}
