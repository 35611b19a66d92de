using Quorbel.Config;
using Tarnwick.Game.UI.Widgets;

namespace Assets.Scripts.Other;

/// <summary>
/// Counts <see cref="totalTime"/> down from each enable at half the frame time over the slash time scale (the slash
/// attack slows the game) and shows the time left on the gradient bar of its object.
/// </summary>
public sealed class TimeProgressBar : Component
{
    public float totalTime = 2.5f;

    private float _left;
    private ProgressBarGradient? _bar;

    public float TimeLeft => _left;

    protected override void Awake() => _bar = GetComponent<ProgressBarGradient>();

    protected override void OnEnable() => _left = totalTime;

    protected override void Update()
    {
        _left -= Time.DeltaTime / (2f * MathF.Max(GameConfig.SlashTimeScale, 0.0001f));
        _bar?.SetProgress(_left / MathF.Max(totalTime, 0.0001f));
    }
}
