/*
 * Adds haptic and sound feedback to the pointer events of its object, each with its own switch,
 * and leaves the action itself to other components.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Platform;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>Press feedback on any touchable element: a haptic tap on press, a sound on click.</summary>
public class ButtonEffect : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public bool NeedSoundEffect = true;

    public bool NeedVibrateEffect = true;

    public string SoundName = "click";

    public void OnPointerDown(PointerEventData eventData)
    {
        if (NeedVibrateEffect)
        {
            SKTools.TapticImpact(KPApplication.TapticImpactType.Medium);
        }
    }

    /// <summary>
    /// Release has no feedback of its own; the method is here because the interface requires it.
    /// </summary>
    public void OnPointerUp(PointerEventData eventData)
    {
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (NeedSoundEffect)
        {
            UiSound.PlayEffect(SoundName);
        }
    }
}
