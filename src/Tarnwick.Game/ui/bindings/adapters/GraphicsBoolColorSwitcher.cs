using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Bindings;

/// <summary>The active or the inactive colour, by the bound flag, on <see cref="Graphic"/> (the graphic of this object when unset).</summary>
public sealed class GraphicsBoolColorSwitcher : ValueSetter<bool>
{
    public Graphic? Graphic;
    public Color ActiveColor = Color.White;
    public Color InactiveColor = new(1, 1, 1, 0.5f);

    public override void Set(bool value)
    {
        if ((Graphic ?? GetComponent<Graphic>()) is { } g) g.Color = value ? ActiveColor : InactiveColor;
    }
}
