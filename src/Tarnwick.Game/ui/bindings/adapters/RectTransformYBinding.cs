using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Bindings;

/// <summary>The bound number becomes the y of this object's anchored position; x is kept.</summary>
public sealed class RectTransformYBinding : ValueSetter<float>
{
    public override void Set(float value)
    {
        if (GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { Y = value };
    }
}
