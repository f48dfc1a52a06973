/*
 * Drives the platform facade from both sides and checks what comes out. Most tests create a
 * KPApplicationStandaloneImp through the fixture, then either send it a callback by name, as the
 * platform would, or call it as the game would. They then read the traces left behind: raised
 * events, log lines, recorded analytics, stored preferences and files. The facade must exist
 * before a callback is sent, because the fixture looks up its scene object by name and asserts
 * that the message arrived. The notification timing, text picking and channel folder tests use
 * static members of KPApplication and need no facade. The helpers at the end check a written PNG
 * without using the game's encoder.
 */
using System.Buffers.Binary;
using Scopeshot.Engine.Audio;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Storage;
using Scopeshot.Game.Platform;
using Scopeshot.Tests.Shared;

namespace Scopeshot.Game.Tests.Platform;

public sealed class KPApplicationTests : PlatformFixture
{
    /// <summary>
    /// Each row gives a callback, its argument, the expected log line and the expected event. A
    /// null log line means the log is not checked, not that it must stay empty. The Facebook rows
    /// expect a line without the argument, while the banner and advert rows expect the argument
    /// joined straight onto the callback name.
    /// </summary>
    [Theory]
    [InlineData("callback_bannerWasClicked", "Banner", "NAV-callback_bannerWasClicked" + "Banner", "bannerClicked")]
    [InlineData("callback_didShowAdWithTag", "Shop", "NAV-callback_didShowAdWithTag" + "Shop", "show")]
    [InlineData("callback_didHideAdWithTag", "Shop", "NAV-callback_didHideAdWithTag" + "Shop", "hide")]
    [InlineData("callback_didCompleteAdWithTag", "Shop", "NAV-callback_didCompleteAdWithTag" + "Shop", "complete")]
    [InlineData("callback_didFailToCompleteAdWithTag", "", "NAV-callback_didFailToCompleteAdWithTag", "fail")]
    [InlineData("callback_didClickAdWithTag", "Interstitial", "NAV-callback_didClickAdWithTag" + "Interstitial", "adClicked")]
    [InlineData("callback_completeFacebookLogin", "u42", "NAV-callback_completeFacebookLogin", "facebook True u42")]
    [InlineData("callback_failedFacebookLogin", null, "NAV-callback_failedFacebookLogin", "facebook False ")]
    [InlineData("callback_didInstallShortcut", null, null, "shortcut")]
    public void Platform_callbacks_by_name_log_their_line_and_raise_their_event(string callback, string? argument,
        string? logLine, string raised)
    {
        // Every event writes to the same list, so comparing that list with a single entry also
        // proves that no other subscribed event fired and that none fired twice.
        var app = CreateFacade<KPApplicationStandaloneImp>();
        var events = new List<string>();
        app.onBannerWasClicked += () => events.Add("bannerClicked");
        app.onDidShowAd += () => events.Add("show");
        app.onDidHideAd += () => events.Add("hide");
        app.onDidCompleteAdRewards += () => events.Add("complete");
        app.onDidCompleteAdRewardsFailed += () => events.Add("fail");
        app.onADWasClicked += () => events.Add("adClicked");
        app.onFacebookLogin += (ok, user) => events.Add($"facebook {ok} {user}");
        app.onInstallShortcutSuccess += () => events.Add("shortcut");

        PlatformSends(callback, argument);

        Assert.Equal([raised], events);
        if (logLine != null)
        {
            Assert.Contains(logLine, LogLines);
        }
    }

    /// <summary>
    /// Walks through two adverts. The first is completed and hidden: the volume goes 1, 0, 1 and
    /// the reward outlives the hide, so the game can still read it afterwards. The second starts by
    /// clearing the old reward, and a failure that arrives after its completion takes the new
    /// reward away again.
    /// </summary>
    [Fact]
    public void Advert_callbacks_track_the_reward_and_mute_audio_while_an_advert_is_on_screen()
    {
        var app = CreateFacade<KPApplicationStandaloneImp>();

        PlatformSends("callback_didShowAdWithTag", "");
        Assert.Equal(0f, AudioListener.Volume);
        PlatformSends("callback_didCompleteAdWithTag", "");
        Assert.True(app.HasGettedADRewards);
        PlatformSends("callback_didHideAdWithTag", "");
        Assert.Equal(1f, AudioListener.Volume);
        Assert.True(app.HasGettedADRewards);

        PlatformSends("callback_didShowAdWithTag", "");
        Assert.False(app.HasGettedADRewards);
        PlatformSends("callback_didCompleteAdWithTag", "");
        PlatformSends("callback_didFailToCompleteAdWithTag", "");
        Assert.False(app.HasGettedADRewards);
    }

