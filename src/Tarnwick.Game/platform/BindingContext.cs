using CommunityToolkit.Mvvm.ComponentModel;

namespace Tarnwick.Game.Platform;

/// <summary>
/// A context that view components bind to by property name. It is active between <see cref="Activate"/> and
/// <see cref="Deactivate"/>; routines and timers of a context run only while it is active.
/// </summary>
public abstract class BindingContext : ObservableObject
{
    public bool IsActive { get; private set; }

    public void Activate()
    {
        if (IsActive) return;
        IsActive = true;
        OnActivated();
    }

    public void Deactivate()
    {
        if (!IsActive) return;
        IsActive = false;
        OnDeactivated();
    }

    protected virtual void OnActivated() { }

    protected virtual void OnDeactivated() { }
}
