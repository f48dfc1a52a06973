/*
 * Plays the booted game through emulated keys, gamepad, touches and focus changes, and checks what
 * pausing, the settings screen, aiming, screenshots and reduced motion do to it. Tests start with
 * Boot or BootIntoLevel, because the scene and panels they read exist only after that. Input given
 * to Touch is followed by Step or RunUntil, as frames must run before its effect can be asserted,
 * while the assertions after Tap mostly follow at once. The clock, screen, player settings and
 * panels are static state shared with the game, so the order of setting, stepping and reading
 * matters.
 */
using System.Numerics;
using Scopeshot.Engine.Input;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Time;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Level.Weapons;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Settings;
using Scopeshot.Game.Tests.EndToEnd;
using Scopeshot.Game.Ui;
using Scopeshot.Game.Ui.Panels;

namespace Scopeshot.Game.Tests.Desktop;

/// <summary>The real game as a desktop player gets it: pause, keys, gamepad and the settings screen.</summary>
public class DesktopPlayTests : EndToEndFixture
{
    /// <summary>Boots and starts the first level with a shot that misses, so a level is being played.</summary>
    private void BootIntoLevel()
    {
        Boot();
        // Four units added to the height of the first live part's aim point carry the round past
        // the figure. A hit could bring the figure down and end the level that the callers want to
        // pause.
        ShootAt(GameBot.AimPoint(LiveParts()[0]) + new Vector3(0f, 4f, 0f));
        // All three conditions are needed: the level is on, the shot has run its course, and the
        // player can aim again. Pausing any earlier would catch the miss still in flight.
        RunUntil(() => PausePanel.InLevel && Scene.b_OneShotingEnd && Aimable, 15 * Second);
    }

    /// <summary>
    /// These labels pick a branch of the switch in the test below. "focus" has no case of its own
    /// and is served by the default branch, so a new label needs a case or it will test focus loss
    /// again.
    /// </summary>
    public static TheoryData<string> Openers => ["escape", "focus", "start"];

    [Theory]
    [MemberData(nameof(Openers))]
    public void Pausing_stops_the_game_clock_and_resuming_runs_it_again(string opener)
    {
        BootIntoLevel();
        // Read before the opener, so that the game time spent until the pause can be bounded
        // further down.
        var clock = GameTime.TimeAsDouble;
        switch (opener)
        {
            case "escape": Touch.PressKey(KeyCode.Escape); break;
            case "start": Touch.PadButtonDown(GamepadButton.Start).PadButtonUp(GamepadButton.Start); break;
            default: EngineLoop.NotifyFocus(false); break;
        }

        Step(3);
        Assert.True(PausePanel.IsOpen);
        // Both clocks are read once the menu is up and again after two seconds' worth of frames.
        // Exact equality is intended: a paused clock may not creep by even one frame.
        var paused = GameTime.TimeAsDouble;
        var fixedTime = GameTime.FixedTimeAsDouble;
        Step(2 * Second);
        Assert.Equal(paused, GameTime.TimeAsDouble);
        Assert.Equal(fixedTime, GameTime.FixedTimeAsDouble);
        // Less than a tenth of a second of game time may pass between the opener and the stopped
        // clock.
        Assert.True(paused - clock < 0.1);

        // Focus has to come back before the tap. The menu is still closed by its resume button, as
        // with the other two openers.
        if (opener == "focus")
        {
            EngineLoop.NotifyFocus(true);
        }

        Tap(PausePanel.Current!.btn_resume!);
        Assert.False(PausePanel.IsOpen);
        Step(Second);
        // One second of frames should add about a second of game time; asking for half of it
        // leaves room for the frames spent on resuming.
        Assert.True(GameTime.TimeAsDouble > paused + 0.5);
        Assert.True(PausePanel.InLevel);
    }

