namespace Tarnwick.Engine;

/// <summary>
/// A move from <see cref="From"/> (null: from any state) to <see cref="To"/> when every condition holds and, with an
/// exit time, once the source's normalized time reaches <see cref="ExitTime"/>. It blends over
/// <see cref="Duration"/> seconds. An any-state transition never restarts its own target unless
/// <see cref="CanTransitionToSelf"/> is set. Triggers a taken transition reads are consumed.
/// </summary>
public sealed class AnimatorTransition(string? from, string to)
{
    public string? From { get; } = from;

    public string To { get; } = to;

    public List<AnimatorCondition> Conditions { get; } = [];

    public float? ExitTime { get; set; }

    public float Duration { get; set; } = 0.1f;

    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}
