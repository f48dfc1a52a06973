/*
 * Forwards the facade's requests to Java over the native bridge, reducing arguments to the simple
 * types it accepts: enums become integers and parameter maps become one comma-separated text.
 * Awake opens the Java classes and creates the advert completion helpers, so it must run before
 * other instance members are used. An advert request passes the remote switch and availability
 * check where one applies, arms a helper and then calls Java; the close arrives later through the
 * base class's callbacks, and the helper runs the caller's completion. Facebook login members
 * throw instead of forwarding.
 */
using System.Globalization;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Storage;

namespace Scopeshot.Game.Platform;

/// <summary>The facade on Android: every request is a static call on the Java class "com.kelpix.UBridge".</summary>
public class KPApplicationAndroidImp : KPApplication
{
    public const string UBridgeClassName = "com.kelpix.UBridge";
    public const string AppActivityClassName = "com.kelpix.AppActivity";

    /// <summary>
    /// Null until Awake has run, so members that call the bridge fail before then.
    /// </summary>
    protected IJavaClass mJavaClassUBridge = null!;
    protected IJavaClass mJavaClassAppActivity = null!;

    /// <summary>
    /// One helper per interstitial kind, because each remembers a single completion: sharing one
    /// would let a static show replace the completion of an ordinary one.
    /// </summary>
    private InterstitialAdCompletion _interstitial = null!;
    private InterstitialAdCompletion _staticInterstitial = null!;
    private IncentivizedAdCompletion _incentivized = null!;

    /// <summary>Opens a Java class by name; the Android host installs the native bridge here.</summary>
    public static Func<string, IJavaClass> JavaClassFactory { get; set; } = name => new UnavailableJavaClass(name);

    /// <summary>
    /// Asks Java on each read and caches nothing, so a caller that needs the value often should
    /// keep it.
    /// </summary>
    public override Channel channel =>
        ParseChannel(mJavaClassUBridge.CallStatic<string?>("GetChannel"));

    /// <summary>
    /// A null answer from Java becomes empty text.
    /// </summary>
    public override string udid => mJavaClassUBridge.CallStatic<string?>("GetUDID") ?? string.Empty;

    public override bool leaderboardSupported => mJavaClassUBridge.CallStatic<bool>("IsLeaderboardSupported");

    /// <summary>
    /// Even reading this throws, so shared code must not query the Facebook members on Android.
    /// </summary>
    public override bool FacebookHasAuthorized => throw FacebookUnsupported();

    public override string FacebookUserId => throw FacebookUnsupported();

    /// <summary>
    /// The fields are filled before base.Awake, because that runs AddSoundPlayers, and code called
    /// from there already finds a working facade. JavaClassFactory is used only here, so a host has
    /// to install its bridge before this object wakes.
    /// </summary>
    protected override void Awake()
    {
        mJavaClassUBridge = JavaClassFactory(UBridgeClassName);
        mJavaClassAppActivity = JavaClassFactory(AppActivityClassName);
        _interstitial = new InterstitialAdCompletion(this);
        _staticInterstitial = new InterstitialAdCompletion(this);
        _incentivized = new IncentivizedAdCompletion(this);
        base.Awake();
    }

    public override void ShowBanner(bool isTop, string tag)
    {
        // Both remote switches must be on; otherwise the request is dropped without a signal to
        // the caller.
        if (CanAdsByRemote && CanShowBannerRemote)
        {
            mJavaClassUBridge.CallStatic("ShowBanner", isTop, tag);
        }
    }

    public override void ShowBanner(bool isTop) => ShowBanner(isTop, "Banner");

    /// <summary>
    /// Ignores only the banner switch; the general advert switch still applies.
    /// </summary>
    public override void ShowBannerNoRemote(bool isTop)
    {
        if (CanAdsByRemote)
        {
            mJavaClassUBridge.CallStatic("ShowBanner", isTop, "Banner");
        }
    }

    /// <summary>
    /// Not tied to the remote switches, so a banner already on screen can be removed even when they
    /// are off.
    /// </summary>
    public override void HideBanner() => mJavaClassUBridge.CallStatic("HideBanner");

