using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Bindings;

/// <summary>
/// The enabled or the disabled colour, by the bound flag, on the graphic of this object. Each colour comes from its
/// colour data provider when one is set, else from the fixed colour.
/// </summary>
public sealed class GraphicColorSwitcher : ValueSetter<bool>
{
    public Color EnabledColor = Color.White;
    public Color DisabledColor = new(0.5f, 0.5f, 0.5f);
    public ColorDataProvider? EnabledColorData;
    public ColorDataProvider? DisabledColorData;

    public override void Set(bool value)
    {
        if (GetComponent<Graphic>() is not { } g) return;
        g.Color = value ? EnabledColorData?.Color ?? EnabledColor : DisabledColorData?.Color ?? DisabledColor;
    }
}
