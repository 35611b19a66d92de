using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Bindings;

/// <summary>The bound flag says whether the canvas group on this object takes touches and clicks.</summary>
public sealed class CanvasGroupBlockRaycastBinding : ValueSetter<bool>
{
    public override void Set(bool value)
    {
        if (GetComponent<CanvasGroup>() is { } group) group.BlocksRaycasts = value;
    }
}
