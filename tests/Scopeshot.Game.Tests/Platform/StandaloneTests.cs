/*
 * Checks how KPApplicationStandaloneImp answers ad, haptic, identity and Facebook calls on the
 * desktop. The facade is built for each test in the constructor, the tests adjust its Settings,
 * and StepSeconds moves time on so that delayed results arrive. Answers are read from three
 * places: the callbacks passed in, the facade's own properties, and LogLines, where several calls
 * leave a trace.
 */
using Scopeshot.Engine.Storage;
using Scopeshot.Game.Platform;
using static Scopeshot.Game.Platform.StandalonePlatformSettings;

namespace Scopeshot.Game.Tests.Platform;

public sealed class StandaloneTests : PlatformFixture
{
    private readonly KPApplicationStandaloneImp _app;

    public StandaloneTests()
    {
        _app = CreateFacade<KPApplicationStandaloneImp>();
    }

    /// <summary>
    /// NeverAnswer still runs the callback, with false, so a caller is not left waiting.
    /// CloseBeforeSuccess counts as earned.
    /// </summary>
    [Theory]
    [InlineData(RewardedOutcome.Succeed, true)]
    [InlineData(RewardedOutcome.Fail, false)]
    [InlineData(RewardedOutcome.NeverAnswer, false)]
    [InlineData(RewardedOutcome.CloseBeforeSuccess, true)]
    public void Rewarded_video_plays_for_a_while_and_reports_through_the_platform_callbacks(RewardedOutcome outcome,
        bool earned)
    {
        _app.Settings.Rewarded = outcome;
        _app.Settings.RewardedPlaySeconds = 1f;
        var results = new List<bool>();

        _app.ShowIncentivizedAdForTag("Shop", results.Add);
        Assert.Contains("NAV-callback_didShowAdWithTagShop", LogLines);
        // With a play time of 1 second, 0.9 seconds must bring no result; the further 5 seconds
        // carry time well past the end.
        StepSeconds(0.9);
        Assert.Empty(results);
        StepSeconds(5);

        Assert.Equal([earned], results);
        Assert.Contains("NAV-callback_didHideAdWithTagShop", LogLines);
    }

    [Fact]
    public void A_new_video_abandons_the_one_still_playing()
    {
        var results = new List<string>();
        _app.Settings.Rewarded = RewardedOutcome.Succeed;

        _app.ShowIncentivizedAd(r => results.Add("first " + r));
        // Half a second leaves the first video playing, so the second call must drop its callback:
        // neither "first True" nor "first False" may arrive.
        StepSeconds(0.5);
        _app.ShowIncentivizedAd(r => results.Add("second " + r));
        StepSeconds(5);

        Assert.Equal(["second True"], results);
    }

    [Theory]
    [InlineData(AdAvailability.Always, true)]
    [InlineData(AdAvailability.Never, false)]
    public void Availability_follows_the_settings(AdAvailability availability, bool expected)
    {
        _app.Settings.Availability = availability;

        Assert.Equal(expected, _app.IsIncentivizedAdAvailable());
        Assert.Equal(expected, _app.IsInterstitialAdAvailableForTag("End"));
        Assert.Equal(expected, _app.IsStaticInterstitialAdAvailable());
    }

    [Fact]
    public void Interstitials_complete_at_once_and_log_their_kind()
    {
        var completed = 0;

        _app.ShowInterstitialAd(() => completed++);
        _app.ShowStaticInterstitialAdForTag("End", () => completed++);

        Assert.Equal(2, completed);
        Assert.Contains("ShowInterstitialAd", LogLines);
        Assert.Contains("ShowStaticInterstitialAd:End", LogLines);
    }

    [Fact]
    public void Haptic_taps_are_counted_unless_vibration_is_switched_off()
    {
        _app.TapticImpact(KPApplication.TapticImpactType.Medium);
        // The stored 0 takes effect at the next tap without rebuilding the facade, so Heavy leaves
        // the count at 1.
        PrefsStore.SetInt(KPApplication.VibrateOnKey, 0);
        _app.TapticImpact(KPApplication.TapticImpactType.Heavy);

        Assert.Equal(1, _app.TapticImpactCount);
        Assert.Contains("vibire:Medium", LogLines);
    }

    [Fact]
    public void Desktop_identity_and_facebook_answers()
    {
        (bool, string)? login = null;
        string? shared = null;

        // No StepSeconds follows, so both Facebook callbacks must have run by the time the results
        // are read; login is refused and sharing answers "1".
        _app.FacebookLogin((ok, user) => login = (ok, user));
        _app.FBShareImage("#tag", "/p.png", r => shared = r);

        Assert.Equal(KPApplication.Channel.android_googleplay, _app.channel);
        Assert.Equal("udid", _app.udid);
        Assert.False(_app.FacebookHasAuthorized);
        Assert.Equal((false, "none"), login);
        Assert.Equal("1", shared);
        Assert.Contains("FBShareImage: #tag -  /p.png", LogLines);
    }
}
