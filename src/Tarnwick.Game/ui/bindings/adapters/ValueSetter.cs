using System.Globalization;

namespace Tarnwick.Game.UI.Bindings;

/// <summary>
/// Base of the one-way setters: <see cref="Set"/> applies a value of <typeparamref name="T"/> to the widget of this
/// object. A bound value of another number type is converted; null (a path that did not resolve) is the default value.
/// </summary>
public abstract class ValueSetter<T> : Component, IValueSetter
{
    public abstract void Set(T value);

    public void Receive(object? value)
    {
        switch (value)
        {
            case T typed:
                Set(typed);
                break;
            case null:
                Set(default!);
                break;
            case IConvertible when typeof(IConvertible).IsAssignableFrom(typeof(T)):
                Set((T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture));
                break;
            default:
                Debug.LogWarning($"[{GetType().Name}] {SceneObject.Name}: cannot take a {value.GetType().Name}");
                break;
        }
    }
}
