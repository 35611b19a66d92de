using System.Collections;
using Tarnwick.Game.Creatures.Spawning;

namespace Quorbel;

/// <summary>
/// The winter event's reward chest. When the player's animal walks in: with the cycle still open it shows the
/// quest-in-progress window; right after the player completed the cycle in this visit it opens and, 2 s later,
/// shows the reward window; otherwise it shows the time left until the next cycle.
/// </summary>
public sealed class DailyChestController : Component
{
    public const string OpenedTrigger = "HasOpened";

    /// <summary>Sent when a new cycle closes the chest again.</summary>
    public const string ClosedTrigger = "HasClosed";

    public const float RewardWindowDelay = 2f;

    public Animator? animator;

    private bool _isOpened;
    private bool _eventCompletedNow;

    public bool IsOpened => _isOpened;

    public bool EventCompletedNow => _eventCompletedNow;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>(includeInactive: true);
        if (GetComponent<Collider>() is { } c) c.IsTrigger = true;
    }

    public void SetOpened()
    {
        _isOpened = true;
        animator?.SetTrigger(OpenedTrigger);
    }

    public void SetEventCompleted() => _eventCompletedNow = true;

    /// <summary>A new cycle: the chest can pay again once it is completed.</summary>
    public void ResetForNewCycle()
    {
        if (!_isOpened) return;
        _isOpened = false;
        animator?.SetTrigger(ClosedTrigger);
    }

    public void ShowGetRewardWindow() => SnowmanBossController.I?.ShowRewardWindow();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerAnimal.Owns(other) || SnowmanBossController.I is not { } boss || !Alive(boss)) return;
        if (!boss.IsEventCompleted)
        {
            boss.ShowQuestInProgressWindow();
        }
        else if (!_isOpened && _eventCompletedNow)
        {
            SetOpened();
            _eventCompletedNow = false;
            StartCoroutine(RewardLater());
        }
        else
        {
            boss.ShowComeBackInWindow();
        }
    }

    private IEnumerator RewardLater()
    {
        yield return new WaitForSeconds(RewardWindowDelay);
        ShowGetRewardWindow();
    }
}
