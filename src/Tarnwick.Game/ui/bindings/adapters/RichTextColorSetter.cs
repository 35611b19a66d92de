using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Bindings;

/// <summary>Gives the label on this object the bound colour.</summary>
public sealed class RichTextColorSetter : ValueSetter<Color>
{
    public override void Set(Color value)
    {
        if (GetComponent<Text>() is { } text) text.Color = value;
    }
}