    [Fact]
    public void The_level_sounds_wait_while_paused_and_the_menu_clicks_still_play()
    {
        BootIntoLevel();
        ShootAt(GameBot.AimPoint(LiveParts()[0]) + new Vector3(0f, 4f, 0f));
        // The list holds the source objects themselves, so the later checks follow these same
        // sounds and can tell them from ones started afterwards.
        var sounding = Sound2D.sAudioEffectSources.Values.Where(s => s.IsPlaying).ToList();
        Assert.NotEmpty(sounding); // the shot

        Touch.PressKey(KeyCode.Escape);
        Step(3);
        var times = sounding.Select(s => s.Time).ToList();
        Step(2 * Second);
        // A held sound keeps its position yet still reports IsPlaying, which is how this tells a
        // pause from a stop.
        Assert.Equal(times, sounding.Select(s => s.Time).ToList());
        Assert.All(sounding, s => Assert.True(s.IsPlaying));

        Tap(PausePanel.Current!.btn_settings!);
        // Leaving out the level's sources isolates what the tap started. The click must then move
        // on during the pause, or have already finished within the two frames.
        var click = Sound2D.sAudioEffectSources.Values.Where(s => s.IsPlaying).Except(sounding).ToList();
        Assert.NotEmpty(click);
        var clickTime = click[0].Time;
        Step(2);
        Assert.True(click[0].Time > clickTime || !click[0].IsPlaying);

        // The first press closes the settings and the second the pause menu, so both are needed to
        // get back to the level.
        Touch.PressKey(KeyCode.Escape).PressKey(KeyCode.Escape);
        Step(3);
        Assert.False(PausePanel.IsOpen);
        Step(5);
        // After resuming, each sound has either ended or moved past its held position. IndexOf
        // pairs a source with its entry in times, which was built in the same order.
        Assert.All(sounding, s => Assert.True(!s.IsPlaying || s.Time > times[sounding.IndexOf(s)]));
    }

    [Fact]
    public void Esc_closes_the_settings_opened_from_the_pause_menu_and_then_the_menu()
    {
        BootIntoLevel();
        Touch.PressKey(KeyCode.Escape);
        Step(3);
        Tap(PausePanel.Current!.btn_settings!);
        Assert.True(SettingsPanel.IsOpen);

        Touch.PressKey(KeyCode.Escape);
        Step(3);
        Assert.False(SettingsPanel.IsOpen);
        // One press closes one layer only: the menu underneath stays open and the clock stays
        // stopped until the next press.
        Assert.True(PausePanel.IsOpen && GameTime.Paused);

        Touch.PressKey(KeyCode.Escape);
        Step(3);
        Assert.False(PausePanel.IsOpen || GameTime.Paused);
    }

    [Fact]
    public void A_gamepad_alone_walks_the_pause_menu_into_the_settings_and_back_out()
    {
        BootIntoLevel();
        Touch.PadButtonDown(GamepadButton.Start).PadButtonUp(GamepadButton.Start);
        Step(3);
        Assert.True(PausePanel.IsOpen);

        // Resume, restart, settings: two steps down.
        Touch.PadButtonDown(GamepadButton.DpadDown).PadButtonUp(GamepadButton.DpadDown)
            .PadButtonDown(GamepadButton.DpadDown).PadButtonUp(GamepadButton.DpadDown)
            .PadButtonDown(GamepadButton.South).PadButtonUp(GamepadButton.South);
        // Three presses were queued in one chain, so they get more frames than the three that
        // follow a single press.
        Step(8);
        Assert.True(SettingsPanel.IsOpen);
        // Shows that the confirming button landed on the settings entry and did not take the
        // player out of the level.
        Assert.True(PausePanel.InLevel, "the level was left");

        Touch.PadButtonDown(GamepadButton.East).PadButtonUp(GamepadButton.East);
        Step(3);
        Assert.False(SettingsPanel.IsOpen);
        Assert.True(PausePanel.IsOpen);

        Touch.PadButtonDown(GamepadButton.East).PadButtonUp(GamepadButton.East);
        Step(3);
        Assert.False(PausePanel.IsOpen || GameTime.Paused);
    }

