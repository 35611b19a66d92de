using System.Reflection;
using Tarnwick.Game.Platform;

namespace Tarnwick.Game.UI.Bindings;

/// <summary>
/// Base of the providers, which report their widget's value back: each report raises <see cref="Reported"/> and,
/// when <see cref="Path"/> names a writable property of the context of the nearest <see cref="ContextHolder"/>
/// above, writes it there.
/// </summary>
public abstract class ValueProvider<T> : Component
{
    public string Path = string.Empty;

    public event Action<T>? Reported;

    protected void Report(T value)
    {
        Reported?.Invoke(value);
        if (string.IsNullOrEmpty(Path) || HolderContext() is not { } ctx) return;
        var prop = ctx.GetType().GetProperty(Path, BindingFlags.Public | BindingFlags.Instance);
        if (prop is { CanWrite: true } && prop.PropertyType.IsAssignableFrom(typeof(T))) prop.SetValue(ctx, value);
        else Debug.LogWarning($"[{GetType().Name}] {SceneObject.Name}: no writable {typeof(T).Name} property '{Path}'");
    }

    private object? HolderContext()
    {
        for (var t = Transform; t is not null; t = t.Parent)
            foreach (var c in t.SceneObject.GetComponents<Component>())
                if (c is ContextHolder { Context: { } ctx }) return ctx;
        return null;
    }
}
