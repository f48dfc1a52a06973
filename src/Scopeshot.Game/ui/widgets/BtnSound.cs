/*
 * Binds the inherited switch to KPUtils.IsOpenSoundEffect, where true means sound is off.
 */
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>Sound effects on and off.</summary>
public class BtnSound : SettingSwitch
{
    protected override bool Flag
    {
        get => KPUtils.IsOpenSoundEffect;
        set => KPUtils.IsOpenSoundEffect = value;
    }
}
