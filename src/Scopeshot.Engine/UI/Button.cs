namespace Scopeshot.Engine.UI;

/// <summary>Runs <see cref="OnClick"/> when clicked (pressed and released over it without a drag) while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    [NonSerialized]
    private readonly UiEvent _onClick = new();

    public UiEvent OnClick => _onClick;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsActiveAndEnabled && IsInteractable())
        {
            _onClick.Invoke();
        }
    }
}
