using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Bindings;

/// <summary>The bound flag says whether the layout group above leaves this object out (placed by hand).</summary>
public sealed class IgnoreLayoutEnabler : ValueSetter<bool>
{
    public override void Set(bool value)
    {
        if (GetComponent<RectTransform>() is { } rect) rect.IgnoreLayout = value;
    }
}
