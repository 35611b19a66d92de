namespace Tarnwick.Game.UI.Bindings;

/// <summary>A one-way setter: takes a bound value (from a <see cref="Platform.PropertyBinding"/> with target "Setter") and puts it on one widget.</summary>
public interface IValueSetter
{
    void Receive(object? value);
}
