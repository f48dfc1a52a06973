namespace Scopeshot.Game.Level;

/// <summary>How the bot fared on one map: cleared or not, shots released, and bullets that downed two or more.</summary>
public readonly record struct LevelBotRun(bool Cleared, int Shots, int MultiKills);
