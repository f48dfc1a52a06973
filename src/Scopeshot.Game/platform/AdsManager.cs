using System.Globalization;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Storage;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Progress;

namespace Scopeshot.Game.Platform;

/// <summary>
/// Decides whether an advert may be shown, asks the facade for it and reports every outcome to analytics.
/// Rewarded videos and both interstitial kinds share one last-shown time.
/// </summary>
public class AdsManager : Singleton<AdsManager>
{
    public const string REWARD_VIDEO_COOLDOWN_KEY_PREFIX = "RewardVideoCD_";

    /// <summary>Text form of a stored cooldown end; whole seconds are all the cooldown needs.</summary>
    public const string CooldownTimeFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>When an advert was last shown; a run starts counting from the manager's creation.</summary>
    public DateTime s_last_show_ads_time = DeviceClock.Now;

    /// <summary>The advert key of the last rewarded request that found no video ready.</summary>
    public string lastFailType = string.Empty;

    /// <summary>Shows a pop-up tip with a text; the pop-up panel fills it in.</summary>
    public static Action<string>? PopupTips { get; set; }

    /// <summary>
    /// Plays a rewarded video. completed(true) when the reward was earned, completed(false) when the video
    /// closed without it; not called at all when no video was ready.
    /// </summary>
    public void PlayIncentivizedAd(string adsKey, Action<bool>? completed, Dictionary<string, object?>? parameters,
        bool isCD)
    {
        var facade = SdkFacade.Current;
        if (facade == null || !facade.IsIncentivizedAdAvailable())
        {
            ReportNotReady(adsKey);
            return;
        }

        facade.ShowIncentivizedAd(earned =>
        {
            if (earned)
            {
                s_last_show_ads_time = DeviceClock.Now;
                if (isCD)
                {
                    SetRewardVideoCD(adsKey);
                }

                var sent = parameters ?? [];
                sent["adsKey"] = adsKey;
                sent["action"] = "finish";
                sent["ads_type"] = RuleType;
                AnalyticsManager.Send("rewardedVideo", string.Empty, sent, false);
            }
            else
            {
                AnalyticsManager.Send("rewardedVideoFail", string.Empty,
                    new Dictionary<string, object?> { ["action"] = "fail", ["reason"] = "cancel" }, false);
            }

            completed?.Invoke(earned);
        });
    }

    public void PlayInterstitialAd(Dictionary<string, object?>? parameters)
    {
        if (!TimeGateOpen() || SdkFacade.Current is not { } facade)
        {
            return;
        }

        if (!facade.IsInterstitialAdAvailable())
        {
            AnalyticsManager.Send("ads", "interstitialFail",
                new Dictionary<string, object?> { ["network"] = NetworkName() }, false);
            return;
        }

        s_last_show_ads_time = DeviceClock.Now;
        facade.ShowInterstitialAd();
        AnalyticsManager.Send("ads", "interstitial", ShownEvent(parameters, withRuleType: true), false);
    }

    public void PlayStaticInterstitialAd(Dictionary<string, object?>? parameters)
    {
        if (!TimeGateOpen() || SdkFacade.Current is not { } facade || !facade.IsStaticInterstitialAdAvailable())
        {
            return;
        }

        s_last_show_ads_time = DeviceClock.Now;
        facade.ShowStaticInterstitialAd();
        AnalyticsManager.Send("ads", "static_interstitial", ShownEvent(parameters, withRuleType: false), false);
    }

    public static void SetRewardVideoCD(string key)
    {
        var end = DeviceClock.Now.AddSeconds(RemoteSettings.GetInt("show_rewardVideoCD", 30));
        PrefsStore.SetString(REWARD_VIDEO_COOLDOWN_KEY_PREFIX + key,
            end.ToString(CooldownTimeFormat, CultureInfo.InvariantCulture));
    }

    /// <summary>The stored end of a key's cooldown; the earliest date when there is none or it cannot be read.</summary>
    public static DateTime GetRewardVideoCDEndTime(string key)
    {
        var text = PrefsStore.GetString(REWARD_VIDEO_COOLDOWN_KEY_PREFIX + key, string.Empty);
        return DateTime.TryParseExact(text, CooldownTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None,
            out var end)
            ? end
            : DateTime.MinValue;
    }

    /// <summary>
    /// Whether the key's cooldown runs. An end further off than one whole cooldown was never written by the game
    /// (a hand-edited save, a clock set back): it holds nothing back, or the video would stay locked for good.
    /// </summary>
    public static bool IsRewardVideoCD(string key)
    {
        var end = GetRewardVideoCDEndTime(key);
        var now = DeviceClock.Now;
        return end > now && end <= now.AddSeconds(RemoteSettings.GetInt("show_rewardVideoCD", 30));
    }

    /// <summary>The engine's reachability under the names analytics has always used.</summary>
    public static string NetworkName() => Application.InternetReachability switch
    {
        NetworkReachability.ViaCarrier => "ReachableViaCarrierDataNetwork",
        NetworkReachability.ViaLocalArea => "ReachableViaLocalAreaNetwork",
        _ => "NotReachable",
    };

    private static int RuleType => RemoteSettings.GetInt("show_interstitial_rule_type", 1);

    // One tip and one event per key in a row, so a player tapping the same button again is not nagged.
    private void ReportNotReady(string adsKey)
    {
        if (adsKey == lastFailType)
        {
            return;
        }

        lastFailType = adsKey;
        AnalyticsManager.Send("rewardedVideoFail", string.Empty, new Dictionary<string, object?>
        {
            ["action"] = "fail",
            ["reason"] = "notready",
            ["network"] = NetworkName(),
        }, false);
        PopupTips?.Invoke(StringTemplate.Tem("@adsunload")?.text ?? "@adsunload");
    }

    private bool TimeGateOpen() =>
        (DeviceClock.Now - s_last_show_ads_time).TotalSeconds >= RemoteSettings.GetInt("show_interstitial_ads_time_miCPS", 30);

    private static Dictionary<string, object?> ShownEvent(Dictionary<string, object?>? parameters, bool withRuleType)
    {
        var sent = new Dictionary<string, object?>
        {
            ["chapter"] = GameArchives.Chapter_A_Index,
            ["type"] = "finish",
            ["action"] = "start",
        };
        if (withRuleType)
        {
            sent["ads_type"] = RuleType;
        }

        foreach (var (key, value) in parameters ?? [])
        {
            // The event's own entries describe the advert; a caller's entry of the same name does not replace them.
            sent.TryAdd(key, value);
        }

        return sent;
    }
}
