/*
 * Checks the start-up of GameApplication, its reminder schedule and its reactions to focus, pause
 * and the back key. StartApplication adds the component to a new object, and much of its set-up
 * can be read right after that, without a frame. The schedule tests go through ScheduleAt, which
 * fixes the device clock while the reminders are added, and compare the waits with those Until
 * works out. The other tests drive the engine loop, the input source or the preference store and
 * look at hooks, the log or analytics events.
 */
using Scopeshot.Engine.Input;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Storage;
using Scopeshot.Game.Core;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Tests.Support;
using Application = Scopeshot.Engine.Platform.Application;
using EngineInput = Scopeshot.Engine.Input.Input;

namespace Scopeshot.Game.Tests.App;

public class ApplicationTests : GameFixture
{
    private static readonly DateTime Today = new(2024, 3, 10);

    public ApplicationTests() => Application.SetSystemLanguage(SystemLanguage.English);

    private static GameApplication StartApplication() => new SceneObject("App").AddComponent<GameApplication>();

    /// <summary>
    /// Returns the reminders as a new list, taken while the clock is still overridden. The override
    /// is shared static state, so it is lifted in the finally block even when scheduling throws.
    /// </summary>
    private static List<(string Text, float WaitSecond)> ScheduleAt(DateTime now, string morrow = "m", string d357 = "a",
        string d468 = "b")
    {
        DeviceClock.Override(() => now);
        try
        {
            var app = StartApplication();
            app.LocalAddCommonLocalNotifications(morrow, d357, d468);
            return [.. app.LocalNotifications];
        }
        finally
        {
            DeviceClock.Override(null);
        }
    }

    /// <summary>
    /// Whole seconds from now to the given time of day, that many days after today; a fraction is
    /// cut off, not rounded. From 23:30:00.6 to 19:45 the next day is 72899.4 seconds, which gives
    /// 72899.
    /// </summary>
    private static float Until(DateTime now, int day, int hour, int minute) =>
        (float)Math.Truncate((now.Date.AddDays(day).AddHours(hour).AddMinutes(minute) - now).TotalSeconds);

