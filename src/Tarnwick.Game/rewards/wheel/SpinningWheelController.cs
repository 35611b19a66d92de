using System.Collections;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Rewards.Wheel;

/// <summary>
/// The wheel's lights and states: "WheelStateValue" and "LampsStateValue" 1 idle (lamps blink slowly in turn),
/// 2 spinning (a fast chase), 3 won (all lamps flash); the arrow follows. A spin's win state comes 4 seconds
/// after it starts and the idle state 4 seconds after that.
/// </summary>
public sealed class SpinningWheelController : Component
{
    public const float StateSeconds = 4f;

    public ArrowController? arrow;

    /// <summary>The lamps round the wheel, in order clockwise from the top.</summary>
    public List<Image> Lamps = [];

    private Coroutine? _routine;
    private float _clock;

    public int WheelStateValue { get; private set; } = 1;

    public int LampsStateValue { get; private set; } = 1;

    public void StartSpinning()
    {
        Set(2);
        arrow?.StartSpinning();
        Restart(After(StateSeconds, StartWinAnim));
    }

    public void StartWinAnim()
    {
        Set(3);
        arrow?.FinishSpinning();
        Restart(After(StateSeconds, BackToIdle));
    }

    public void BackToIdle() => Set(1);

    private void Set(int state)
    {
        WheelStateValue = state;
        LampsStateValue = state;
    }

    private void Restart(IEnumerator routine)
    {
        if (_routine is not null) StopCoroutine(_routine);
        _routine = StartCoroutine(routine);
    }

    private static IEnumerator After(float seconds, Action then)
    {
        yield return new WaitForSecondsRealtime(seconds);
        then();
    }

    protected override void Update()
    {
        _clock += Time.UnscaledDeltaTime;
        for (var i = 0; i < Lamps.Count; i++)
        {
            var on = LampsStateValue switch
            {
                2 => ((int)(_clock * 14f) % Lamps.Count) == i || ((int)(_clock * 14f) + (Lamps.Count / 2)) % Lamps.Count == i,
                3 => ((int)(_clock * 6f) % 2) == 0,
                _ => ((int)(_clock * 1.5f) + i) % 2 == 0,
            };
            Lamps[i].Color = on ? new Color(1f, 0.93f, 0.55f) : new Color(0.45f, 0.32f, 0.16f);
        }
    }
}