    public override void ShowInterstitialAd(Action? completed) => ShowInterstitialAdForTag("Interstitial", completed);

    public override void ShowInterstitialAd() => ShowInterstitialAdForTag("Interstitial", null);

    /// <summary>
    /// The helper and the two Java method names must belong to the same advert kind; the compiler
    /// cannot check the names, as they are plain text.
    /// </summary>
    public override void ShowInterstitialAdForTag(string tag, Action? completed) =>
        ShowInterstitialKind(_interstitial, "IsInterstitialAdAvailableForTag", "ShowInterstitialAdForTag", tag, completed);

    public override void ShowInterstitialAdForTag(string tag) => ShowInterstitialAdForTag(tag, null);

    public override bool IsInterstitialAdAvailable() => IsInterstitialAdAvailableForTag("Interstitial");

    public override bool IsInterstitialAdAvailableForTag(string tag) =>
        IsAvailable("IsInterstitialAdAvailableForTag", tag);

    public override void ShowStaticInterstitialAd(Action? completed) =>
        ShowStaticInterstitialAdForTag("StaticInterstitial", completed);

    public override void ShowStaticInterstitialAd() => ShowStaticInterstitialAdForTag("StaticInterstitial", null);

    public override void ShowStaticInterstitialAdForTag(string tag, Action? completed) =>
        ShowInterstitialKind(_staticInterstitial, "IsStaticInterstitialAdAvailableForTag",
            "ShowStaticInterstitialAdForTag", tag, completed);

    public override void ShowStaticInterstitialAdForTag(string tag) => ShowStaticInterstitialAdForTag(tag, null);

    public override bool IsStaticInterstitialAdAvailable() => IsStaticInterstitialAdAvailableForTag("StaticInterstitial");

    public override bool IsStaticInterstitialAdAvailableForTag(string tag) =>
        IsAvailable("IsStaticInterstitialAdAvailableForTag", tag);

    public override void ShowIncentivizedAd(Action<bool>? completed, float maxWaitingtimeForRewards) =>
        ShowIncentivizedAdForTag(string.Empty, completed, maxWaitingtimeForRewards);

    public override void ShowIncentivizedAd(Action<bool>? completed) =>
        ShowIncentivizedAdForTag(string.Empty, completed, DefaultMaxWaitingtimeForRewards);

    // Availability is the caller's check (the ads manager asks first).
    public override void ShowIncentivizedAdForTag(string tag, Action<bool>? completed, float maxWaitingtimeForRewards)
    {
        // Begin comes first so that its handlers are subscribed before Java can report anything; a
        // close arriving earlier would find no listener and the completion would be lost.
        _incentivized.Begin(completed, maxWaitingtimeForRewards);
        mJavaClassUBridge.CallStatic("ShowIncentivizedAdForTag", tag);
    }

    public override void ShowIncentivizedAdForTag(string tag, Action<bool>? completed) =>
        ShowIncentivizedAdForTag(tag, completed, DefaultMaxWaitingtimeForRewards);

    public override bool IsIncentivizedAdAvailable() => IsIncentivizedAdAvailableForTag(string.Empty);

    /// <summary>
    /// Also false while CanAdsByRemote is off. The show method does not test that switch itself, so
    /// this check is how it reaches rewarded videos.
    /// </summary>
    public override bool IsIncentivizedAdAvailableForTag(string tag) =>
        IsAvailable("IsIncentivizedAdAvailableForTag", tag);

    public override void ShowGifAds(int x, int y, int rotate, float scale) =>
        mJavaClassUBridge.CallStatic("ShowGifAds", x, y, rotate, scale);

    public override void HideGifAds() => mJavaClassUBridge.CallStatic("HideGifAds");

    public override void SendEmail(string subject, string recipients, string emailBody) =>
        mJavaClassUBridge.CallStatic("SendEmail", subject, recipients, emailBody);

    public override void QuitApp() => mJavaClassUBridge.CallStatic("QuitApp");

    public override void RateByUrl() => mJavaClassUBridge.CallStatic("RateByUrl");

    public override void RateInGame() => Debug.Log("未提供内评价");

