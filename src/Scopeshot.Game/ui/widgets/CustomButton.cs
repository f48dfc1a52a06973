/*
 * Tracks a press in mTouched and shows it by fading the canvas group. Pressing, or dragging back
 * inside, goes through Touch; dragging out goes through Untouch, so a release there fires nothing.
 * A release while still touched invokes onClick, then resets the look.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Tweening;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Platform;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>A button made of a canvas group: dims while touched, fires on a release inside.</summary>
public class CustomButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private const float FadeTime = 0.1f;

    public Action? onClick;

    public bool NeedClickUpSound = true;

    public CanvasGroup? mCanvasGroup;

    public bool mTouched;

    public void OnPointerDown(PointerEventData eventData) => Touch();

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInside(eventData))
        {
            Touch();
        }
        else
        {
            Untouch();
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (mTouched)
        {
            onClick?.Invoke();
            if (NeedClickUpSound)
            {
                SampleSound2D.PlayEffect("1001");
            }

            SdkFacade.Current?.TapticImpact(KPApplication.TapticImpactType.Medium);
        }

        // Comes last because the test above needs mTouched as the drag left it.
        Untouch();
    }

    protected override void Start() => mCanvasGroup = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    /// <summary>
    /// Clears a press left over if the button was disabled while held.
    /// </summary>
    protected override void OnEnable() => Untouch();

    private void Touch()
    {
        // Drag events repeat, so this keeps the fade and haptic to once per entry.
        if (mTouched)
        {
            return;
        }

        FadeTo(0.3f);
        SdkFacade.Current?.TapticImpact(KPApplication.TapticImpactType.Light);
        mTouched = true;
    }

    private void Untouch()
    {
        if (!mTouched)
        {
            return;
        }

        FadeTo(1f);
        mTouched = false;
    }

    private void FadeTo(float alpha)
    {
        // Found on demand too, since a fade may be asked for before Start has run.
        mCanvasGroup ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        var group = mCanvasGroup;
        // The group doubles as the tween id, so a new fade replaces the running one instead of
        // competing over Alpha.
        Tweens.Kill(group);
        Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, FadeTime).SetEase(Ease.Linear).SetUpdate(true).SetId(group);
    }

    /// <summary>Inside when this button is the object under the pointer or one of its parents.</summary>
    private bool IsInside(PointerEventData eventData)
    {
        // Walks up from the hit object, so touching a child label counts as inside; no hit gives
        // false.
        for (var t = eventData.PointerCurrentRaycast.GameObject?.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject == SceneObject)
            {
                return true;
            }
        }

        return false;
    }
}
