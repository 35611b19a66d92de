using System.Collections;
using System.ComponentModel;
using System.Globalization;
using System.Reflection;
using Tarnwick.Engine.UI;

using Component = Tarnwick.Engine.Component;

namespace Tarnwick.Game.Platform;

/// <summary>
/// Binds one member of a widget on this object to a property path of a context ("DoubleAmount",
/// "Rewards.3.Amount": dots walk properties, a number indexes a list). The context is the one of the nearest
/// <see cref="ContextHolder"/> above this object unless <see cref="Bind"/> names another source. Every object
/// on the path that raises <see cref="INotifyPropertyChanged"/> is listened to, so a change anywhere along it
/// (also a replaced list item) updates the widget. Targets: "Text" (the text's value, through
/// <see cref="Format"/>), "Interactable" (a button or other selectable), "Active" (this object),
/// "Alpha" (the graphic's opacity), "Fill" (an image's fill amount) and "Setter" (every one-way setter on this
/// object, <see cref="UI.Bindings.IValueSetter"/>). One way, context to widget.
/// </summary>
public sealed class PropertyBinding : Component
{
    public string Path = string.Empty;

    public string Target = "Text";

    /// <summary>Composite format for "Text" ({0} is the value); empty writes the value as it is.</summary>
    public string Format = string.Empty;

    /// <summary>Negates a boolean value (for "Active" and "Interactable").</summary>
    public bool Invert;

    private object? _source;
    private bool _explicitSource;
    private readonly List<INotifyPropertyChanged> _listened = [];

    /// <summary>The value the path gave at the last update (null when it did not resolve).</summary>
    public object? LastValue { get; private set; }

    /// <summary>Binds to <paramref name="source"/> instead of the holder's context and updates at once.</summary>
    public void Bind(object? source)
    {
        _explicitSource = source is not null;
        _source = source;
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    // A binding that shows and hides its own object keeps listening while the object is hidden.
    protected override void OnDisable()
    {
        if (Target != "Active") Unlisten();
    }

    protected override void OnDestroy() => Unlisten();

    /// <summary>Walks the path again, re-subscribes along it and writes the value into the widget.</summary>
    public void Refresh()
    {
        Unlisten();
        if (!_explicitSource) _source = FindHolderContext();
        if (_source is null || string.IsNullOrEmpty(Path)) return;
        var node = _source;
        foreach (var part in Path.Split('.'))
        {
            if (node is INotifyPropertyChanged npc)
            {
                npc.PropertyChanged += OnChanged;
                _listened.Add(npc);
            }

            node = Step(node, part);
            if (node is null) break;
        }

        LastValue = node;
        Apply(node);
    }

    private object? FindHolderContext()
    {
        for (var t = Transform; t is not null; t = t.Parent)
            foreach (var c in t.SceneObject.GetComponents<Component>())
                if (c is ContextHolder { Context: { } ctx }) return ctx;
        return null;
    }

    private static object? Step(object node, string part)
    {
        if (int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            return node is IList list && index < list.Count ? list[index] : null;
        var prop = node.GetType().GetProperty(part, BindingFlags.Public | BindingFlags.Instance);
        return prop?.GetValue(node);
    }

    private void OnChanged(object? sender, PropertyChangedEventArgs e) => Refresh();

    private void Unlisten()
    {
        foreach (var n in _listened) n.PropertyChanged -= OnChanged;
        _listened.Clear();
    }

    private void Apply(object? value)
    {
        switch (Target)
        {
            case "Text":
                if (GetComponent<Text>() is { } text)
                    text.Value = string.IsNullOrEmpty(Format)
                        ? Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty
                        : string.Format(CultureInfo.InvariantCulture, Format, value);
                break;
            case "Interactable":
                if (GetComponent<Selectable>() is { } sel) sel.Interactable = AsBool(value);
                break;
            case "Active":
                SceneObject.SetActive(AsBool(value));
                break;
            case "Alpha":
                if (GetComponent<Graphic>() is { } g) g.Alpha = AsFloat(value);
                break;
            case "Fill":
                if (GetComponent<Image>() is { } img) img.FillAmount = AsFloat(value);
                break;
            case "Setter":
                foreach (var c in SceneObject.GetComponents<Component>())
                    if (c is UI.Bindings.IValueSetter setter) setter.Receive(value);
                break;
            default:
                Debug.LogWarning($"[PropertyBinding] {SceneObject.Name}: unknown target '{Target}'");
                break;
        }
    }

    private bool AsBool(object? value)
    {
        var b = value switch { bool x => x, int i => i != 0, null => false, _ => true };
        return b != Invert;
    }

    private static float AsFloat(object? value) => value is null ? 0f : Convert.ToSingle(value, CultureInfo.InvariantCulture);
}
