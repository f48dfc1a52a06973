/*
 * Checks how an analytics event is named, recorded and passed on. One Send goes two ways: into the
 * analytics sink, which keeps recent events and a file, and over the bridge to the platform as
 * text. Tests compare the two, and check the stored marker that limits a once-only event to one
 * sending.
 */
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Storage;
using Scopeshot.Game.Platform;

namespace Scopeshot.Game.Tests.Platform;

public sealed class AnalyticsManagerTests : AndroidFixture
{
    /// <summary>
    /// The underscore stays even when the events part is empty, hence the trailing one in
    /// rewardedVideo_.
    /// </summary>
    [Theory]
    [InlineData("chapter", "start", "chapter_start")]
    [InlineData("rewardedVideo", "", "rewardedVideo_")]
    [InlineData("ads", "static_interstitial", "ads_static_interstitial")]
    public void Event_name_joins_prefix_and_events_with_an_underscore(string prefix, string events, string name)
    {
        AnalyticsManager.Send(prefix, events, new() { ["chapter"] = 2 }, false);

        var sent = Assert.Single(AnalyticsSink.RecentEvents);
        Assert.Equal(name, sent.Name);
        Assert.Equal(("AnalyticsCustom", name, "chapter,2"),
            Bridge.Calls.Select(c => (c.Method, c.Args[0], c.Args[1])).Single());
    }

    [Fact]
    public void Short_forms_send_empty_events_or_no_parameters()
    {
        AnalyticsManager.Send("gold", new Dictionary<string, object?> { ["from"] = "task" }, false);
        AnalyticsManager.Send("LoginTimes", "OpenGame", false);

        Assert.Equal(["gold_", "LoginTimes_OpenGame"], AnalyticsSink.RecentEvents.Select(e => e.Name));
        Assert.Empty(AnalyticsSink.RecentEvents[1].Data);
        // Without parameters the sink records an empty map, while the bridge gets null and not an
        // empty text.
        Assert.Null(Bridge.Calls[1].Args[1]);
    }

    [Fact]
    public void Once_only_event_is_sent_once_per_installation_across_restarts()
    {
        AnalyticsManager.Send("LoginTimes", "Install", new() { ["data"] = "install" }, true);
        AnalyticsManager.Send("LoginTimes", "Install", new() { ["data"] = "install" }, true);
        // Flush followed by Reset stands for a restart: the marker has to come back from storage
        // for the third call to be held back.
        PrefsStore.Flush();

        PrefsStore.Reset();
        AnalyticsManager.Send("LoginTimes", "Install", new() { ["data"] = "install" }, true);

        Assert.Single(AnalyticsSink.RecentEvents);
        // The marker's key joins prefix and events with a hyphen, unlike the event name with its
        // underscore.
        Assert.Equal(1, PrefsStore.GetInt("LoginTimes-Install"));
    }

    [Fact]
    public void Once_only_markers_are_per_prefix_and_events_and_ordinary_events_repeat()
    {
        AnalyticsManager.Send("LoginTimes", "Install", true);
        AnalyticsManager.Send("LoginTimes", "Other", true);
        AnalyticsManager.Send("LoginTimes", "OpenGame", false);
        AnalyticsManager.Send("LoginTimes", "OpenGame", false);

        Assert.Equal(["LoginTimes_Install", "LoginTimes_Other", "LoginTimes_OpenGame", "LoginTimes_OpenGame"],
            AnalyticsSink.RecentEvents.Select(e => e.Name));
        // An ordinary event leaves no marker behind, which is why it can repeat.
        Assert.False(PrefsStore.HasKey("LoginTimes-OpenGame"));
    }

    [Fact]
    public void Analytics_switched_off_by_setting_reaches_no_file_but_the_platform_still_hears_it()
    {
        // The setting governs the sink and its file; the bridge call is made regardless.
        RemoteSettings.LoadFromJson("""{ "analytics_enabled": false }""");

        AnalyticsManager.Send("chapter", "start", false);

        Assert.Empty(AnalyticsSink.RecentEvents);
        Assert.False(File.Exists(AnalyticsSink.FilePath));
        Assert.Contains("AnalyticsCustom", Bridge.Methods);
    }
}
