using Tarnwick.Game.UI.Widgets;

namespace Tarnwick.Game.UI.Bindings;

/// <summary>The bound number is the progress of the gradient bar on this object.</summary>
public sealed class CustomSliderSetter : ValueSetter<float>
{
    public override void Set(float value) => GetComponent<ProgressBarGradient>()?.SetProgress(value);
}
