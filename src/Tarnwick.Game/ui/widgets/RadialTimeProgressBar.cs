using Tarnwick.Engine.UI;
using Quorbel.Config;

namespace Tarnwick.Game.UI.Widgets;

/// <summary>Counts down like <see cref="Assets.Scripts.Other.TimeProgressBar"/> and fills its radial image by the time passed.</summary>
public sealed class RadialTimeProgressBar : Component
{
    public float totalTime = 2.5f;

    private float _left;
    private Image? _image;

    /// <summary>1 − time left / total time.</summary>
    public float Progress { get; private set; }

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void OnEnable() => _left = totalTime;

    protected override void Update()
    {
        _left -= Time.DeltaTime / (2f * MathF.Max(GameConfig.SlashTimeScale, 0.0001f));
        Progress = 1f - (_left / MathF.Max(totalTime, 0.0001f));
        if (_image is not null) _image.FillAmount = Progress;
    }
}
