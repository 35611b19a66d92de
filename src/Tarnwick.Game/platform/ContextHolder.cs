namespace Tarnwick.Game.Platform;

/// <summary>A scene component holding the context its child views bind to. Deactivates the context when destroyed.</summary>
public abstract class ContextHolder : Component
{
    public object? Context { get; protected set; }

    public abstract Type ContextType { get; }

    protected override void OnDestroy()
    {
        if (Context is BindingContext bc) bc.Deactivate();
    }
}
