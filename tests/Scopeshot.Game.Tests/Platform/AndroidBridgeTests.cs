/*
 * Checks the Android side of the platform facade against a bridge that records its calls and gives
 * back preset answers. Outgoing operations are compared by method name and arguments; incoming
 * platform messages are played with PlatformSends, and the callbacks given by the caller are
 * watched. Most of the care goes into adverts, where remote switches, availability and the order
 * of callbacks decide what is shown and when a completion runs. Rewarded videos also depend on
 * game time, which StepSeconds moves forward.
 */
using Scopeshot.Engine.Storage;
using Scopeshot.Game.Platform;
using static Scopeshot.Game.Platform.KPApplication;

namespace Scopeshot.Game.Tests.Platform;

public sealed class AndroidBridgeTests : AndroidFixture
{
    /// <summary>
    /// Maps a case name to the call to make, the bridge method expected and its exact arguments.
    /// The rows also pin down the conversions: an omitted tag becomes a default such as Banner or
    /// an empty text, enums travel as numbers, and the score goes out as a long. Callbacks and the
    /// rewarded waiting time stay on this side and are not sent.
    /// </summary>
    private static readonly Dictionary<string, (Action<KPApplicationAndroidImp> Call, string Method, object?[] Args)> Forwards = new()
    {
        ["banner with tag"] = (a => a.ShowBanner(true, "Top"), "ShowBanner", [true, "Top"]),
        ["banner"] = (a => a.ShowBanner(false), "ShowBanner", [false, "Banner"]),
        ["banner no remote"] = (a => a.ShowBannerNoRemote(true), "ShowBanner", [true, "Banner"]),
        ["hide banner"] = (a => a.HideBanner(), "HideBanner", []),
        ["rewarded"] = (a => a.ShowIncentivizedAd(null), "ShowIncentivizedAdForTag", [""]),
        ["rewarded for tag"] = (a => a.ShowIncentivizedAdForTag("Shop", null, 1f), "ShowIncentivizedAdForTag", ["Shop"]),
        ["gif"] = (a => a.ShowGifAds(1, 2, 90, 0.5f), "ShowGifAds", [1, 2, 90, 0.5f]),
        ["hide gif"] = (a => a.HideGifAds(), "HideGifAds", []),
        ["quit"] = (a => a.QuitApp(), "QuitApp", []),
        ["rate"] = (a => a.RateByUrl(), "RateByUrl", []),
        ["taptic"] = (a => a.TapticImpact(TapticImpactType.Heavy), "TapticImpact", [2]),
        ["share drops the text"] = (a => a.Share("look", "/p.png"), "Share", ["/p.png"]),
        ["fb image"] = (a => a.FBShareImage("#tag", "/p.png", null), "FBShareImage", ["#tag", "/p.png"]),
        ["fb text"] = (a => a.FBShareText("hi", "#tag", null), "FBShareText", ["hi", "#tag"]),
        ["analytics without map"] = (a => a.AnalyticsCustom("e"), "AnalyticsCustom", ["e", null]),
        ["analytics one entry"] = (a => a.AnalyticsCustom("e", "level", 3), "AnalyticsCustom", ["e", "level,3"]),
        ["analytics single"] = (a => a.AnalyticsCustomSingleParam("e", true), "AnalyticsCustomSingleParam", ["e", "True"]),
        ["level start"] = (a => a.UmengLevelStart("3"), "UmengLevelStart", ["3"]),
        ["level fail"] = (a => a.UmengLevelFail("3"), "UmengLevelFail", ["3"]),
        ["level finish"] = (a => a.UmengLevelFinish("3"), "UmengLevelFinish", ["3"]),
        ["user level"] = (a => a.UmengSetUserLevel(7), "UmengSetUserLevel", [7]),
        ["track"] = (a => a.ReYunTrackEvent("buy"), "ReYunTrackEvent", ["buy"]),
        ["register notification"] = (a => a.RegisterLocalNotification(), "RegisterLocalNotification", []),
        ["add notification"] = (a => a.AddLocalNotification("come back", 60f), "AddLocalNotification", ["come back", 60f]),
        ["clear notifications"] = (a => a.ClearAllLocalNotifications(), "ClearAllLocalNotifications", []),
        ["email"] = (a => a.SendEmail("s", "r@x", "b"), "SendEmail", ["s", "r@x", "b"]),
        ["login"] = (a => a.Login(), "Login", []),
        ["score"] = (a => a.ReportScoreToLeaderboard(5, "board"), "ReportScoreToLeaderboard", [5L, "board"]),
        ["more games"] = (a => a.MoreGameClick(), "MoreGameClick", []),
        ["privacy"] = (a => a.ShowPrivacy(PrivacyType.Rules), "ShowPrivacy", [2]),
    };

