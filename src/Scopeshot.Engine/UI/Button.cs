namespace Scopeshot.Engine.UI;

/// <summary>Runs <see cref="OnClick"/> when clicked (pressed and released over it without a drag) while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    [NonSerialized]
    private readonly UiEvent _onClick = new();

    /// <summary>Listeners run on each left click while the button is interactable.</summary>
    public UiEvent OnClick => _onClick;

    /// <summary>Raises <see cref="OnClick"/> for a left click when the button is active and interactable.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsActiveAndEnabled && IsInteractable())
        {
            _onClick.Invoke();
        }
    }
}