    [Fact]
    public void R_restarts_the_level_at_once_and_the_pause_menu_can_too()
    {
        Boot();
        // Clearing the first level moves the map index from 0 to 1, which makes the restart
        // visible as a return to 0. Started from index 0, the wait below could be met without any
        // restart.
        ClearLevel();
        RunUntil(() => Aimable && MapIndex == 1, 10 * Second);

        Touch.PressKey(KeyCode.R);
        Step(2);
        Assert.Contains("click_restart", EventNames);
        RunUntil(() => Aimable && MapIndex == 0, 10 * Second);
        // The new attempt must run at normal speed, with no pause or slow motion carried over.
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void The_home_gear_opens_the_settings_screen()
    {
        Boot();
        Tap(Scene.sHomePanel!.btn_Setting!);

        Assert.True(SettingsPanel.IsOpen);
        Assert.Equal(ScreenText.Get("@settings_title"), SettingsPanel.Current!.tx_title!.Value);
        // From the home screen the settings open on their own, with no pause menu beneath them.
        Assert.False(PausePanel.IsOpen);
    }

    [Fact]
    public void A_toggle_on_the_settings_screen_changes_and_keeps_its_setting()
    {
        Boot();
        SettingsPanel.Open(3);
        Step(2);
        var row = SettingsPanel.Current!.rect_Body!.Find("row_settings_reduce_motion")!;

        Tap(row.Find("btn_toggle")!);

        Assert.True(PlayerSettings.ReduceMotion);
        // The expected label comes from ScreenText, so the check does not depend on the language
        // in force. It proves that the row was redrawn as well as the setting changed.
        Assert.Equal(ScreenText.Get("@settings_on"), row.Find("btn_toggle")!.Find("Text")!.SceneObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_window_size_row_reads_the_size_the_window_has_and_follows_a_resize()
    {
        Boot();
        Screen.SetSize(1280, 720);
        SettingsPanel.Open(0);
        Step(2);
        var value = SettingsPanel.Current!.rect_Body!.Find("row_settings_window_size")!.Find("tx_value")!.SceneObject.GetComponent<Text>()!;
        // Choice 0 is the default and requests no size, so the row has to show the window's real
        // size and not a preset.
        Assert.Equal(0, PlayerSettings.WindowSize.Value);
        Assert.Equal("1280 × 720", value.Value);

        // The player drags the window's edge while the screen is open.
        Screen.SetSize(1000, 700);
        Step(2);
        // The same Text object is read again without reopening the screen, so the open row itself
        // must follow the resize.
        Assert.Equal("1000 × 700", value.Value);
    }

    [Theory]
    [InlineData("English", "row_settings_window_size")]
    [InlineData("English", "row_settings_frame_cap")]
    [InlineData("Chinese", "row_settings_window_size")]
    public void A_choice_at_the_largest_text_size_reads_between_its_arrows(string language, string rowName)
    {
        Boot(language: language);
        Screen.SetSize(1920, 1080);
        // The largest scale gives the widest words, the hardest case for the gap between the
        // arrows.
        PlayerSettings.UiScale.Set(PlayerSettings.UiScale.Max);
        try
        {
            SettingsPanel.Open(0);
            Step(2);
            var row = SettingsPanel.Current!.rect_Body!.Find(rowName)!;
            var value = row.Find("tx_value")!.SceneObject.GetComponent<Text>()!;
            var (slotLeft, slotRight) = Across(value.Transform);

            // The words as drawn, centred in their slot, and the slot clear of both arrows.
            var scale = (slotRight - slotLeft) / ((RectTransform)value.Transform).Rect.Width;
            // Measure works in the label's own units, and scale turns them into the units of the
            // corners. If a slot 200 wide spans 300 between its corners, scale is 1.5; words
            // measured at 120 then cover 180, or 90 to each side of the middle.
            var words = TextMetrics.Measurer.Measure(value.Value, value.LaidOutFontSize) * scale;
            var middle = (slotLeft + slotRight) / 2f;
            // The width above was measured for the whole string, so it describes what is drawn
            // only while the text stays on one line.
            Assert.Single(value.Lines);
            Assert.True(Across(row.Find("btn_less")!).Right < middle - (words / 2f), $"\"{value.Value}\" runs under the < arrow");
            Assert.True(middle + (words / 2f) < Across(row.Find("btn_more")!).Left, $"\"{value.Value}\" runs under the > arrow");
        }
        finally
        {
            // Text scale and window size are static, so they are put back even when an assertion
            // throws.
            PlayerSettings.UiScale.Set(PlayerSettings.UiScale.Default);
            Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        }
    }

    private static (float Left, float Right) Across(Transform transform)
    {
        // Corners 0 and 2 are taken as opposite corners, so their X values are the left and right
        // edges as long as the rectangle is neither turned nor mirrored. The cast throws for a
        // transform that is not a RectTransform.
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)transform).GetWorldCorners(corners);
        return (corners[0].X, corners[2].X);
    }

    [Fact]
    public void Keys_and_the_pad_alone_change_settings_and_turn_pages()
    {
        Boot();
        SettingsPanel.Open(1);
        Step(2);

        // Audio: the master volume is the first row, then music volume.
        Touch.PressKey(KeyCode.LeftArrow);
        Step(3);
        // One press takes one step of 10 from the default of 100.
        Assert.Equal(90, PlayerSettings.MasterVolume.Value);

        Touch.PadButtonDown(GamepadButton.DpadDown).PadButtonUp(GamepadButton.DpadDown)
            .PadButtonDown(GamepadButton.DpadLeft).PadButtonUp(GamepadButton.DpadLeft);
        Step(5);
        // The pad moves on from the row the keys were using, so both devices share one selection.
        Assert.Equal(90, PlayerSettings.MusicVolume.Value);

        Touch.PadButtonDown(GamepadButton.RightShoulder).PadButtonUp(GamepadButton.RightShoulder);
        Step(3);
        Assert.Equal(2, SettingsPanel.Current!.Page);

        // Controls: sensitivity, then keyboard aiming, pressed off.
        Touch.PressKey(KeyCode.DownArrow).PressKey(KeyCode.Return);
        // The page turn leaves the selection on the first row, which is why a single Down reaches
        // keyboard aiming.
        Step(5);
        Assert.False(PlayerSettings.KeyboardAim.IsOn);
    }

    public static TheoryData<string> Aimers => ["keyboard", "gamepad"];

    [Theory]
    [MemberData(nameof(Aimers))]
    public void Holding_to_raise_the_scope_and_letting_go_fires_one_shot(string aimer)
    {
        Boot();
        var keys = aimer == "keyboard";
        if (keys)
        {
            Touch.KeyDown(KeyCode.Space);
        }
        else
        {
            Touch.PadTrigger(1f);
        }

        // Aim input counts only once the scope is up, so the starting point is read after this
        // wait.
        RunUntil(() => Panel.b_CanDrag, 2 * Second);
        var before = Panel.StartScreenPoint;
        if (keys)
        {
            Touch.KeyDown(KeyCode.RightArrow);
        }
        else
        {
            Touch.PadStick(new Vector2(1f, 0f));
        }

        Step(Second / 4);
        // A quarter second of holding right must move the aim by more than 20 along X; the message
        // prints both points if it does not.
        Assert.True(Panel.StartScreenPoint.X > before.X + 20f, $"aim moved from {before} to {Panel.StartScreenPoint}");
        if (keys)
        {
            // The direction is let go before the key that holds the scope, so the aim is no longer
            // being pushed when the shot goes off.
            Touch.KeyUp(KeyCode.RightArrow).KeyUp(KeyCode.Space);
        }
        else
        {
            Touch.PadStick(Vector2.Zero).PadTrigger(0f);
        }

        // The bullet count is part of the condition so that the end flag alone, with no round
        // fired, does not finish the wait.
        RunUntil(() => Scene.b_OneShotingEnd && Scene.i_BulletCount > 0, 15 * Second);
        // Another second gives an unwanted second shot time to show up in the count.
        Step(Second);
        Assert.Equal(1, Scene.i_BulletCount);
    }

    [Fact]
    public void F12_asks_for_a_screenshot_in_the_data_folder_and_says_where_it_went()
    {
        Boot();
        Touch.PressKey(KeyCode.F12);
        Step(2);

        // The key press only leaves a request holding the file path. The test then plays the
        // host's part and reports the picture as written, which brings up the tip.
        var file = Screen.ScreenshotRequest;
        Assert.NotNull(file);
        Assert.Equal(Path.Combine(DataFolder, DesktopControls.ScreenshotFolder), Path.GetDirectoryName(file));

        Screen.ReportScreenshot(file, true);
        Step(2);
        var tip = Assert.Single(SceneManager.FindObjectsOfType<Text>(), t => t.SceneObject.Name == "Text" && t.Value.Contains(file, StringComparison.Ordinal));

        // The path wraps over several lines; every one of them stays on the tip's card.
        var label = (RectTransform)tip.Transform;
        var card = (RectTransform)tip.Transform.Parent!.Find("Bg")!;
        // A precondition for the checks below: a path that fitted on one line would pass them
        // without proving anything. The text must fit its label, and the label must fit the card.
        Assert.True(tip.PreferredHeight > 2 * tip.FontSize, "the path should need more than one line here");
        Assert.InRange(tip.PreferredHeight, 0f, label.Rect.Height);
        Assert.InRange(label.Rect.Height, 0f, card.Rect.Height);
    }

    [Fact]
    public void Reduced_motion_ends_slow_motion_within_its_limit()
    {
        Boot();
        PlayerSettings.ReduceMotionSetting.Set(true);

        Scopeshot.Game.Core.SKTools.TimeSlow(0.05f, 2f);
        // The cast drops any part of a frame, and two frames are added to cover that. With 60
        // frames to the second and a limit of 0.25, this would run 15 + 2 = 17 frames.
        Step((int)(PlayerSettings.ReducedSlowMotion * Second) + 2);

        Assert.Equal(1f, GameTime.TimeScale, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_blast_jolts_the_camera_unless_motion_is_reduced(bool reduced)
    {
        Boot();
        PlayerSettings.ReduceMotionSetting.Set(reduced);

        new SceneObject("blast").AddComponent<EffectShake>();
        var shaken = false;
        for (var i = 0; i < 6; i++)
        {
            Step();
            // The result is gathered over six frames and all cameras, because the offset may be
            // zero in any single frame.
            shaken |= RenderWorld.Cameras.Any(c => c.Shake != Vector3.Zero);
        }

        Assert.Equal(!reduced, shaken);
    }

    [Fact]
    public void A_jolt_holds_still_while_paused_and_dies_away_after()
    {
        BootIntoLevel();
        new SceneObject("blast").AddComponent<EffectShake>();
        Step(2);
        Touch.PressKey(KeyCode.Escape);
        Step(3);
        Assert.True(PausePanel.IsOpen);
        var held = RenderWorld.Cameras.Select(c => c.Shake).ToList();
        // Without a jolt under way, the comparison after the wait would only match zeros with
        // zeros.
        Assert.Contains(held, s => s != Vector3.Zero);
        Step(2 * Second);
        Assert.Equal(held, RenderWorld.Cameras.Select(c => c.Shake).ToList());

        Touch.PressKey(KeyCode.Escape);
        Step(2 * Second);
        Assert.All(RenderWorld.Cameras, c => Assert.Equal(Vector3.Zero, c.Shake));
    }

    [Fact]
    public void Switching_to_chinese_shows_the_settings_again_with_no_english_left()
    {
        Boot();
        SettingsPanel.Open(3);
        Step(2);

        PlayerSettings.Language.Set(2);
        // The language change brings the screens up anew, so this waits for the settings and a
        // live home panel, and Current is fetched again afterwards.
        RunUntil(() => SettingsPanel.IsOpen && GameScene.Instance is { sHomePanel.IsAlive: true }, 10 * Second);
        Step(2);

        Assert.Equal("设置", SettingsPanel.Current!.tx_title!.Value);
        var englishOnly = EnglishOnlyTexts();
        foreach (var page in Enumerable.Range(0, SettingsPanel.PageCount))
        {
            SettingsPanel.Current!.ShowPage(page);
            var shown = SettingsPanel.Current.GetComponentsInChildren<Text>().Select(t => t.Value).Where(v => v.Length > 0).ToList();
            // An empty page would pass the next check without showing anything, so some text is
            // required first.
            Assert.NotEmpty(shown);
            Assert.DoesNotContain(shown, englishOnly.Contains);
        }
    }

    public static TheoryData<string> DeveloperKeyAimers => ["none", "keyboard", "mouse"];

    [Theory]
    [MemberData(nameof(DeveloperKeyAimers))]
    public void The_developer_gold_key_keeps_quiet_while_aiming(string aimer)
    {
        Boot();
        Application.IsTestBuild = true;
        var aiming = aimer != "none";
        if (aimer == "keyboard")
        {
            Touch.KeyDown(KeyCode.Space);
        }
        else if (aiming)
        {
            Touch.Press(GameBot.FreePoint()!.Value);
        }

        if (aiming)
        {
            RunUntil(() => Panel.b_CanDrag, 2 * Second);
        }

        // Reads the count afresh on each call, so the value from before the key press can be
        // compared with later ones.
        static int Gold() => CurrencyManager.Instance!.GetCurrency(CurrencyType.Gold).i_Count;
        var before = Gold();
        Touch.PressKey(KeyCode.A);
        if (aiming)
        {
            // Three seconds leave time for a late payout to show. The "none" case proves that the
            // key does pay out when nobody is aiming; without it the aiming cases would also pass
            // with a dead key.
            Step(3 * Second);
            Assert.Equal(before, Gold());
        }
        else
        {
            RunUntil(() => Gold() > before, 5 * Second);
        }
    }

    /// <summary>Texts of the English table that the Chinese table does not share.</summary>
    private static HashSet<string> EnglishOnlyTexts()
    {
        // Rows are parted by "%-%" and cells by "%^%", and the second cell is the text: "k%^%Play"
        // gives "Play". Rows with a single cell are skipped.
        var file = Path.Combine(AppContext.BaseDirectory, "content");
        static IEnumerable<string> Texts(string path) => File.ReadAllText(path)
            .Split("%-%", StringSplitOptions.RemoveEmptyEntries)
            .Select(row => row.Split("%^%"))
            .Where(cells => cells.Length > 1)
            .Select(cells => cells[1]);
        var english = Texts(Path.Combine(file, "StringTemplate.txt")).ToHashSet(StringComparer.Ordinal);
        // Strings that read the same in both tables are removed, since seeing them on a Chinese
        // screen proves nothing.
        english.ExceptWith(Texts(Path.Combine(file, "StringTemplate_Chinese.txt")));
        return english;
    }
}
