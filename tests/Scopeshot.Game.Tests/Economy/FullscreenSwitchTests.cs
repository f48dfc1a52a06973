/*
 * Checks the fullscreen button against the three things it keeps in step: the window state, its
 * caption and the stored preference. Each test builds the button by hand and uses Step to run its
 * frames. The state can change from either side, by a click or directly on Screen, and both must
 * end in the same caption and stored value.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Storage;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Tests.Support;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Tests.Economy;

public class FullscreenSwitchTests : GameFixture
{
    private static BtnFullscreen Switch()
    {
        var obj = new SceneObject("BtnFullscreen", typeof(RectTransform));
        obj.AddComponent<Button>();
        var label = new SceneObject("Label", typeof(RectTransform));
        label.Transform.SetParent(obj.Transform, false);
        var btn = obj.AddComponent<BtnFullscreen>();
        btn.tx_Text = label.AddComponent<Text>();
        btn.s_Open = "@setting_fullscreen_on";
        btn.s_Close = "@setting_fullscreen_off";
        return btn;
    }

    [Fact]
    public void ClickingSwitchesTheWindowAndTheChoiceIsKept()
    {
        var btn = Switch();
        Step();
        Assert.False(Screen.FullScreen);
        Assert.Equal("Fullscreen: Off", btn.tx_Text!.Value);

        btn.OnClickBtn();
        Assert.True(Screen.FullScreen);
        Assert.Equal("Fullscreen: On", btn.tx_Text.Value);
        Step();
        Assert.Equal(1, PrefsStore.GetInt(BtnFullscreen.FullScreenKey, 0));

        // No Step runs between this change and ApplyStored, because the running button follows
        // outside changes and could store this one over the 1 being tested.
        Screen.FullScreen = false;
        BtnFullscreen.ApplyStored();
        Assert.True(Screen.FullScreen);
    }

    [Fact]
    public void TheWindowKeyIsFollowed()
    {
        var btn = Switch();
        Step();
        Screen.FullScreen = true;
        Step();
        Assert.Equal("Fullscreen: On", btn.tx_Text!.Value);
        Assert.Equal(1, PrefsStore.GetInt(BtnFullscreen.FullScreenKey, 0));
    }
}
