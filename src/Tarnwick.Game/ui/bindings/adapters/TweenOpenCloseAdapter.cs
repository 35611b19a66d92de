using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Bindings;

/// <summary>True restarts the tween animation on this object (opening); false plays it backwards (closing).</summary>
public sealed class TweenOpenCloseAdapter : ValueSetter<bool>
{
    public override void Set(bool value)
    {
        if (GetComponent<TweenAnimation>() is not { } tween) return;
        if (value) tween.Play();
        else tween.PlayBackwards();
    }
}
