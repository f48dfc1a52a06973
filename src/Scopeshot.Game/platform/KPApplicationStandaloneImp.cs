/*
 * Answers the game's platform requests on the desktop without any SDK: most calls write a log
 * line, and those with a callback answer it. Plain adverts finish inside the call, while a
 * rewarded one goes through IncentivizedAdCompletion and a coroutine that sends the platform's
 * callback messages by name to the facade object. Settings decides availability, the reward
 * outcome and the timings. Awake must have run before a rewarded advert is requested, because it
 * creates the completion tracker.
 */
using System.Collections;
using System.Globalization;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Storage;

namespace Scopeshot.Game.Platform;

/// <summary>
/// The facade on the desktop: requests are logged and answered locally. A rewarded video "plays" for a while
/// and reports through the same platform callbacks a phone sends, so the game's reward path is the real one.
/// </summary>
public class KPApplicationStandaloneImp : KPApplication
{
    /// <summary>
    /// Entries stay until ClearAllLocalNotifications; nothing here waits out their seconds or
    /// removes them. LocalNotifications exposes this same list, so a caller holding it sees later
    /// additions and the clearing.
    /// </summary>
    private readonly List<(string Text, float WaitSecond)> _localNotifications = [];
    private IncentivizedAdCompletion _incentivized = null!;
    /// <summary>
    /// Set from the request until PlayVideo reaches its end, including the wait for a late reward,
    /// so that a new request can stop the earlier run.
    /// </summary>
    private Coroutine? _playingVideo;

    public StandalonePlatformSettings Settings { get; set; } = new();

    /// <summary>Taps that would have reached the motor; the vibration switch in the settings stops them.</summary>
    public int TapticImpactCount { get; private set; }

    /// <summary>What would be scheduled on a phone, in order.</summary>
    public IReadOnlyList<(string Text, float WaitSecond)> LocalNotifications => _localNotifications;

    public override Channel channel => Channel.android_googleplay;

    public override string udid => "udid";

    public override bool leaderboardSupported => Settings.LeaderboardSupported;

    public override bool FacebookHasAuthorized => false;

    public override string FacebookUserId => "none";

    protected override void Awake()
    {
        // Created ahead of the base start-up, so the field is already set for anything that runs
        // from there.
        _incentivized = new IncentivizedAdCompletion(this);
        base.Awake();
    }

    public override void ShowBanner(bool isTop, string tag) => Debug.Log("ShowBanner");

    public override void ShowBanner(bool isTop) => ShowBanner(isTop, "Banner");

    public override void ShowBannerNoRemote(bool isTop) => ShowBanner(isTop, "banner");

    public override void HideBanner() => Debug.Log("HideBanner");

    public override void ShowInterstitialAd(Action? completed) => ShowAtOnce("ShowInterstitialAd", completed);

    public override void ShowInterstitialAd() => ShowInterstitialAd(null);

    public override void ShowInterstitialAdForTag(string tag, Action? completed) =>
        ShowAtOnce("ShowInterstitialAd:" + tag, completed);

    public override void ShowInterstitialAdForTag(string tag) => ShowInterstitialAdForTag(tag, null);

    public override bool IsInterstitialAdAvailable() => IsAdAvailable();

    public override bool IsInterstitialAdAvailableForTag(string tag) => IsAdAvailable();

    public override void ShowStaticInterstitialAd(Action? completed) => ShowAtOnce("ShowStaticInterstitialAd", completed);

    public override void ShowStaticInterstitialAd() => ShowStaticInterstitialAd(null);

    public override void ShowStaticInterstitialAdForTag(string tag, Action? completed) =>
        ShowAtOnce("ShowStaticInterstitialAd:" + tag, completed);

    public override void ShowStaticInterstitialAdForTag(string tag) => ShowStaticInterstitialAdForTag(tag, null);

    public override bool IsStaticInterstitialAdAvailable() => IsAdAvailable();

    public override bool IsStaticInterstitialAdAvailableForTag(string tag) => IsAdAvailable();

    public override void ShowIncentivizedAd(Action<bool>? completed, float maxWaitingtimeForRewards) =>
        ShowIncentivizedAdForTag(string.Empty, completed, maxWaitingtimeForRewards);

    public override void ShowIncentivizedAd(Action<bool>? completed) =>
        ShowIncentivizedAdForTag(string.Empty, completed, DefaultMaxWaitingtimeForRewards);

    /// <summary>
    /// The other rewarded overloads end here, those without a tag passing an empty one and those
    /// without a limit the default waiting time.
    /// </summary>
    public override void ShowIncentivizedAdForTag(string tag, Action<bool>? completed, float maxWaitingtimeForRewards)
    {
        Debug.Log("ShowIncentivizedAd");
        // The request is registered before the coroutine starts, so the tracker already holds the
        // callback when the first platform message is sent.
        _incentivized.Begin(completed, maxWaitingtimeForRewards);
        // Ends an earlier video that is still running; otherwise its remaining messages would
        // arrive during the new request and could be taken for its answer.
        StopCoroutine(_playingVideo);
        // The settings are read now and passed by value, so changing Settings while a video plays
        // affects only the next one.
        _playingVideo = StartCoroutine(PlayVideo(tag, Settings.Rewarded, Settings.RewardedPlaySeconds,
            Settings.LateRewardSeconds));
    }

    public override void ShowIncentivizedAdForTag(string tag, Action<bool>? completed) =>
        ShowIncentivizedAdForTag(tag, completed, DefaultMaxWaitingtimeForRewards);

    public override bool IsIncentivizedAdAvailable() => IsAdAvailable();

    public override bool IsIncentivizedAdAvailableForTag(string tag) => IsAdAvailable();