    public AndroidBridgeTests()
    {
        // The plain banner call is held back unless this switch is on, so the banner rows of the
        // table need it.
        App.CanShowBannerRemote = true;
    }

    /// <summary>
    /// Theory cases carry just the name; the test looks up the delegate and the expected values in
    /// the table.
    /// </summary>
    public static TheoryData<string> ForwardCases => [.. Forwards.Keys];

    [Theory]
    [MemberData(nameof(ForwardCases))]
    public void Operations_call_the_bridge_method_with_typed_arguments_in_order(string name)
    {
        var (call, method, args) = Forwards[name];

        call(App);

        AssertOnlyCall(method, args);
    }

    [Theory]
    [InlineData("IsNeedShowMoreGame")]
    [InlineData("IsNeedShowPrivacy")]
    [InlineData("IsNeedShowFeedBack")]
    [InlineData("IsLeaderboardSupported")]
    public void Queries_answer_what_the_bridge_answers(string method)
    {
        // The leaderboard query is a property, so it is wrapped in a lambda that reads it again at
        // each call.
        Func<bool> query = method switch
        {
            "IsNeedShowMoreGame" => App.IsNeedShowMoreGame,
            "IsNeedShowPrivacy" => App.IsNeedShowPrivacy,
            "IsNeedShowFeedBack" => App.IsNeedShowFeedBack,
            _ => () => App.leaderboardSupported,
        };

        // With no answer preset, the query gives false.
        Assert.False(query());
        Bridge.Answers[method] = true;
        Assert.True(query());
        // Two recorded calls show that the answer is asked for anew each time and not remembered.
        Assert.Equal([method, method], Bridge.Methods);
    }

    [Theory]
    [InlineData("interstitial", "IsInterstitialAdAvailableForTag", "Interstitial")]
    [InlineData("static", "IsStaticInterstitialAdAvailableForTag", "StaticInterstitial")]
    [InlineData("rewarded", "IsIncentivizedAdAvailableForTag", "")]
    public void Availability_asks_the_bridge_with_the_default_tag_and_answers_false_when_adverts_are_off(
        string kind, string method, string tag)
    {
        Func<bool> available = kind switch
        {
            "interstitial" => App.IsInterstitialAdAvailable,
            "static" => App.IsStaticInterstitialAdAvailable,
            _ => App.IsIncentivizedAdAvailable,
        };
        Bridge.Answers[method] = true;

        Assert.True(available());
        AssertOnlyCall(method, tag);

        App.CanAdsByRemote = false;
        // The earlier query has to be cleared away, so that the empty list below proves the bridge
        // was not asked at all once adverts are off.
        Bridge.Calls.Clear();
        Assert.False(available());
        Assert.Empty(Bridge.Calls);
    }

    /// <summary>
    /// Hiding ignores the switch, so a banner already on screen can still be taken down after
    /// adverts are turned off.
    /// </summary>
    [Fact]
    public void Adverts_off_remotely_show_no_banner_but_still_hide_it()
    {
        App.CanAdsByRemote = false;

        App.ShowBanner(true);
        App.ShowBannerNoRemote(false);
        App.HideBanner();

        Assert.Equal(["HideBanner"], Bridge.Methods);
    }

