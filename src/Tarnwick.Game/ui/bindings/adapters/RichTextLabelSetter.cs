using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Bindings;

/// <summary>Writes the bound text into the label on this object.</summary>
public sealed class RichTextLabelSetter : ValueSetter<string>
{
    public override void Set(string value)
    {
        if (GetComponent<Text>() is { } text) text.Value = value ?? string.Empty;
    }
}
