using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Bindings;

/// <summary>True puts the scroll view of this object at its right end and slides it to the left end over <see cref="Duration"/>; false does nothing.</summary>
public sealed class TweenScrollAdapter : ValueSetter<bool>
{
    public float Duration = 1f;

    public override void Set(bool value)
    {
        if (!value || GetComponent<ScrollRect>() is not { } scroll) return;
        scroll.HorizontalNormalizedPosition = 1f;
        Tween.Value(1f, 0f, Duration, v =>
        {
            if (!scroll.IsDestroyed) scroll.HorizontalNormalizedPosition = v;
        });
    }
}