    [Fact]
    public void Creation_names_the_object_reads_the_remote_switches_and_survives_scene_loads()
    {
        // The settings are loaded before the facade is created, since the test is about the values
        // it picks up on creation. Both are the opposite of the defaults checked in the next test,
        // so a facade that ignored them would fail here.
        RemoteSettings.LoadFromJson("""{ "EnableBanner": true, "CanAdsByRemote": false }""");
        SceneManager.RegisterScene("Next", _ => { });

        var app = CreateFacade<KPApplicationStandaloneImp>();
        SceneManager.LoadScene("Next");

        Assert.Equal(KPApplication.ObjectName, app.SceneObject.Name);
        Assert.True(app.CanShowBannerRemote);
        Assert.False(app.CanAdsByRemote);
        Assert.True(app.IsAlive);
        // The lookup goes through the base type after the scene change, so it proves that the
        // facade is still registered with the scene manager and not merely kept alive by the local
        // variable.
        Assert.Same(app, SceneManager.FindObjectOfType<KPApplication>());
    }

    [Fact]
    public void Remote_switches_default_to_adverts_on_and_the_banner_off()
    {
        var app = CreateFacade<KPApplicationStandaloneImp>();

        Assert.True(app.CanAdsByRemote);
        Assert.False(app.CanShowBannerRemote);
    }

    /// <summary>
    /// The first valid answer wins: "1" then "0" stays granted. An invalid answer does not use up
    /// the single report, so "yes" then "0" is recorded as refused.
    /// </summary>
    [Theory]
    [InlineData(new[] { "1" }, true)]
    [InlineData(new[] { "0" }, false)]
    [InlineData(new[] { "1", "0" }, true)]
    [InlineData(new[] { "yes", "0" }, false)]
    public void Notification_permission_answer_is_recorded_and_reported_once(string[] answers, bool granted)
    {
        CreateFacade<KPApplicationStandaloneImp>();

        foreach (var answer in answers)
        {
            PlatformSends("callback_registerNotificationResult", answer);
        }

        var reported = Assert.Single(AnalyticsSink.RecentEvents, e => e.Name == "regNotifyResult");
        Assert.Equal(granted, reported.Data["result"]);
        // The fallback of -1 tells a missing key apart from a stored refusal, which is 0.
        Assert.Equal(granted ? 1 : 0, PrefsStore.GetInt(KPApplication.RegNotifyResultKey, -1));
    }

    [Fact]
    public void Notification_answer_that_is_neither_yes_nor_no_is_ignored()
    {
        CreateFacade<KPApplicationStandaloneImp>();

        PlatformSends("callback_registerNotificationResult", "maybe");

        Assert.False(PrefsStore.HasKey(KPApplication.RegNotifyResultKey));
        Assert.Empty(AnalyticsSink.RecentEvents);
    }

    /// <summary>
    /// The callback is sent without an argument, so the event must carry no data, and the log line
    /// ends right after the separator.
    /// </summary>
    [Fact]
    public void Launch_from_a_notification_is_reported_to_both_analytics()
    {
        CreateFacade<KPApplicationStandaloneImp>();

        PlatformSends("callback_registerNotification_launch");

        Assert.Contains(AnalyticsSink.RecentEvents, e => e.Name == "regNotifyLanuch" && e.Data.Count == 0);
        Assert.Contains("通用统计:regNotifyLanuch : ", LogLines);
    }

    [Fact]
    public void Engine_analytics_goes_to_the_engine_service_then_the_platform()
    {
        var app = CreateFacade<KPApplicationStandaloneImp>();

        // The name comes first, then key and value. The same pair must show up as typed data in
        // the engine's record and as "chapter:4 ", with its trailing space, in the platform's log
        // line.
        app.EngineAnalyticsCustom("chapter_start", "chapter", 4);

        var sent = Assert.Single(AnalyticsSink.RecentEvents);
        Assert.Equal("chapter_start", sent.Name);
        Assert.Equal(4, sent.Data["chapter"]);
        Assert.Contains("通用统计:chapter_start : chapter:4 ", LogLines);
    }

