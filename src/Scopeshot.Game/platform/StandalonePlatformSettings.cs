namespace Scopeshot.Game.Platform;

/// <summary>How the desktop stand-in for the phone platform behaves; tests pick the outcome they need.</summary>
public sealed class StandalonePlatformSettings
{
    public enum AdAvailability
    {
        /// <summary>Each query is a fair coin, as an advert network that is sometimes not ready.</summary>
        Coin,
        Always,
        Never,
    }

    public enum RewardedOutcome
    {
        /// <summary>The reward arrives, then the video closes.</summary>
        Succeed,

        /// <summary>The network reports a failed reward, then the video closes.</summary>
        Fail,

        /// <summary>The video closes and no reward result ever arrives.</summary>
        NeverAnswer,

        /// <summary>The video closes first; the reward follows <see cref="LateRewardSeconds"/> later.</summary>
        CloseBeforeSuccess,
    }

    public AdAvailability Availability { get; set; } = AdAvailability.Coin;

    public RewardedOutcome Rewarded { get; set; } = RewardedOutcome.Succeed;

    /// <summary>Real seconds the rewarded video "plays" before it reports.</summary>
    public float RewardedPlaySeconds { get; set; } = 1.5f;

    /// <summary>For <see cref="RewardedOutcome.CloseBeforeSuccess"/>: real seconds from the close to the reward.</summary>
    public float LateRewardSeconds { get; set; } = 1f;

    /// <summary>The desktop has no leaderboard service by default; on, a local one answers.</summary>
    public bool LeaderboardSupported { get; set; }
}
