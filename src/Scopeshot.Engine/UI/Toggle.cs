/*
 * Holds an on/off state that clicks, the IsOn setter and SetIsOnWithoutNotify all change through
 * Set, which consults the group, updates the check mark and then raises the event. Group
 * membership follows the active state: OnEnable registers, while OnDisable and OnDestroy
 * unregister.
 */
namespace Scopeshot.Engine.UI;

/// <summary>
/// An on/off control. A click flips it; its <see cref="Graphic"/> shows only while on. In a
/// <see cref="ToggleGroup"/> turning one on turns the others off, and the group may refuse to leave none on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    [NonSerialized]
    private readonly UiEvent<bool> _onValueChanged = new();

    private bool _isOn;

    private ToggleGroup? _group;

    public UiEvent<bool> OnValueChanged => _onValueChanged;

    /// <summary>The check mark: fully shown while on, hidden while off.</summary>
    public Graphic? Graphic { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, sendCallback: true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
            {
                return;
            }

            // The old group is left before the new one is joined. An inactive toggle only stores
            // the group, and OnEnable registers it later.
            _group?.UnregisterToggle(this);
            _group = value;
            if (_group != null && IsActiveAndEnabled)
            {
                _group.RegisterToggle(this);
                if (_isOn)
                {
                    _group.NotifyToggleOn(this, sendCallback: true);
                }
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, sendCallback: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsActiveAndEnabled && IsInteractable())
        {
            // Going through the property raises the event and lets the group refuse a switch-off.
            IsOn = !IsOn;
        }
    }

    internal void Set(bool value, bool sendCallback)
    {
        var before = _isOn;
        _isOn = value;
        if (_group != null && _group.IsActiveAndEnabled && IsActiveAndEnabled)
        {
            // With no toggle on and switching off disallowed, a request for off is turned back to
            // on; the state then equals the earlier one, so no event follows.
            if (_isOn || (!_group.AnyTogglesOn() && !_group.AllowSwitchOff))
            {
                _isOn = true;
                _group.NotifyToggleOn(this, sendCallback);
            }
        }

        UpdateGraphic();
        // Compares the final state, not the requested one, and runs after the graphic is updated,
        // so listeners see both settled.
        if (sendCallback && _isOn != before)
        {
            _onValueChanged.Invoke(_isOn);
        }
    }

    protected internal override void OnEnable()
    {
        _group?.RegisterToggle(this);
        UpdateGraphic();
    }

    protected internal override void OnDisable()
    {
        _group?.UnregisterToggle(this);
        base.OnDisable();
    }

    protected internal override void OnDestroy() => _group?.UnregisterToggle(this);

    private void UpdateGraphic()
    {
        if (Graphic != null)
        {
            Graphic.RendererAlpha = _isOn ? 1f : 0f;
        }
    }
}
