using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>A button made of a canvas group: dims while touched, fires on a release inside.</summary>
public class CustomButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public Action? onClick;

    public bool NeedClickUpSound = true;

    public CanvasGroup? mCanvasGroup;

    public bool mTouched;

    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnPointerUp(PointerEventData eventData)
    {
    }
}
