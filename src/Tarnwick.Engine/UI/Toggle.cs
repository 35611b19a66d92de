/*
 * Holds an on/off state, shows it through a checkmark graphic and keeps it consistent with an
 * optional group. Clicks and IsOn go through Set, which tells the group when the toggle turns on;
 * the group answers by calling SetFromGroup on the others.
 */
namespace Tarnwick.Engine.UI;

/// <summary>
/// An on/off widget. A click flips it (within a group the one that is on stays on unless the group allows
/// switching off). <see cref="Checkmark"/> is enabled while on. <see cref="OnValueChanged"/> fires on every change.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private UiEvent<bool> _onValueChanged = new();

    public Graphic? Checkmark;

    public UiEvent<bool> OnValueChanged { get => _onValueChanged; set => _onValueChanged = value?.CopyCalls() ?? new(); }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            // Joining while on switches the other members off; before waking this is left to the
            // group's Start.
            if (_isOn && Awoken) _group?.NotifyOn(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        if (_isOn && _group is not null && !_group.IsDestroyed && !_group.CanSwitchOff(this)) return;
        IsOn = !_isOn;
    }

    protected internal override void Awake()
    {
        base.Awake();
        ApplyVisual();
    }

    protected internal override void OnDestroy() => _group?.Unregister(this);

    /// <summary>
    /// Does not call back into the group, and raises the event even when the change began with
    /// SetIsOnWithoutNotify on another toggle.
    /// </summary>
    internal void SetFromGroup(bool value)
    {
        if (_isOn == value) return;
        _isOn = value;
        ApplyVisual();
        _onValueChanged.Invoke(value);
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        ApplyVisual();
        // Runs before this toggle's own event, so its listeners already find the others off.
        if (value && Awoken && _group is not null && !_group.IsDestroyed) _group.NotifyOn(this);
        if (notify) _onValueChanged.Invoke(value);
    }

    private void ApplyVisual()
    {
        if (Checkmark is not null && !Checkmark.IsDestroyed) Checkmark.Enabled = _isOn;
    }
}
