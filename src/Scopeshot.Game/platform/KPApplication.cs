/*
 * Defines the abstract facade through which the game reaches the platform. Calls go out through
 * abstract methods that a subclass supplies, and answers come back later through the private
 * callback methods, which update the shared reward flag and listener volume before raising an
 * event. The advert completion classes subscribe to those events around each show, so the order of
 * state change and event matters. Awake has to run first, because it gives the object the name the
 * callbacks are sent to and reads the remote switches. The base also plans the reminder series and
 * gates the leaderboard calls.
 */
using Scopeshot.Engine.Audio;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Storage;
using Application = Scopeshot.Engine.Platform.Application;

namespace Scopeshot.Game.Platform;

/// <summary>
/// The game's one door to the phone: adverts, analytics, notifications, sharing, leaderboards, haptics.
/// It lives on the persistent object "__kpapplication__"; the platform answers by calling its callback_… methods
/// on that object with one text argument.
/// </summary>
public abstract class KPApplication : Behaviour
{
    /// <summary>The platform addresses its callbacks to the object of this name.</summary>
    public const string ObjectName = "__kpapplication__";

    /// <summary>
    /// The leading slash is needed because the name is appended directly to a folder path; the same
    /// goes for the profile folder below.
    /// </summary>
    public const string ShareImageFileName = "/temp_share_image.png";
    public const string ChannelProfileFolderName = "/ChannelProfile";
    /// <summary>
    /// The presence of this key, whatever its value, marks the permission answer as already
    /// reported.
    /// </summary>
    public const string RegNotifyResultKey = "regNotifyResult";
    public const string VibrateOnKey = "is_vibrate_on";

    /// <summary>How long a rewarded video's reward result may trail its close when the caller names no time.</summary>
    public const float DefaultMaxWaitingtimeForRewards = 2f;

    public enum TapticImpactType
    {
        Light = 0,
        Medium = 1,
        Heavy = 2,
    }

    public enum Channel
    {
        ios_appstore = 0,
        android_googleplay = 1,
        oppo = 2,
        vivo = 3,
        m4399 = 4,
        kelpixweb = 5,
        oppo_mini = 6,
        unknown = 7,
    }

    public enum PrivacyType
    {
        /// <summary>
        /// Numbering starts at 1, so a default PrivacyType, which is 0, equals none of the members.
        /// </summary>
        Privacy = 1,
        Rules = 2,
        Feedback = 3,
    }

    public event Action? onBannerWasClicked;

    public event Action? onADWasClicked;

    public event Action? onDidShowAd;

    /// <summary>
    /// Raised for any advert that closes, without its tag, so a subscriber cannot tell which one it
    /// was. Both completion classes therefore subscribe just before their own show and unsubscribe
    /// when they finish.
    /// </summary>
    public event Action? onDidHideAd;

    /// <summary>
    /// HasGettedADRewards is already true when this is raised. It may come before or after
    /// onDidHideAd, and IncentivizedAdCompletion handles both orders.
    /// </summary>
    public event Action? onDidCompleteAdRewards;

    /// <summary>
    /// IncentivizedAdCompletion attaches one handler to this and to the success event, then reads
    /// HasGettedADRewards to tell the outcomes apart.
    /// </summary>
    public event Action? onDidCompleteAdRewardsFailed;

    /// <summary>
    /// Carries true with the user id, or false with an empty string.
    /// </summary>
    public event Action<bool, string>? onFacebookLogin;

    public event Action? onInstallShortcutSuccess;

    /// <summary>Cleared when an advert shows, set by a successful reward, cleared by a failed one.</summary>
    public bool HasGettedADRewards { get; protected set; }

    /// <summary>Remote "CanAdsByRemote": false switches every advert off.</summary>
    public bool CanAdsByRemote = true;

    /// <summary>Remote "EnableBanner": false switches the remote-controlled banner off.</summary>
    public bool CanShowBannerRemote;

