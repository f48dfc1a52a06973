using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.UI;

/// <summary>
/// A control that can be pressed: interactable unless switched off itself or by a canvas group above it,
/// tinting its target graphic for normal, highlighted, pressed and disabled states.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    [NonSerialized]
    private bool _pressed;

    [NonSerialized]
    private bool _hovered;

    /// <summary>When off, presses are ignored and the disabled tint shows.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the state; the graphic on the same object when none is given.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>How the state shows on <see cref="TargetGraphic"/>.</summary>
    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    /// <summary>The tints per state.</summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Held down by the left button (or a finger) while interactable.</summary>
    public bool IsPressed => _pressed && IsInteractable();

    /// <summary>Interactable itself and not made inert by a canvas group above it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable)
        {
            return false;
        }

        for (var t = Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true } g)
                {
                    if (!g.Interactable)
                    {
                        return false;
                    }

                    if (g.IgnoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }

        return true;
    }

    /// <summary>A left press marks the control as pressed.</summary>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            _pressed = true;
        }
    }

    /// <summary>The release clears the pressed state.</summary>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            _pressed = false;
        }
    }

    /// <summary>Marks the control as hovered.</summary>
    public virtual void OnPointerEnter(PointerEventData eventData) => _hovered = true;

    /// <summary>Clears the hover.</summary>
    public virtual void OnPointerExit(PointerEventData eventData) => _hovered = false;

    /// <summary>Takes the graphic on the same object as the target when none was set.</summary>
    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    /// <summary>Clears the pressed and hover states and removes the tint.</summary>
    protected internal override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
        ApplyTint();
    }

    /// <summary>Applies the state's tint to the target graphic.</summary>
    protected internal override void LateUpdate() => ApplyTint();

    private void ApplyTint()
    {
        if (TargetGraphic == null)
        {
            return;
        }

        var colors = Colors;
        TargetGraphic.StateTint = Transition != SelectableTransition.ColorTint || !IsActiveAndEnabled
            ? Color.White
            : !IsInteractable() ? colors.Disabled : _pressed ? colors.Pressed : _hovered ? colors.Highlighted : colors.Normal;
    }
}