    [Fact]
    public void Remote_banner_switch_gates_only_the_remote_form()
    {
        App.CanShowBannerRemote = false;

        App.ShowBanner(false, "Banner");
        App.ShowBannerNoRemote(false);

        // Of the two banner calls just the second gets through, and it carries the default tag
        // Banner.
        AssertOnlyCall("ShowBanner", false, "Banner");
    }

    [Theory]
    [InlineData("interstitial")]
    [InlineData("static")]
    public void Interstitial_completes_once_on_close_and_a_second_show_replaces_the_first_completion(string kind)
    {
        var (availability, show, tag) = kind == "interstitial"
            ? ("IsInterstitialAdAvailableForTag", "ShowInterstitialAdForTag", "Interstitial")
            : ("IsStaticInterstitialAdAvailableForTag", "ShowStaticInterstitialAdForTag", "StaticInterstitial");
        Action<Action> showAd = kind == "interstitial" ? App.ShowInterstitialAd : App.ShowStaticInterstitialAd;
        Bridge.Answers[availability] = true;
        var completions = new List<string>();

        showAd(() => completions.Add("first"));
        // The second show overwrites the stored completion, so the first caller is never called
        // back.
        showAd(() => completions.Add("second"));
        Assert.Empty(completions);
        PlatformSends("callback_didHideAdWithTag", tag);
        // A repeated close finds no completion left to run, so the list keeps its single entry.
        PlatformSends("callback_didHideAdWithTag", tag);

        Assert.Equal(["second"], completions);
        // Each show asks for availability first and goes on to show after a yes.
        Assert.Equal([availability, show, availability, show], Bridge.Methods);
    }

    [Theory]
    [InlineData("interstitial")]
    [InlineData("static")]
    public void Interstitial_that_is_not_available_completes_at_once_without_showing(string kind)
    {
        // No availability answer is preset, so the bridge says no. The completion must still run
        // at once, or a caller waiting for the advert to end would hang.
        var completed = 0;

        if (kind == "interstitial")
        {
            App.ShowInterstitialAdForTag("End", () => completed++);
        }
        else
        {
            App.ShowStaticInterstitialAdForTag("End", () => completed++);
        }

        Assert.Equal(1, completed);
        Assert.DoesNotContain(Bridge.Methods, m => m.StartsWith("Show", StringComparison.Ordinal));
    }

    // Steps: "complete", "fail", "hide", or "wait N" (game seconds). The result must come exactly once, during
    // the step numbered completedAtStep (-1: not yet by the end of the script).
    [Theory]
    [InlineData("complete;hide", true, 1)]
    [InlineData("hide;wait 1;complete", true, 2)]
    [InlineData("hide;wait 1.9", false, -1)]
    [InlineData("hide;wait 2.1", false, 1)]
    [InlineData("fail;hide", false, 1)]
    [InlineData("hide;wait 1;fail", false, 2)]
    [InlineData("hide;wait 3;complete", false, 1)]
    public void Rewarded_video_completes_exactly_once_with_the_result_the_callback_order_gives(
        string script, bool earned, int completedAtStep)
    {
        var results = new List<(int Step, bool Earned)>();
        // The callback captures this variable, so a result records the step during which it came.
        // It is -1 until the script starts, which would expose a result that came too early.
        var step = -1;
        App.ShowIncentivizedAd(r => results.Add((step, r)));
        PlatformSends("callback_didShowAdWithTag", "");

        var steps = script.Split(';');
        // The loop counts with the captured variable itself; a separate loop variable would leave
        // the recorded step at -1.
        for (step = 0; step < steps.Length; step++)
        {
            RunStep(steps[step]);
        }

        // After a close, the result waits 2 game seconds for a late completion or failure. At 1.9
        // seconds nothing has come yet, so this case ends here, before the extra time below would
        // bring a result.
        if (completedAtStep < 0)
        {
            Assert.Empty(results);
            return;
        }

        // More time and a second close come after the script, so a result delivered twice would
        // show up as a second entry. In "hide;wait 3;complete" the false result comes in step 1,
        // and the late completion in step 2 changes nothing.
        StepSeconds(5);
        PlatformSends("callback_didHideAdWithTag", "");
        Assert.Equal([(completedAtStep, earned)], results);
    }