    /// <summary>
    /// Stays set after a share result arrives, so a second result would invoke the same callback
    /// again until another replaces it.
    /// </summary>
    protected Action<string>? mShareCallback;

    /// <summary>
    /// Adds the 2D and 3D sound players to the facade object; the audio module fills it in. Wiring, not state:
    /// an engine reset keeps it.
    /// </summary>
    public static Action<SceneObject>? AddSoundPlayers { get; set; }

    /// <summary>Picks one "|||" variant; replaceable so tests can pin the pick.</summary>
    // Read at each pick: a method group would keep the source of the first use past every later seed.
    internal static Func<int, int> PickIndex { get; set; } = static n => GameRandom.Shared.Next(n);

    /// <summary>The data folder + "/ChannelProfile", created when missing.</summary>
    public static string ChannelProfilePath
    {
        get
        {
            var path = Application.PersistentDataPath + ChannelProfileFolderName;
            // Does nothing when the folder exists, but each read of the property still goes to the
            // file system.
            Directory.CreateDirectory(path);
            return path;
        }
    }

    /// <summary>
    /// While this is false, score and achievement reports are dropped and the show methods return
    /// false, even for a signed-in player.
    /// </summary>
    public virtual bool leaderboardSupported => false;

    public abstract Channel channel { get; }

    public abstract string udid { get; }

    public abstract bool FacebookHasAuthorized { get; }

    public abstract string FacebookUserId { get; }

    /// <summary>
    /// A subclass that overrides this must call the base, or the object keeps its old name and the
    /// remote switches keep their field defaults.
    /// </summary>
    protected override void Awake()
    {
        SceneObject.Name = ObjectName;
        AddSoundPlayers?.Invoke(SceneObject);
        // The fallbacks differ: with no remote value the remote-controlled banner stays off while
        // adverts in general stay on.
        CanShowBannerRemote = RemoteSettings.GetBool("EnableBanner", false);
        CanAdsByRemote = RemoteSettings.GetBool("CanAdsByRemote", true);
        // Callbacks can arrive after a scene change, so the object they are addressed to must
        // outlive its scene.
        DontDestroyOnLoad(SceneObject);
    }

    protected override void Start()
    {
    }

    protected override void Update()
    {
    }

    // Banner
    public abstract void ShowBanner(bool isTop, string tag);

    public abstract void ShowBanner(bool isTop);

    public abstract void ShowBannerNoRemote(bool isTop);

    public abstract void HideBanner();

    // Interstitial: completed runs once the advert has closed, or at once when none is available.
    public abstract void ShowInterstitialAd(Action? completed);

    public abstract void ShowInterstitialAd();

    public abstract void ShowInterstitialAdForTag(string tag, Action? completed);

    public abstract void ShowInterstitialAdForTag(string tag);

    public abstract bool IsInterstitialAdAvailable();

    public abstract bool IsInterstitialAdAvailableForTag(string tag);

    public abstract void ShowStaticInterstitialAd(Action? completed);

    public abstract void ShowStaticInterstitialAd();

    public abstract void ShowStaticInterstitialAdForTag(string tag, Action? completed);

    public abstract void ShowStaticInterstitialAdForTag(string tag);

    public abstract bool IsStaticInterstitialAdAvailable();

    public abstract bool IsStaticInterstitialAdAvailableForTag(string tag);

    // Rewarded video: completed(earned) runs exactly once, after the close.
    public abstract void ShowIncentivizedAd(Action<bool>? completed, float maxWaitingtimeForRewards);

    public abstract void ShowIncentivizedAd(Action<bool>? completed);

    public abstract void ShowIncentivizedAdForTag(string tag, Action<bool>? completed, float maxWaitingtimeForRewards);

    public abstract void ShowIncentivizedAdForTag(string tag, Action<bool>? completed);

    public abstract bool IsIncentivizedAdAvailable();

