/*
 * Points the inherited caption, icon and flip logic at KPUtils.IsOpenVibrateEffect, where true
 * means vibration is off.
 */
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Tweening;
using Scopeshot.Game.Core;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Ui.Panels;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>Vibration on and off; in a test build it also opens the debug panel.</summary>
public class BtnVibrate : SettingSwitch
{
    protected override bool Flag
    {
        get => KPUtils.IsOpenVibrateEffect;
        set => KPUtils.IsOpenVibrateEffect = value;
    }

    public override void OnClickBtn()
    {
        if (Application.IsTestBuild)
        {
            PanelManager.Instance?.Create<DebugPanel>(DebugPanel.PanelPath, SceneManager.Find(GameScene.CanvasTopPath), null,
                OpenType.None, 0.3f, Ease.InOutSine);
        }

        // Runs in test builds too, so a click that opens the panel still flips the vibration flag
        // and redraws the button.
        base.OnClickBtn();
    }
}
