using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Bindings;

/// <summary>The bound number becomes the value of the scrollbar (a slider) on this object.</summary>
public sealed class ScrollBarValueSetter : ValueSetter<float>
{
    public override void Set(float value)
    {
        if (GetComponent<Slider>() is { } bar) bar.Value = value;
    }
}
