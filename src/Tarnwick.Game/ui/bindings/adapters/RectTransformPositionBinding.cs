using System.Numerics;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Bindings;

/// <summary>The bound point becomes the anchored position of this object.</summary>
public sealed class RectTransformPositionBinding : ValueSetter<Vector2>
{
    public override void Set(Vector2 value)
    {
        if (GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = value;
    }
}
