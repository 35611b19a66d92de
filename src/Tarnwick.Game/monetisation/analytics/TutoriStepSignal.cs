namespace Tarnwick.Game.Monetisation.Analytics;

/// <summary>The tutorial reached a step: its code in <see cref="TutorialSteps"/>.</summary>
public sealed class TutoriStepSignal
{
    public int Step;
}
