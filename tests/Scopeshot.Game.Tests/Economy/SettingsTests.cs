/*
 * Tests the settings buttons for sound, music and vibration, and the debug panel that the
 * vibration button opens in test builds. Switch builds any of the buttons with the same two
 * captions and sprites, so one set of checks fits them all. The mute flags live in static fields
 * of Sound2D, so they are set before a button is built and put back in TearDown.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Ui;
using Scopeshot.Game.Ui.Panels;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Tests.Economy;

public sealed class SettingsTests : EconomyFixture
{
    private readonly Sprite mOn = new("on", new Texture2D("on", 2, 2));
    private readonly Sprite mOff = new("off", new Texture2D("off", 2, 2));

    /// <summary>
    /// The caption keys are the music ones for every type, which does no harm because the tests
    /// compare against the button's own s_Open and s_Close. The fields must be filled before Step,
    /// in which the button first draws itself.
    /// </summary>
    private T Switch<T>()
        where T : SettingSwitch
    {
        var go = new SceneObject(typeof(T).Name, typeof(RectTransform));
        go.Transform.SetParent(Canvas.Transform, false);
        go.AddComponent<Button>();
        var button = go.AddComponent<T>();
        button.img_Image = go.AddComponent<Image>();
        button.tx_Text = new SceneObject("Text", typeof(RectTransform)).AddComponent<Text>();
        button.s_Open = "@setting_music_on";
        button.s_Close = "@setting_music_off";
        button.sp_Open = mOn;
        button.sp_Close = mOff;
        Step();
        return button;
    }

    protected override void TearDown()
    {
        // The flags are static and would otherwise carry a muted state into the next test.
        Sound2D.IsBackgroundMute = false;
        Sound2D.IsSoundEffectMute = false;
        base.TearDown();
    }

    /// <summary>
    /// Open is shown when music and muted are equal: sound shows it while audible, music while
    /// muted. Unifying the two switches would break the last two cases.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void Captions_follow_the_switch_with_music_the_other_way_round(bool music, bool muted, bool showsOpen)
    {
        if (music)
        {
            Sound2D.IsBackgroundMute = muted;
        }
        else
        {
            Sound2D.IsSoundEffectMute = muted;
        }

        SettingSwitch button = music ? Switch<BtnMusic>() : Switch<BtnSound>();

        Assert.Equal(ScreenText.Get(showsOpen ? button.s_Open : button.s_Close), button.tx_Text!.Value);
        Assert.Same(showsOpen ? mOn : mOff, button.img_Image!.Sprite);
    }

    [Fact]
    public void A_click_flips_the_switch_and_the_look()
    {
        var button = Switch<BtnSound>();
        button.OnClickBtn();
        Assert.True(Sound2D.IsSoundEffectMute);
        Assert.Same(mOff, button.img_Image!.Sprite);
        button.OnClickBtn();
        Assert.False(Sound2D.IsSoundEffectMute);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Vibration_toggles_twice_back_and_opens_the_debug_panel_only_in_a_test_build(bool testBuild)
    {
        Application.IsTestBuild = testBuild;
        var button = Switch<BtnVibrate>();
        // An unset preference counts as 1, so vibration starts switched on, and 1 - first is the
        // value expected after one click.
        var first = PlayerPrefsManager.GetInt(KPApplication.VibrateOnKey, 1);

        button.OnClickBtn();
        Assert.Equal(1 - first, PlayerPrefsManager.GetInt(KPApplication.VibrateOnKey, 1));
        button.OnClickBtn();
        Step(30);

        Assert.Equal(first, PlayerPrefsManager.GetInt(KPApplication.VibrateOnKey, 1));
        // Each of the two clicks opens a panel of its own in a test build, hence 2 and not 1.
        Assert.Equal(testBuild ? 2 : 0, SceneManager.FindObjectsOfType<DebugPanel>().Count);
    }

    [Fact]
    public void The_debug_panel_keeps_at_most_three_maps()
    {
        // item_Map is the pattern that the other toggles sit beside, so it is left out of the four
        // picked.
        var panel = Spawn<DebugPanel>(DebugPanel.PanelPath);
        var maps = panel.item_Map!.Transform.Parent!.Children.Select(c => c.SceneObject.GetComponent<Toggle>()!)
            .Where(t => t != panel.item_Map).Take(4).ToList();
        foreach (var map in maps)
        {
            map.IsOn = true;
        }

        // Switching on the fourth map drops the one chosen first, and its toggle goes off with it;
        // the rest keep the order in which they were chosen.
        Assert.Equal(maps.Skip(1), panel.lis_Select_A_Map);
        Assert.False(maps[0].IsOn);

        panel.OnClickOk();
        // The toggles' object names have to equal the map keys, since the confirmed maps are
        // compared by them.
        Assert.Equal(maps.Skip(1).Select(t => t.SceneObject.Name), DebugPanel.lis_Map_A_Temp.Select(m => m.key));
    }
}
