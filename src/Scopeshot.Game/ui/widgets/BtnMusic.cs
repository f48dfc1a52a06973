/*
 * Ties the switch's flag directly to KPUtils.IsOpenMusicEffect, so the button keeps no copy of the
 * setting.
 */
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>Background music on and off.</summary>
public class BtnMusic : SettingSwitch
{
    protected override bool Flag
    {
        get => KPUtils.IsOpenMusicEffect;
        set => KPUtils.IsOpenMusicEffect = value;
    }

    protected override bool ShowsOpenWhenOff => true;
}
