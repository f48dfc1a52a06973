using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Authoring;

/// <summary>What <see cref="LevelCheck"/> found in one map of the map table.</summary>
public sealed class LevelCheckResult(string key, string levelPrefab, int bulletCount)
{
    public string Key { get; } = key;

    public string LevelPrefab { get; } = levelPrefab;

    public int BulletCount { get; } = bulletCount;

    public int Targets { get; set; }

    /// <summary>Shots the bot needed to clear the map; null when the bot was not run.</summary>
    public int? ShotsUsed { get; set; }

    /// <summary>Whether the bot cleared the map within its bullets; null when the bot was not run.</summary>
    public bool? BotCleared { get; set; }

    /// <summary>Bullets of the bot's run that downed two targets or more; null when the bot was not run.</summary>
    public int? MultiKills { get; set; }

    /// <summary>The finishing shots of the bot's run, as their follow camera showed them; null when the bot was not run.</summary>
    public IReadOnlyList<FinishingView>? Follows { get; set; }

    /// <summary>The share of all follow frames with the last target's head in view; null without a follow.</summary>
    public float? FollowShare => Follows is { Count: > 0 } f && f.Sum(v => v.Frames) is var frames and > 0 ? (float)f.Sum(v => v.FramesInView) / frames : null;

    /// <summary>Whether the last follow frame had the target's head in view; null without a follow.</summary>
    public bool? LastFollowFrameInView => Follows is { Count: > 0 } f ? f[^1].LastFrameInView : null;

    /// <summary>Dead figures of the bot's run whose head did not drop by half their height in time; null when the bot was not run.</summary>
    public int? UprightDead { get; set; }

    /// <summary>The level file marks the map a puzzle: it must not be cleared one bullet per target.</summary>
    public bool Puzzle { get; set; }

    /// <summary>Fewer bullets than targets: the map cannot be cleared without a multi-kill.</summary>
    public bool NeedsMultiKill => BulletCount < Targets;

    /// <summary>The most shots the bot may take: the map's bullets, as a player has them.</summary>
    public int ShotBudget => BulletCount;

    public List<string> Problems { get; } = [];

    public bool Passed => Problems.Count == 0;

    public override string ToString() => Passed ? $"{Key} ({LevelPrefab}): ok" : $"{Key} ({LevelPrefab}):\n  " + string.Join("\n  ", Problems);
}
