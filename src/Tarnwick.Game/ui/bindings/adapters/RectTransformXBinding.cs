using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Bindings;

/// <summary>The bound number becomes the x of this object's anchored position; y is kept.</summary>
public sealed class RectTransformXBinding : ValueSetter<float>
{
    public override void Set(float value)
    {
        if (GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { X = value };
    }
}
