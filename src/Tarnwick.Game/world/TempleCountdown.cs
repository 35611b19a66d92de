using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;

namespace Tarnwick.Game.World;

/// <summary>The temple's countdown: one per scene, in its slot (a second one logs "Destroyed instance of temple countdown" and goes).</summary>
public sealed class TempleCountdown : Component
{
    public TempleTimerController? templeTimerController;
    public UiEvent OnCountdownFinish = new();

    [Inject] private SceneSlots _slots = new();

    protected override void Awake()
    {
        if (!_slots.Claim(this))
        {
            Debug.Log("Destroyed instance of temple countdown");
            return;
        }

        if (templeTimerController is not null) templeTimerController.OnFinished = OnCountdownFinish.Invoke;
    }

    protected override void OnDestroy() => _slots.Release(this);

    public void StartCoundown(int seconds) => templeTimerController?.StartCountdown(seconds);
}
