using System.Reflection;
using Assets.Scripts.Storage.Properties;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Logging;

namespace Assets.Scripts.Storage.Bindings;

/// <summary>
/// Shows a stored value in the text on its object. <see cref="Path"/> names "Class.Field": a class of the game and
/// its static field holding a storage property of the value type. Resolved each time the binding is enabled;
/// a path that does not resolve is logged ("Path is incorrect", "Class not found: X", "Field not found: X",
/// "Field X has incorrect type"), shows nothing and subscribes to nothing. Only static fields are read.
/// </summary>
public abstract class BaseBinding<T> : Component
{
    private static readonly ILog Log = LogManager.GetLogger("BaseBinding");

    public string Path = string.Empty;

    private BaseProperty<T>? _property;

    public BaseProperty<T>? Property => _property;

    protected override void OnEnable()
    {
        _property = Resolve(Path);
        if (_property is null) return;
        Show(_property.Value);
        _property.Subscribe(Show);
    }

    protected override void OnDisable()
    {
        _property?.Unsubscribe(Show);
        _property = null;
    }

    /// <summary>The storage property <paramref name="path"/> names among the game's classes, or null with its error logged.</summary>
    public static BaseProperty<T>? Resolve(string path) => Resolve(path, typeof(BaseBinding<T>).Assembly.GetTypes());

    /// <summary>The same among <paramref name="classes"/>.</summary>
    public static BaseProperty<T>? Resolve(string path, IEnumerable<Type> classes)
    {
        var parts = (path ?? string.Empty).Split('.');
        if (parts.Length != 2)
        {
            Log.Err("Path is incorrect");
            return null;
        }

        var type = classes.FirstOrDefault(t => t.Name == parts[0]);
        if (type is null)
        {
            Log.Err($"Class not found: {parts[0]}");
            return null;
        }

        var field = type.GetField(parts[1], BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static);
        if (field is null)
        {
            Log.Err($"Field not found: {parts[1]}");
            return null;
        }

        if (field.GetValue(null) is not BaseProperty<T> property)
        {
            Log.Err($"Field {parts[1]} has incorrect type");
            return null;
        }

        return property;
    }

    protected void Show(T value)
    {
        if (GetComponent<Text>() is { } t) t.Value = Format(value);
    }

    protected abstract string Format(T value);
}
