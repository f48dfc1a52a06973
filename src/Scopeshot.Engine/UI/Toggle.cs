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

    /// <summary>
    /// Raised with the new value whenever <see cref="IsOn"/> changes (not by <see cref="SetIsOnWithoutNotify"/>).
    /// </summary>
    public UiEvent<bool> OnValueChanged => _onValueChanged;

    /// <summary>The check mark: fully shown while on, hidden while off.</summary>
    public Graphic? Graphic { get; set; }

    /// <summary>
    /// On or off; setting it updates the group and raises <see cref="OnValueChanged"/> on a change. A group that allows
    /// no empty choice keeps its last toggle on.
    /// </summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, sendCallback: true);
    }

    /// <summary>The group this toggle belongs to; joining while on turns the group's others off.</summary>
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

    /// <summary>Sets the value (and the group's other toggles) without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, sendCallback: false);

    /// <summary>Flips the toggle on a left click when active and interactable.</summary>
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

    /// <summary>Joins its group and shows or hides the check mark.</summary>
    protected internal override void OnEnable()
    {
        _group?.RegisterToggle(this);
        UpdateGraphic();
    }

    /// <summary>Leaves its group and clears the pressed state.</summary>
    protected internal override void OnDisable()
    {
        _group?.UnregisterToggle(this);
        base.OnDisable();
    }

    /// <summary>Leaves its group.</summary>
    protected internal override void OnDestroy() => _group?.UnregisterToggle(this);

    private void UpdateGraphic()
    {
        if (Graphic != null)
        {
            Graphic.RendererAlpha = _isOn ? 1f : 0f;
        }
    }
}