    // Times are local; the first message follows the hour, the dated ones fall at 12:15 and 18:15.
    [Theory]
    [InlineData("2024-03-10 23:30:00", 81000f, "2024-03-12 12:15:00", "2024-03-13 18:15:00")]
    [InlineData("2024-03-10 05:00:00", 61200f, "2024-03-11 12:15:00", "2024-03-12 18:15:00")]
    [InlineData("2024-03-10 14:00:00", 86400f, "2024-03-12 12:15:00", "2024-03-13 18:15:00")]
    [InlineData("2024-03-10 06:00:00.750", 86400f, "2024-03-12 12:15:00", "2024-03-13 18:15:00")]
    [InlineData("2024-03-10 22:59:59", 86400f, "2024-03-12 12:15:00", "2024-03-13 18:15:00")]
    public void Common_notification_series_follows_the_hour_of_day(string now, float first, string firstNoon,
        string firstEvening)
    {
        // The rows sit on the edges of the hour rule. At 23:30 the first wait is 81000 s, or 22.5
        // hours, which ends at 22:00 the next day; at 05:00 it is 61200 s, or 17 hours, which ends
        // at 22:00 the same day. From 06:00 up to 22:59:59 it is a plain 24 hours. Only the
        // early-morning row starts the dated messages one day sooner.
        var at = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);

        var series = KPApplication.CommonLocalNotifications(at, "m", "a|||b", "e");

        // The layout is fixed: index 0 is the first message, 1 to 3 are the noon ones and 4 to 6
        // the evening ones, with two days between neighbours of a group.
        Assert.Equal(7, series.Count);
        Assert.Equal(first, series[0].WaitSecond);
        var noon = DateTime.Parse(firstNoon, System.Globalization.CultureInfo.InvariantCulture);
        var evening = DateTime.Parse(firstEvening, System.Globalization.CultureInfo.InvariantCulture);
        for (var i = 0; i < 3; i++)
        {
            // Waits are whole seconds rounded down. From 06:00:00.750 to 12:15 two days later is
            // 195299.25 s, so 195299 is expected.
            Assert.Equal(Math.Floor((noon.AddDays(2 * i) - at).TotalSeconds), series[1 + i].WaitSecond);
            Assert.Equal(Math.Floor((evening.AddDays(2 * i) - at).TotalSeconds), series[4 + i].WaitSecond);
        }

