using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Rewards.Daily;

/// <summary>
/// One tile of the older three-day calendar: shows its <see cref="Reward"/> at creation; opening it sets the
/// integer "lockState" to 1 on its four animators, marking it as already open sets it to 2 on the main one.
/// </summary>
public sealed class RewardItemController : Component
{
    public int Reward;
    public Text? rewardText;
    public Animator? mainAnimator;
    public List<Animator> animators = [];

    public int LockState { get; private set; }

    protected override void Awake()
    {
        if (rewardText is not null) rewardText.Value = Reward.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Open()
    {
        LockState = 1;
        foreach (var a in animators) a.SetInteger("lockState", 1);
    }

    public void MarkOpened()
    {
        LockState = 2;
        mainAnimator?.SetInteger("lockState", 2);
    }
}
