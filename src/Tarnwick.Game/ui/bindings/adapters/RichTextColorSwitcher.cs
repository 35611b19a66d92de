using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Bindings;

/// <summary>The active or the inactive colour, by the bound flag, on the label of this object and on every label of <see cref="ExtraLabels"/>.</summary>
public sealed class RichTextColorSwitcher : ValueSetter<bool>
{
    public Color ActiveColor = Color.White;
    public Color InactiveColor = new(1, 1, 1, 0.5f);
    public List<Text> ExtraLabels = [];

    public override void Set(bool value)
    {
        var colour = value ? ActiveColor : InactiveColor;
        if (GetComponent<Text>() is { } text) text.Color = colour;
        foreach (var extra in ExtraLabels) extra.Color = colour;
    }
}
