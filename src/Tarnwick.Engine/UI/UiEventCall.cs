namespace Tarnwick.Engine.UI;

/// <summary>
/// A listener written in a scene file: a public method of <see cref="Target"/> called by name. The method takes
/// no parameter, the event's value, or <see cref="Argument"/> converted to its one parameter (string, int,
/// float or bool).
/// </summary>
public sealed class UiEventCall
{
    public Component? Target;
    public string Method = string.Empty;
    public string? Argument;
}