    [Fact]
    public void Rewarded_video_without_waiting_time_completes_at_the_close()
    {
        bool? earned = null;

        // A waiting time of 0 removes the grace period, so the close gives false with no time
        // stepped.
        App.ShowIncentivizedAdForTag("Shop", r => earned = r, 0f);
        PlatformSends("callback_didShowAdWithTag", "Shop");
        PlatformSends("callback_didHideAdWithTag", "Shop");

        Assert.False(earned);
    }

    [Fact]
    public void A_reward_earned_by_one_video_does_not_carry_over_to_the_next()
    {
        var results = new List<bool>();
        App.ShowIncentivizedAd(results.Add);
        PlatformSends("callback_didShowAdWithTag", "");
        PlatformSends("callback_didCompleteAdWithTag", "");
        PlatformSends("callback_didHideAdWithTag", "");

        // The first video was earned. Its flag must be cleared before this one, or the close alone
        // would report true again.
        App.ShowIncentivizedAd(results.Add);
        PlatformSends("callback_didShowAdWithTag", "");
        PlatformSends("callback_didHideAdWithTag", "");
        // Just over the 2 second wait, so the second video's false has had time to arrive.
        StepSeconds(2.5);

        Assert.Equal([true, false], results);
    }

    [Fact]
    public void Rewarded_wait_follows_game_time()
    {
        bool? earned = null;
        App.ShowIncentivizedAd(r => earned = r);
        PlatformSends("callback_didShowAdWithTag", "");
        PlatformSends("callback_didHideAdWithTag", "");
        // At half speed 3 stepped seconds are 1.5 game seconds, short of the 2 second wait.
        // Another 1.5 bring the total to 2.25, and the result comes.
        Engine.Time.GameTime.TimeScale = 0.5f;

        StepSeconds(3);
        Assert.Null(earned);
        StepSeconds(1.5);
        Assert.False(earned);
    }

