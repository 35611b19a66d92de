using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Bindings;

/// <summary>True restarts the tween animation on this object; false does nothing.</summary>
public sealed class TweenPlayAdapter : ValueSetter<bool>
{
    public override void Set(bool value)
    {
        if (value) GetComponent<TweenAnimation>()?.Play();
    }
}
