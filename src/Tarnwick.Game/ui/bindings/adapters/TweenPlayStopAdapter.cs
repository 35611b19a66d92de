using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Bindings;

/// <summary>True restarts the tween animation on this object; false rewinds it to its start.</summary>
public sealed class TweenPlayStopAdapter : ValueSetter<bool>
{
    public override void Set(bool value)
    {
        if (GetComponent<TweenAnimation>() is not { } tween) return;
        if (value) tween.Play();
        else tween.Rewind();
    }
}