    /// <summary>
    /// RateInGame only writes a log line here, so callers that check this first can fall back to
    /// RateByUrl.
    /// </summary>
    public override bool CanRateInGame() => false;

    public override void TapticImpact(TapticImpactType type)
    {
        // The default of 1 leaves haptics on until a zero has been stored.
        if (PrefsStore.GetInt(VibrateOnKey, 1) != 0)
        {
            // The bridge takes integers, not enums: Medium is sent as 1.
            mJavaClassUBridge.CallStatic("TapticImpact", (int)type);
        }
    }

    // The platform's share sheet takes only the image.
    public override void Share(string? text, string imagePath) => mJavaClassUBridge.CallStatic("Share", imagePath);

    public override void FBShareText(string text, string hashTag, Action<string>? shareCallback)
    {
        // Stored before the call, so a result that comes back during it reaches this callback and
        // not the previous one. Passing null drops the previous callback too.
        mShareCallback = shareCallback;
        mJavaClassUBridge.CallStatic("FBShareText", text, hashTag);
    }

    /// <summary>
    /// The base class's texture overload ends up here as well, with the path of the file it has
    /// just written.
    /// </summary>
    public override void FBShareImage(string hashTag, string imagePath, Action<string>? shareCallback)
    {
        mShareCallback = shareCallback;
        mJavaClassUBridge.CallStatic("FBShareImage", hashTag, imagePath);
    }

    /// <summary>
    /// The bridge has no map type, so the parameters travel as one text built by EncodeParameters.
    /// </summary>
    public override void AnalyticsCustom(string eventName, Dictionary<string, object?>? parameters) =>
        mJavaClassUBridge.CallStatic("AnalyticsCustom", eventName, EncodeParameters(parameters));

    /// <summary>
    /// Wrapped in a one-entry map to share the same encoding: key "level" with value 3 arrives as
    /// "level,3".
    /// </summary>
    public override void AnalyticsCustom(string eventName, string key, object? value) =>
        AnalyticsCustom(eventName, new Dictionary<string, object?> { [key] = value });

    public override void AnalyticsCustom(string eventName) => AnalyticsCustom(eventName, null);

    /// <summary>
    /// A null parameter is sent as empty text, not as null.
    /// </summary>
    public override void AnalyticsCustomSingleParam(string eventName, object? parameter) =>
        mJavaClassUBridge.CallStatic("AnalyticsCustomSingleParam", eventName, TextOf(parameter));

    public override void UmengLevelStart(string level) => mJavaClassUBridge.CallStatic("UmengLevelStart", level);

    public override void UmengLevelFail(string level) => mJavaClassUBridge.CallStatic("UmengLevelFail", level);

    public override void UmengLevelFinish(string level) => mJavaClassUBridge.CallStatic("UmengLevelFinish", level);

    public override void UmengSetUserLevel(int levelNo) => mJavaClassUBridge.CallStatic("UmengSetUserLevel", levelNo);

    public override void ReYunTrackEvent(string eventName) => mJavaClassUBridge.CallStatic("ReYunTrackEvent", eventName);

    public override void RegisterLocalNotification() => mJavaClassUBridge.CallStatic("RegisterLocalNotification");

    /// <summary>
    /// The delay counts in seconds from the moment of the call.
    /// </summary>
    public override void AddLocalNotification(string notifiText, float waitSecond) =>
        mJavaClassUBridge.CallStatic("AddLocalNotification", notifiText, waitSecond);

    public override void ClearAllLocalNotifications() => mJavaClassUBridge.CallStatic("ClearAllLocalNotifications");

    /// <summary>
    /// Skips the base class's sign-in check and local social service; whether the score is accepted
    /// is left to Java.
    /// </summary>
    public override void ReportScoreToLeaderboard(long score, string boardId) =>
        mJavaClassUBridge.CallStatic("ReportScoreToLeaderboard", score, boardId);

    /// <summary>
    /// The request is sent in any case. The result tells only whether the platform supports
    /// leaderboards, not whether the screen opened.
    /// </summary>
    public override bool ShowLeaderboard()
    {
        mJavaClassUBridge.CallStatic("ShowLeaderboard");
        return leaderboardSupported;
    }