    public abstract bool IsIncentivizedAdAvailableForTag(string tag);

    public virtual void ShowGifAds(int x, int y, int rotate, float scale)
    {
    }

    public virtual void HideGifAds()
    {
    }

    public abstract void SendEmail(string subject, string recipients, string emailBody);

    public abstract void QuitApp();

    public abstract void RateByUrl();

    public abstract void RateInGame();

    public abstract bool CanRateInGame();

    public abstract void TapticImpact(TapticImpactType type);

    // Sharing
    public abstract void Share(string? text, string imagePath);

    public void Share(string imagePath) => Share(null, imagePath);

    public void Share(Texture2D image) => Share(null, image);

    /// <summary>
    /// The platform call takes a file path, so the image is first written to disk as a PNG.
    /// </summary>
    public void Share(string? text, Texture2D image) => Share(text, WriteShareImage(image));

    public abstract void FBShareText(string text, string hashTag, Action<string>? shareCallback);

    public abstract void FBShareImage(string hashTag, string imagePath, Action<string>? shareCallback);

    public void FBShareImage(string hashTag, Texture2D image, Action<string>? shareCallback) =>
        FBShareImage(hashTag, WriteShareImage(image), shareCallback);

    // Analytics
    public abstract void AnalyticsCustom(string eventName, Dictionary<string, object?>? parameters);

    public abstract void AnalyticsCustom(string eventName, string key, object? value);

    public abstract void AnalyticsCustom(string eventName);

    public abstract void AnalyticsCustomSingleParam(string eventName, object? parameter);

    /// <summary>Reports to the engine's analytics service, then to the platform's.</summary>
    public void EngineAnalyticsCustom(string eventName, Dictionary<string, object?>? parameters)
    {
        // Both services receive the same dictionary instance, so a change made by the first would
        // be seen by the second.
        AnalyticsSink.CustomEvent(eventName, parameters);
        AnalyticsCustom(eventName, parameters);
    }

    public void EngineAnalyticsCustom(string eventName, string key, object? value) =>
        EngineAnalyticsCustom(eventName, new Dictionary<string, object?> { [key] = value });

    public void EngineAnalyticsCustom(string eventName) => EngineAnalyticsCustom(eventName, null);

    /// <summary>
    /// Does nothing unless a subclass overrides it, so callers can report without asking which
    /// service is present.
    /// </summary>
    public virtual void UmengLevelStart(string level)
    {
    }

    public virtual void UmengLevelFail(string level)
    {
    }

    public virtual void UmengLevelFinish(string level)
    {
    }

    public virtual void UmengSetUserLevel(int levelNo)
    {
    }

    public virtual void ReYunTrackEvent(string eventName)
    {
    }

    // Local notifications
    public abstract void RegisterLocalNotification();

    public abstract void AddLocalNotification(string notifiText, float waitSecond);

    public abstract void ClearAllLocalNotifications();

    /// <summary>The standard re-engagement series: tomorrow, then noon and evening reminders on alternate days.</summary>
    public void AddCommonLocalNotifications(string morrowMsg, string day357Msg, string day468Msg)
    {
        // The clock is read once, so all delays in the series are measured from the same moment.
        foreach (var (text, waitSecond) in CommonLocalNotifications(DeviceClock.Now, morrowMsg, day357Msg, day468Msg))
        {
            AddLocalNotification(text, waitSecond);
        }
    }

