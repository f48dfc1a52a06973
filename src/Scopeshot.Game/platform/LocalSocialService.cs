/*
 * Holds sign-in state, best scores and achievement progress in memory, and shows the two tables as
 * log lines instead of windows; reporting doesn't require signing in first.
 */
using Scopeshot.Engine.Diagnostics;

namespace Scopeshot.Game.Platform;

/// <summary>
/// The desktop's social service: a local player who signs in at once, and best scores and achievement
/// progress kept for the run.
/// </summary>
public sealed class LocalSocialService
{
    private readonly Dictionary<string, long> _bestScores = new(StringComparer.Ordinal);
    private readonly Dictionary<string, double> _progress = new(StringComparer.Ordinal);

    public bool IsAuthenticated { get; private set; }

    public IReadOnlyDictionary<string, long> BestScores => _bestScores;

    public IReadOnlyDictionary<string, double> AchievementProgress => _progress;

    public void Authenticate(Action<bool> done)
    {
        IsAuthenticated = true;
        done(true);
    }

    public void ReportScore(long score, string boardId)
    {
        // The first score for a board is stored whatever its value; later ones must be strictly
        // higher. Reports of 50, 30 and 80 leave 50, 50 and 80.
        if (!_bestScores.TryGetValue(boardId, out var best) || score > best)
        {
            _bestScores[boardId] = score;
        }
    }

    /// <summary>
    /// Unlike scores, the latest value replaces the earlier one, even when it is lower.
    /// </summary>
    public void ReportProgress(string achievementId, double progress) => _progress[achievementId] = progress;

    public void ShowLeaderboardUI() => Debug.Log("Leaderboards: " + string.Join(", ", _bestScores.Select(s => $"{s.Key}={s.Value}")));

    public void ShowAchievementsUI() => Debug.Log("Achievements: " + string.Join(", ", _progress.Select(p => $"{p.Key}={p.Value}")));
}