    public override void SendEmail(string subject, string recipients, string emailBody) => Debug.Log("SendEmail");

    public override void QuitApp() => Debug.Log("QuitApp");

    public override void RateByUrl()
    {
    }

    public override void RateInGame()
    {
    }

    public override bool CanRateInGame() => false;

    // Follows the vibration switch as the phone does, so the switch can be seen to work here too.
    public override void TapticImpact(TapticImpactType type)
    {
        // A missing key reads as 1, so vibration is on until the switch stores 0. With 0 stored,
        // the tap is neither counted nor logged.
        if (PrefsStore.GetInt(VibrateOnKey, 1) == 0)
        {
            return;
        }

        TapticImpactCount++;
        Debug.Log("vibire:" + type);
    }

    public override void Share(string? text, string imagePath) =>
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} -  {1}", text, imagePath));

    public override void FBShareText(string text, string hashTag, Action<string>? shareCallback)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "FBShareText: {0} -  {1}", text, hashTag));
        // Runs within the call, after the log line, and gives the fixed answer "1", since nothing
        // is really shared.
        shareCallback?.Invoke("1");
    }

    public override void FBShareImage(string hashTag, string imagePath, Action<string>? shareCallback)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "FBShareImage: {0} -  {1}", hashTag, imagePath));
        shareCallback?.Invoke("1");
    }

    public override void AnalyticsCustom(string eventName, Dictionary<string, object?>? parameters)
    {
        // Joins the pairs with a trailing space each: level = 3 and win = true become "level:3
        // win:True ". Null parameters give an empty text, and the invariant culture keeps decimal
        // points the same on every machine.
        var items = parameters == null
            ? string.Empty
            : string.Concat(parameters.Select(p => string.Format(CultureInfo.InvariantCulture, "{0}:{1} ", p.Key, p.Value)));
        Debug.Log("通用统计:" + eventName + " : " + items);
    }

    public override void AnalyticsCustom(string eventName, string key, object? value) =>
        AnalyticsCustom(eventName, new Dictionary<string, object?> { [key] = value });

    public override void AnalyticsCustom(string eventName) => AnalyticsCustom(eventName, null);

    public override void AnalyticsCustomSingleParam(string eventName, object? parameter) =>
        Debug.Log("通用统计:" + eventName + " : " + Convert.ToString(parameter, CultureInfo.InvariantCulture));

    public override void RegisterLocalNotification() => Debug.Log("RegisterLocalNotification");

    public override void AddLocalNotification(string notifiText, float waitSecond) =>
        _localNotifications.Add((notifiText, waitSecond));

    public override void ClearAllLocalNotifications() => _localNotifications.Clear();

    /// <summary>
    /// Answers at once with a refusal and the same "none" that FacebookUserId returns, in step with
    /// FacebookHasAuthorized staying false.
    /// </summary>
    public override void FacebookLogin(Action<bool, string>? callback) => callback?.Invoke(false, "none");

    public override void FacebookLogout()
    {
    }

    /// <summary>
    /// The callback runs before the log line and before the caller gets control back, so code after
    /// a Show call already sees its effects. An exception in the callback skips the log line.
    /// </summary>
    private static void ShowAtOnce(string logLine, Action? completed)
    {
        completed?.Invoke();
        Debug.Log(logLine);
    }

    /// <summary>
    /// Settings other than Always and Never draw 0 or 1 on each query, so about half the answers
    /// are true and two queries in a row may disagree. The Show methods don't consult this.
    /// </summary>
    private bool IsAdAvailable() => Settings.Availability switch
    {
        StandalonePlatformSettings.AdAvailability.Always => true,
        StandalonePlatformSettings.AdAvailability.Never => false,
        _ => GameRandom.Shared.Next(2) == 0,
    };

    // Stands in for the advert network: the answers travel the platform's message path to this object.
    private IEnumerator PlayVideo(string tag, StandalonePlatformSettings.RewardedOutcome outcome, float playSeconds,
        float lateRewardSeconds)
    {
        // Announces the advert before the first wait, so the shown message precedes the messages
        // about its result.
        Callback("callback_didShowAdWithTag", tag);
        yield return new WaitForSecondsRealtime(playSeconds);
        switch (outcome)
        {
            case StandalonePlatformSettings.RewardedOutcome.Succeed:
                Callback("callback_didCompleteAdWithTag", tag);
                Callback("callback_didHideAdWithTag", tag);
                break;
            case StandalonePlatformSettings.RewardedOutcome.Fail:
                Callback("callback_didFailToCompleteAdWithTag", tag);
                Callback("callback_didHideAdWithTag", tag);
                break;
            // Only the hide message is sent, so neither success nor failure is reported for this
            // request.
            case StandalonePlatformSettings.RewardedOutcome.NeverAnswer:
                Callback("callback_didHideAdWithTag", tag);
                break;
            // Reverses the usual order: with 5 play seconds and 2 late seconds, the hide message
            // goes out at about 5 seconds and the completion at about 7. A new request in between
            // stops the coroutine, and that completion is not sent.
            case StandalonePlatformSettings.RewardedOutcome.CloseBeforeSuccess:
                Callback("callback_didHideAdWithTag", tag);
                yield return new WaitForSecondsRealtime(lateRewardSeconds);
                Callback("callback_didCompleteAdWithTag", tag);
                break;
        }

        _playingVideo = null;
    }

    /// <summary>
    /// The receiving method is picked by a string, so renaming a handler without changing the text
    /// passed here compiles but breaks the delivery.
    /// </summary>
    private static void Callback(string method, string tag) => SceneManager.SendMessage(ObjectName, method, tag);
}