    /// <summary>
    /// Returns seven entries: the first reminder, three at 12:15, then three at 18:15. The list is
    /// grouped by message, not sorted by time. Taking the current time as an argument makes the
    /// schedule depend only on its inputs, apart from the text picks.
    /// </summary>
    internal static List<(string Text, float WaitSecond)> CommonLocalNotifications(DateTime now, string morrowMsg,
        string day357Msg, string day468Msg)
    {
        var h = now.Hour;
        var today = now.Date;
        var early = h < 6;
        // Keeps the first reminder between 06:00 and 22:59. At 04:00 it waits until 22:00 the same
        // day, 64800 seconds; at 23:30 until 22:00 the next day, 81000 seconds; at 10:00 exactly
        // one day.
        float first = h switch
        {
            < 6 => WholeSecondsUntil(now, today.AddHours(22)),
            >= 23 => WholeSecondsUntil(now, today.AddDays(1).AddHours(22)),
            _ => 86400f,
        };

        var series = new List<(string, float)> { (getRandomString(morrowMsg), first) };
        // Before 06:00 the night still counts as the previous day, so the later reminders move one
        // day earlier. At 04:00 day 2 becomes tomorrow at 12:15, 116100 seconds away; at 10:00 it
        // is the day after tomorrow, 180900 seconds away.
        var shift = early ? 1 : 0;
        foreach (var day in (int[])[2, 4, 6])
        {
            var at = today.AddDays(day - shift).AddHours(12).AddMinutes(15);
            // The variant is picked anew for each entry, so the three reminders may differ or
            // repeat.
            series.Add((getRandomString(day357Msg), WholeSecondsUntil(now, at)));
        }

        foreach (var day in (int[])[3, 5, 7])
        {
            var at = today.AddDays(day - shift).AddHours(18).AddMinutes(15);
            series.Add((getRandomString(day468Msg), WholeSecondsUntil(now, at)));
        }

        return series;
    }

    /// <summary>One of the "|||"-separated variants, chosen uniformly (empty variants count).</summary>
    public static string getRandomString(string str)
    {
        // Split returns at least one piece, so text without a separator comes back whole.
        // "a|||b|||" gives three pieces, the last one empty, and each is as likely as the others.
        var pieces = str.Split("|||");
        return pieces[PickIndex(pieces.Length)];
    }

    // Leaderboards and login: through the local social service, only when supported and signed in.
    public LocalSocialService Social { get; } = new();

    public virtual void LoginLeaderboard()
    {
    }

    public virtual void ReportScoreToLeaderboard(long score, string boardId)
    {
        // A score reported while the service is not ready is dropped, not queued for a later
        // sign-in.
        if (SocialReady)
        {
            Social.ReportScore(score, boardId);
        }
    }

    public virtual bool ShowLeaderboard()
    {
        if (!SocialReady)
        {
            return false;
        }

        Social.ShowLeaderboardUI();
        // True means only that the request was passed on; no outcome from the service is checked.
        return true;
    }

    public virtual bool ShowAchievements()
    {
        if (!SocialReady)
        {
            return false;
        }

        Social.ShowAchievementsUI();
        return true;
    }

    public virtual bool ReportAchievement(long score, string boardId)
    {
        if (!SocialReady)
        {
            return false;
        }

        // The id goes first here, whereas ReportScore takes the score first.
        Social.ReportProgress(boardId, score);
        return true;
    }

    /// <summary>
    /// The sign-in answer is ignored here; later calls learn of it through SocialReady.
    /// </summary>
    public virtual void Login() => Social.Authenticate(_ => { });

    public abstract void FacebookLogin(Action<bool, string>? callback);

    public abstract void FacebookLogout();

    public virtual bool IsNeedShowMoreGame() => false;

    public virtual void MoreGameClick()
    {
    }

    public virtual bool IsInstallShortcut() => true;

    public virtual void InstallShortcut()
    {
    }

    public virtual void OnMiniMoreGameClick(string url) => Debug.Log("OnMiniMoreGameClick:" + url);

    public virtual bool IsNeedShowPrivacy() => false;

    public virtual bool IsNeedShowFeedBack() => false;

    public virtual void ShowPrivacy(PrivacyType type)
    {
    }

    // Platform callbacks, delivered by name through SceneManager.SendMessage.
    private void callback_bannerWasClicked(string? tag)
    {
        Debug.Log("NAV-callback_bannerWasClicked" + tag);
        onBannerWasClicked?.Invoke();
    }