        Assert.Equal("m", series[0].Text);
        // The noon text is drawn from its variants at random, so only membership is checked. The
        // first and evening texts have one variant and can be compared exactly.
        Assert.All(series.Skip(1).Take(3), s => Assert.Contains(s.Text, (string[])["a", "b"]));
        Assert.All(series.Skip(4), s => Assert.Equal("e", s.Text));
    }

    [Fact]
    public void Common_notifications_go_through_the_platform_scheduler()
    {
        var app = CreateFacade<KPApplicationStandaloneImp>();
        // The scheduler takes no time argument, so the device clock is pinned for the call. The
        // override is static and would leak into later tests, hence the finally block that removes
        // it even when the call throws.
        DeviceClock.Override(() => new DateTime(2024, 3, 10, 14, 0, 0));
        try
        {
            app.AddCommonLocalNotifications("m", "a", "e");
        }
        finally
        {
            DeviceClock.Override(null);
        }

        // The noon text has a single variant here, which makes the random pick certain and lets
        // the whole series be compared in order.
        Assert.Equal(["m", "a", "a", "a", "e", "e", "e"], app.LocalNotifications.Select(n => n.Text));
        app.ClearAllLocalNotifications();
        Assert.Empty(app.LocalNotifications);
    }

    /// <summary>
    /// Variants are separated by three bars. Six bars in a row therefore enclose an empty variant:
    /// "a||||||b" splits into "a", "" and "b", and index 1 yields the empty text. Text without a
    /// separator counts as one variant.
    /// </summary>
    [Theory]
    [InlineData("one|||two", 0, "one")]
    [InlineData("one|||two", 1, "two")]
    [InlineData("whole text", 0, "whole text")]
    [InlineData("a||||||b", 1, "")]
    public void Random_string_picks_one_variant_empty_ones_included(string text, int pick, string expected)
    {
        var previous = KPApplication.PickIndex;
        var counts = new List<int>();
        KPApplication.PickIndex = n =>
        {
            counts.Add(n);
            return pick;
        };
        try
        {
            Assert.Equal(expected, KPApplication.getRandomString(text));
        }
        finally
        {
            KPApplication.PickIndex = previous;
        }

        // One entry in the list shows that the hook was asked exactly once, and its value shows
        // that empty variants were counted.
        Assert.Equal([text.Split("|||").Length], counts);
    }

    [Fact]
    public void Random_string_picks_replay_with_the_game_seed()
    {
        const string text = "a|||b|||c|||d|||e|||f|||g|||h";
        string[] Picks(int seed)
        {
            GameRandom.Seed(seed);
            // The collection expression runs all twelve picks before returning. A lazy sequence
            // would draw only when compared, after both calls had already set their seeds, and the
            // replay check would mean nothing.
            return [.. Enumerable.Range(0, 12).Select(_ => KPApplication.getRandomString(text))];
        }

        Assert.Equal(Picks(5), Picks(5));
        Assert.NotEqual(Picks(5), Picks(6));
    }

    [Fact]
    public void Sharing_an_image_writes_it_as_png_in_the_data_folder_and_shares_that_path()
    {
        var app = CreateFacade<KPApplicationStandaloneImp>();
        // The size is not square and the marked pixels lie in opposite corners, so swapped
        // dimensions or mixed-up rows show. The half-transparent blue covers the alpha channel.
        var image = new Texture2D("shot", 3, 2);
        image.SetPixel(0, 0, new Color(1f, 0f, 0f, 1f));
        image.SetPixel(2, 1, new Color(0f, 0f, 1f, 0.5f));

        app.Share("look", image);

        // Folder and name are joined by plain concatenation, so the constant has to bring its own
        // separator.
        var path = Path.GetFullPath(DataFolder) + KPApplication.ShareImageFileName;
        Assert.Contains("look -  " + path, LogLines);
        var written = PngImage.Load(path);
        Assert.Equal((3, 2), (written.Width, written.Height));
        Assert.Equal(image.Pixels, written.Rgba);
        AssertChunkCrcs(File.ReadAllBytes(path));
    }

    /// <summary>
    /// Reading the static property is what creates the folder, so the path is fetched before the
    /// directory is looked for.
    /// </summary>
    [Fact]
    public void Channel_profile_folder_is_created_on_read()
    {
        var path = KPApplication.ChannelProfilePath;

        Assert.Equal(Path.GetFullPath(DataFolder) + "/ChannelProfile", path);
        Assert.True(Directory.Exists(path));
    }

    /// <summary>
    /// Opens the two gates one at a time: with neither support nor a login, and with support alone,
    /// the leaderboard must not show. Once both are in place, a score of 20 after 30 leaves the
    /// best at 30.
    /// </summary>
    [Fact]
    public void Leaderboards_report_through_the_local_service_only_when_supported_and_signed_in()
    {
        var app = CreateFacade<KPApplicationStandaloneImp>();

        app.ReportScoreToLeaderboard(10, "best");
        Assert.False(app.ShowLeaderboard());
        app.Settings.LeaderboardSupported = true;
        Assert.False(app.ShowLeaderboard());

        app.Login();
        app.ReportScoreToLeaderboard(30, "best");
        app.ReportScoreToLeaderboard(20, "best");

        Assert.True(app.ShowLeaderboard());
        Assert.True(app.ReportAchievement(3, "sharpshooter"));
        Assert.Equal(30, app.Social.BestScores["best"]);
        Assert.Equal(3.0, app.Social.AchievementProgress["sharpshooter"]);
    }

    [Fact]
    public void Base_answers_of_the_optional_operations()
    {
        var app = CreateFacade<KPApplicationStandaloneImp>();

        Assert.False(app.IsNeedShowMoreGame());
        Assert.True(app.IsInstallShortcut());
        Assert.False(app.IsNeedShowPrivacy());
        Assert.False(app.IsNeedShowFeedBack());
        app.OnMiniMoreGameClick("https://x");
        Assert.Contains("OnMiniMoreGameClick:https://x", LogLines);
    }

    // Viewers reject a chunk whose CRC is wrong, so every chunk's is checked.
    private static void AssertChunkCrcs(byte[] png)
    {
        // Starts past the 8-byte PNG signature. A chunk is a 4-byte big-endian length, a 4-byte
        // type, the data and a 4-byte CRC, and the CRC covers type and data but not the length.
        // For the header chunk at 8 with length 13, the sum runs over the 17 bytes from 12, the
        // stored CRC is at 29 and the next chunk starts at 33.
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)),
                Crc32(png.AsSpan(at + 4, length + 4)));
            at += 12 + length;
        }
    }

    // Bit by bit, independent of the encoder's table.
    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                // Handles one bit, lowest first. Subtracting the low bit from zero gives a mask of
                // all ones or all zeros, so the polynomial is mixed in only when the bit shifted
                // out was 1.
                crc = (crc >> 1) ^ (0xEDB88320u & (0u - (crc & 1)));
            }
        }

        // PNG's CRC starts from all ones and is inverted at the end; leaving out either step gives
        // a different sum.
        return ~crc;
    }
}