    public override bool ShowAchievements()
    {
        // The Java method name is singular, unlike the C# one; the bridge finds it by this exact
        // text.
        mJavaClassUBridge.CallStatic("ShowAchievement");
        return leaderboardSupported;
    }

    public override bool ReportAchievement(long score, string boardId)
    {
        // Score first, then id, the reverse of the base class's call to its social service. As
        // above, the result reports support, not success.
        mJavaClassUBridge.CallStatic("ReportAchievement", score, boardId);
        return leaderboardSupported;
    }

    /// <summary>
    /// Signs in through Java and leaves the base class's Social object untouched; the leaderboard
    /// overrides here do not consult it.
    /// </summary>
    public override void Login() => mJavaClassUBridge.CallStatic("Login");

    /// <summary>
    /// Throws at once and never invokes the callback.
    /// </summary>
    public override void FacebookLogin(Action<bool, string>? callback) => throw FacebookUnsupported();

    public override void FacebookLogout() => throw FacebookUnsupported();

    public override bool IsNeedShowMoreGame() => mJavaClassUBridge.CallStatic<bool>("IsNeedShowMoreGame");

    public override void MoreGameClick() => mJavaClassUBridge.CallStatic("MoreGameClick");

    public override bool IsNeedShowPrivacy() => mJavaClassUBridge.CallStatic<bool>("IsNeedShowPrivacy");

    public override bool IsNeedShowFeedBack() => mJavaClassUBridge.CallStatic<bool>("IsNeedShowFeedBack");

    /// <summary>
    /// Sent as the enum's number, so Rules arrives as 2.
    /// </summary>
    public override void ShowPrivacy(PrivacyType type) => mJavaClassUBridge.CallStatic("ShowPrivacy", (int)type);

    /// <summary>
    /// key,value,key,value in the map's order; values in their plain text form; commas inside are not escaped.
    /// No map gives null, an empty map the empty text.
    /// </summary>
    public static string? EncodeParameters(Dictionary<string, object?>? parameters)
    {
        // Kept apart from the empty map, so Java can tell no parameters from an empty set.
        if (parameters == null)
        {
            return null;
        }

        // Each pair ends with a comma: level = 3 and win = true give "level,3,win,True,". The
        // invariant culture keeps 1.5 from becoming "1,5", which would read as an additional item.
        var text = string.Concat(parameters.Select(p =>
            string.Format(CultureInfo.InvariantCulture, "{0},{1},", p.Key, TextOf(p.Value))));
        // Cuts just the last separator. A null value in the last pair stays visible as an empty
        // item: "a,," becomes "a,". Empty text has to be returned first, because the range would
        // throw on it.
        return text.Length == 0 ? text : text[..^1];
    }

    /// <summary>A channel name (any letter case) or number; anything else is <see cref="Channel.unknown"/>.</summary>
    public static Channel ParseChannel(string? answer) =>
        Enum.TryParse<Channel>(answer?.Trim(), ignoreCase: true, out var parsed) && Enum.IsDefined(parsed)
            ? parsed
            : Channel.unknown;

    /// <summary>
    /// Null becomes empty text, and numbers are written the same way whatever the phone's language.
    /// </summary>
    private static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;

    private static NotImplementedException FacebookUnsupported() => new("Facebook is not available on Android.");

    /// <summary>
    /// With the remote switch off the answer is false without a call to Java.
    /// </summary>
    private bool IsAvailable(string javaMethod, string tag) =>
        CanAdsByRemote && mJavaClassUBridge.CallStatic<bool>(javaMethod, tag);

    /// <summary>
    /// Common path of both interstitial kinds. The completion runs either at once, when there is
    /// nothing to show, or through the helper after the close, so a caller can put its next step
    /// there in both cases.
    /// </summary>
    private void ShowInterstitialKind(InterstitialAdCompletion completion, string javaAvailable, string javaShow,
        string tag, Action? completed)
    {
        if (!IsAvailable(javaAvailable, tag))
        {
            completed?.Invoke();
            return;
        }

        // Arms the helper before Java is called, so that a quick close is not missed.
        completion.Begin(completed);
        mJavaClassUBridge.CallStatic(javaShow, tag);
    }
}
