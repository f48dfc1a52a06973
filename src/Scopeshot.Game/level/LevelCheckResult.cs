namespace Scopeshot.Game.Level;

/// <summary>What <see cref="LevelCheck"/> found in one map of the map table.</summary>
public sealed class LevelCheckResult(string key, string levelPrefab, int bulletCount)
{
    public string Key { get; } = key;

    public string LevelPrefab { get; } = levelPrefab;

    public int BulletCount { get; } = bulletCount;

    public int Targets { get; set; }

    /// <summary>Shots the bot needed to clear the map; null when the bot was not run.</summary>
    public int? ShotsUsed { get; set; }

    /// <summary>The most shots the bot may take: the map's bullets or its targets + 2, whichever is more.</summary>
    public int ShotBudget => Math.Max(BulletCount, Targets + 2);

    public List<string> Problems { get; } = [];

    public bool Passed => Problems.Count == 0;

    public override string ToString() => Passed ? $"{Key} ({LevelPrefab}): ok" : $"{Key} ({LevelPrefab}):\n  " + string.Join("\n  ", Problems);
}
