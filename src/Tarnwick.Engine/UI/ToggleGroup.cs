namespace Tarnwick.Engine.UI;

/// <summary>
/// Keeps at most one of its toggles on. Unless <see cref="AllowSwitchOff"/>, the toggle that is on cannot be
/// switched off by clicking it, and at start the first toggle is switched on when none is.
/// </summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    public bool AllowSwitchOff;

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles)
            if (t.IsOn && !t.IsDestroyed) return true;
        return false;
    }

    public Toggle? FirstActiveToggle()
    {
        foreach (var t in _toggles)
            if (t.IsOn && !t.IsDestroyed) return t;
        return null;
    }

    public void SetAllTogglesOff()
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var t in _toggles.ToArray()) t.IsOn = false;
        AllowSwitchOff = allow;
    }

    /// <summary>Leaves exactly one toggle on unless switching off is allowed (then at most one).</summary>
    public void EnsureValidState()
    {
        _toggles.RemoveAll(t => t.IsDestroyed);
        var first = FirstActiveToggle();
        if (first is null)
        {
            if (!AllowSwitchOff && _toggles.Count > 0) _toggles[0].IsOn = true;
            return;
        }

        NotifyOn(first);
    }

    protected internal override void Start() => EnsureValidState();

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal bool CanSwitchOff(Toggle t) => AllowSwitchOff || !t.IsOn;

    /// <summary>Switches every other toggle off after <paramref name="on"/> was switched on.</summary>
    internal void NotifyOn(Toggle on)
    {
        foreach (var t in _toggles.ToArray())
            if (t != on && t.IsOn) t.SetFromGroup(false);
    }
}
