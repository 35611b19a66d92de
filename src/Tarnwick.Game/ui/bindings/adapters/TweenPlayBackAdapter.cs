using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Bindings;

/// <summary>True plays the tween animation on this object backwards; false does nothing.</summary>
public sealed class TweenPlayBackAdapter : ValueSetter<bool>
{
    public override void Set(bool value)
    {
        if (value) GetComponent<TweenAnimation>()?.PlayBackwards();
    }
}