    [Theory]
    [InlineData(23, 30, 1)]
    [InlineData(3, 0, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(5, 59, 0)]
    public void The_first_reminder_waits_for_the_evening_at_night(int hour, int minute, int day)
    {
        // The extra 0.6 seconds makes the test fail if a wait is rounded or left with its
        // fraction.
        var now = Today.AddHours(hour).AddMinutes(minute).AddSeconds(0.6);

        // From 23:30 the evening meant is the next day's; between midnight and 5:59 it is that
        // same day's, at 19:45.
        var first = ScheduleAt(now)[0];

        Assert.Equal(("m", Until(now, day, 19, 45)), first);
    }

    [Theory]
    [InlineData(6, 0)]
    [InlineData(12, 0)]
    [InlineData(22, 59)]
    public void By_day_the_first_reminder_is_exactly_a_day_away(int hour, int minute) =>
        Assert.Equal(86400f, ScheduleAt(Today.AddHours(hour).AddMinutes(minute))[0].WaitSecond);

    [Theory]
    [InlineData(5, 59, new[] { 1, 3, 5 }, new[] { 2, 4, 6 })]
    [InlineData(6, 0, new[] { 2, 4, 6 }, new[] { 3, 5, 7 })]
    [InlineData(23, 30, new[] { 2, 4, 6 }, new[] { 3, 5, 7 })]
    public void Noon_and_evening_reminders_fall_on_alternate_days(int hour, int minute, int[] noonDays, int[] eveningDays)
    {
        var now = Today.AddHours(hour).AddMinutes(minute);

        // The day on which the series starts depends on the hour: before 6:00 the noon reminders
        // begin tomorrow, from 6:00 on a day later. The evening ones follow one day after each
        // noon one.
        var series = ScheduleAt(now);

        // One first reminder, three at 12:54 and three at 19:54. They are stored in that grouping
        // and not by date, hence the Skip and Take below.
        Assert.Equal(7, series.Count);
        Assert.Equal(noonDays.Select(d => ("a", Until(now, d, 12, 54))), series.Skip(1).Take(3));
        Assert.Equal(eveningDays.Select(d => ("b", Until(now, d, 19, 54))), series.Skip(4));
    }

    [Fact]
    public void Each_reminder_draws_its_own_variant_and_a_plain_text_is_kept_whole()
    {
        // One pick for each of the seven reminders, in list order; an eighth draw would throw on
        // the empty queue. The picks 1, 0, 2 from "x|||y|||z" give y, x, z. "p|||q|||" ends in a
        // separator, so its index 2 is an empty text.
        var picks = new Queue<int>([0, 1, 0, 2, 1, 0, 2]);
        // PickIndex is static, so the earlier delegate is kept and put back whatever happens.
        var pick = KPApplication.PickIndex;
        KPApplication.PickIndex = _ => picks.Dequeue();
        try
        {
            var series = ScheduleAt(Today.AddHours(12), "tomorrow", "x|||y|||z", "p|||q|||");

            Assert.Equal(["tomorrow", "y", "x", "z", "q", "p", ""], series.Select(s => s.Text));
        }
        finally
        {
            KPApplication.PickIndex = pick;
        }
    }

    [Fact]
    public void Install_is_sent_once_per_installation_and_OpenGame_on_every_start()
    {
        var first = StartApplication();
        Step();
        Assert.Equal((1, 1), (Sent("LoginTimes_Install"), Sent("LoginTimes_OpenGame")));

        // A second run of the same installation: only what reached the disk is remembered.
        EngineObject.DestroyImmediate(first.SceneObject);
        PrefsStore.Reset();
        StartApplication();

        // The recorded events span both runs: OpenGame was sent by each, while Install stays at
        // one because its mark was read back from the disk.
        Assert.Equal((1, 2), (Sent("LoginTimes_Install"), Sent("LoginTimes_OpenGame")));
    }

    private static int Sent(string name) => AnalyticsSink.RecentEvents.Count(e => e.Name == name);

    [Fact]
    public void Start_up_sets_the_frame_rate_single_touch_and_the_sound_lookups()
    {
        var app = StartApplication();

        Assert.Same(app, GameApplication.Instance);
        // The object was created as "App", so the application renames it on start.
        Assert.Equal(KPApplication.ObjectName, app.SceneObject.Name);
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.False(EngineInput.MultiTouchEnabled);
        Assert.NotNull(app.GetComponent<Sound2D>());
        Assert.NotNull(app.GetComponent<Sound3D>());
        Assert.NotNull(SampleSound2D.OnKey2Audio);
        Assert.NotNull(SampleSound2D.OnKey2AudioNoParam);
    }

    [Fact]
    public void Instance_creates_the_application_when_there_is_none()
    {
        var app = GameApplication.Instance;

        Assert.True(app.IsAlive);
        Assert.Same(app, GameApplication.Instance);
    }

    [Fact]
    public void Losing_focus_schedules_the_week_and_regaining_it_clears_it_first()
    {
        var app = StartApplication();
        var calls = new List<string>();
        // The hooks record the reminder count at the moment they run, which exposes the order:
        // scheduling comes before the close hook, and clearing comes before the open hook.
        GameApplication.CloseGameHook = () => calls.Add("close:" + app.LocalNotifications.Count);
        GameApplication.OpenGameHook = () => calls.Add("open:" + app.LocalNotifications.Count);
        Step();

        EngineLoop.NotifyFocus(false);
        Assert.Equal(7, app.LocalNotifications.Count);
        Assert.DoesNotContain(app.LocalNotifications, n => n.Text.Length == 0);

        EngineLoop.NotifyFocus(true);
        Assert.Equal(["close:7", "open:0"], calls);
    }

    [Fact]
    public void Pausing_leaves_the_reminders_alone()
    {
        var app = StartApplication();
        var calls = new List<string>();
        GameApplication.CloseGameHook = () => calls.Add("close");
        GameApplication.OpenGameHook = () => calls.Add("open");
        app.AddLocalNotification("kept", 5f);
        Step();

        EngineLoop.NotifyPause(true);
        EngineLoop.NotifyPause(false);

        // Pausing runs the same hooks as a focus change but neither schedules nor clears, so the
        // one reminder added by hand survives.
        Assert.Equal(["close", "open"], calls);
        Assert.Single(app.LocalNotifications);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, true)]
    [InlineData(RuntimePlatform.LinuxPlayer, false)]
    [InlineData(RuntimePlatform.WindowsPlayer, false)]
    public void The_back_key_quits_only_on_Android(RuntimePlatform platform, bool quits)
    {
        Application.Platform = platform;
        var input = new SyntheticInput();
        EngineInput.SetSource(input);
        StartApplication();
        Step();

        input.KeyDown(KeyCode.Escape);
        Step(2);

        Assert.Equal(quits, Log.Contains("QuitApp"));
    }

    [Fact]
    public void Notifications_are_registered_from_chapter_two_on()
    {
        // Must be stored before the start, since the log is checked straight afterwards.
        PrefsStore.SetInt("GA-ChapterIndex", 2);
        StartApplication();
        Assert.True(Log.Contains("RegisterLocalNotification"));
    }
}
