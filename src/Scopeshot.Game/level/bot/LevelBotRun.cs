using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Bot;

/// <summary>
/// How the bot fared on one map: cleared or not, shots released, bullets that downed two or more, how its
/// finishing shots were followed, and the dead figures that stayed upright.
/// </summary>
public readonly record struct LevelBotRun(bool Cleared, int Shots, int MultiKills, IReadOnlyList<FinishingView>? Follows = null, int UprightDead = 0);