    /// <summary>
    /// Pairs are joined with commas in the order they were added. A null map stays null while an
    /// empty one becomes an empty text, and a null value leaves its place after the comma empty.
    /// Commas inside a key or value go through unchanged, as the last row shows.
    /// </summary>
    public static TheoryData<Dictionary<string, object?>?, string?> Encodings => new()
    {
        { new() { ["chapter"] = 4, ["type"] = "finish" }, "chapter,4,type,finish" },
        { new() { ["type"] = "finish", ["chapter"] = 4 }, "type,finish,chapter,4" },
        { new(), "" },
        { null, null },
        { new() { ["ok"] = true, ["no"] = false }, "ok,True,no,False" },
        { new() { ["kind"] = TapticImpactType.Medium }, "kind,Medium" },
        { new() { ["missing"] = null }, "missing," },
        { new() { ["rate"] = 1.5f, ["big"] = 12345678901L }, "rate,1.5,big,12345678901" },
        { new() { ["a,b"] = "c,d" }, "a,b,c,d" },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Analytics_parameters_travel_as_key_value_text_in_map_order(Dictionary<string, object?>? parameters,
        string? expected)
    {
        App.AnalyticsCustom("chapter_end", parameters);

        AssertOnlyCall("AnalyticsCustom", "chapter_end", expected);
    }

    /// <summary>
    /// Names match without regard to case, and a number works if it stands for a defined channel,
    /// as 3 does for vivo. The undefined 42, unlisted names, an empty text and null give unknown.
    /// </summary>
    [Theory]
    [InlineData("OPPO", Channel.oppo)]
    [InlineData("android_googleplay", Channel.android_googleplay)]
    [InlineData("3", Channel.vivo)]
    [InlineData("42", Channel.unknown)]
    [InlineData("huawei", Channel.unknown)]
    [InlineData("", Channel.unknown)]
    [InlineData(null, Channel.unknown)]
    public void Channel_reads_the_bridge_answer_by_name_or_number(string? answer, Channel expected)
    {
        Bridge.Answers["GetChannel"] = answer;

        Assert.Equal(expected, App.channel);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Haptic_tap_follows_the_vibration_switch(int? vibrateOn, bool tapped)
    {
        // The null row leaves the key unset, which counts as vibration being on.
        if (vibrateOn is { } value)
        {
            PrefsStore.SetInt(VibrateOnKey, value);
        }

        App.TapticImpact(TapticImpactType.Light);

        Assert.Equal(tapped, Bridge.Methods.Contains("TapticImpact"));
    }

    [Fact]
    public void Leaderboard_screens_answer_whether_leaderboards_are_supported()
    {
        // The results below come from this answer. Each call first forwards its request to the
        // bridge and then asks whether leaderboards are supported, which gives the alternating
        // order in the list.
        Bridge.Answers["IsLeaderboardSupported"] = true;

        Assert.True(App.ShowLeaderboard());
        Assert.True(App.ShowAchievements());
        Assert.True(App.ReportAchievement(9, "a1"));

        Assert.Equal(["ShowLeaderboard", "IsLeaderboardSupported", "ShowAchievement", "IsLeaderboardSupported",
            "ReportAchievement", "IsLeaderboardSupported"], Bridge.Methods);
        // Index 4 is the achievement report, the third request after two request-and-query pairs.
        // Its score of 9 goes out as a long.
        Assert.Equal([9L, "a1"], Bridge.Calls[4].Args);
    }

    [Fact]
    public void Facebook_is_not_available_on_android()
    {
        // The exception comes from reading the property itself, so the reads are wrapped in
        // lambdas for the assertion to catch it.
        Assert.Throws<NotImplementedException>(() => App.FacebookHasAuthorized);
        Assert.Throws<NotImplementedException>(() => App.FacebookUserId);
        Assert.Throws<NotImplementedException>(() => App.FacebookLogin(null));
        Assert.Throws<NotImplementedException>(App.FacebookLogout);
    }

    [Fact]
    public void Facebook_share_result_reaches_the_caller()
    {
        string? result = null;

        App.FBShareText("hi", "#tag", r => result = r);
        // The share call alone gives no result; it arrives with this platform message, whose text
        // reaches the caller unchanged and is also logged.
        PlatformSends("callback_fbShareResult", "1");

        Assert.Equal("1", result);
        Assert.Contains("callback_fbShareResult :1", LogLines);
    }

    private void AssertOnlyCall(string method, params object?[] args)
    {
        // Single also fails on any extra call, so a test using this helper proves that nothing
        // else reached the bridge. Tests that make earlier calls must clear the list first.
        var sent = Assert.Single(Bridge.Calls);
        Assert.Equal(method, sent.Method);
        Assert.Equal(args, sent.Args);
    }

    private void RunStep(string step)
    {
        // The three callbacks are sent with the empty tag, which is the default that
        // ShowIncentivizedAd uses.
        switch (step)
        {
            case "complete":
                PlatformSends("callback_didCompleteAdWithTag", "");
                break;
            case "fail":
                PlatformSends("callback_didFailToCompleteAdWithTag", "");
                break;
            case "hide":
                PlatformSends("callback_didHideAdWithTag", "");
                break;
            default:
                // Any other step is read as a wait: the text after the 5 characters of "wait " is
                // the number, so "wait 1.9" gives 1.9. The invariant culture keeps the point a
                // decimal sign on machines whose locale uses a comma.
                StepSeconds(double.Parse(step["wait ".Length..], System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }
}