    private void callback_didShowAdWithTag(string? tag)
    {
        Debug.Log("NAV-callback_didShowAdWithTag" + tag);
        // Cleared at each show so that a reward from an earlier video cannot count for this one.
        HasGettedADRewards = false;
        AudioListener.Volume = 0f;
        onDidShowAd?.Invoke();
    }

    private void callback_didHideAdWithTag(string? tag)
    {
        Debug.Log("NAV-callback_didHideAdWithTag" + tag);
        // Sets full volume, not the level from before the advert, and does so before the event so
        // that completions run with sound on. The reward flag is left alone because those
        // completions read it.
        AudioListener.Volume = 1f;
        onDidHideAd?.Invoke();
    }

    private void callback_didCompleteAdWithTag(string? tag)
    {
        Debug.Log("NAV-callback_didCompleteAdWithTag" + tag);
        // Must be set before the event: if the close has already come, the handler completes at
        // once and reads this flag.
        HasGettedADRewards = true;
        onDidCompleteAdRewards?.Invoke();
    }

    private void callback_didFailToCompleteAdWithTag(string? tag)
    {
        Debug.Log("NAV-callback_didFailToCompleteAdWithTag" + tag);
        // Set before the event for the same reason, so a waiting completion ends immediately with
        // false instead of using up its waiting time.
        HasGettedADRewards = false;
        onDidCompleteAdRewardsFailed?.Invoke();
    }

    private void callback_didClickAdWithTag(string? tag)
    {
        Debug.Log("NAV-callback_didClickAdWithTag" + tag);
        onADWasClicked?.Invoke();
    }

    private void callback_fbShareResult(string? result)
    {
        Debug.Log("callback_fbShareResult :" + result);
        mShareCallback?.Invoke(result ?? string.Empty);
    }

    private void callback_registerNotificationResult(string? result)
    {
        // Only the first valid answer per installation is reported; later ones stop here.
        if (PrefsStore.HasKey(RegNotifyResultKey))
        {
            return;
        }

        // Null or any other text leaves no mark, so a later "1" or "0" can still be recorded.
        if (result is not ("1" or "0"))
        {
            return;
        }

        var granted = result == "1";
        EngineAnalyticsCustom("regNotifyResult", "result", granted);
        PrefsStore.SetInt(RegNotifyResultKey, granted ? 1 : 0);
    }

    private void callback_registerNotification_launch() => EngineAnalyticsCustom("regNotifyLanuch");

    private void callback_completeFacebookLogin(string? userId)
    {
        Debug.Log("NAV-callback_completeFacebookLogin");
        onFacebookLogin?.Invoke(true, userId ?? string.Empty);
    }

    private void callback_failedFacebookLogin()
    {
        Debug.Log("NAV-callback_failedFacebookLogin");
        onFacebookLogin?.Invoke(false, string.Empty);
    }

    private void callback_didInstallShortcut() => onInstallShortcutSuccess?.Invoke();

    /// <summary>
    /// Evaluated on each call, so a sign-in takes effect without further wiring.
    /// </summary>
    private bool SocialReady => leaderboardSupported && Social.IsAuthenticated;

    /// <summary>
    /// Rounds down, so 59.9 seconds becomes 59, and a past target gives a negative number. The
    /// longest wait in the series is under eight days, which a float holds exactly in whole
    /// seconds.
    /// </summary>
    private static float WholeSecondsUntil(DateTime now, DateTime target) =>
        (float)Math.Floor((target - now).TotalSeconds);

    /// <summary>
    /// Every share overwrites the same file, so a path returned earlier then points to the newer
    /// image.
    /// </summary>
    private static string WriteShareImage(Texture2D image)
    {
        var path = Application.EnsurePersistentDataPath() + ShareImageFileName;
        File.WriteAllBytes(path, PngEncoder.Encode(image));
        return path;
    }
}
