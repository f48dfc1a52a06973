using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Platform;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>A button that always gives a heavy haptic tap and its sound when pressed.</summary>
public class ButtonInherit : Button
{
    public bool NeedSoundEffect = true;

    public bool NeedVibrateEffect = true;

    public string SoundName = "click";

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        SKTools.TapticImpact(KPApplication.TapticImpactType.Heavy);
        UiSound.PlayEffect(SoundName);
    }
}
