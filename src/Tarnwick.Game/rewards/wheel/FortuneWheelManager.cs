using System.Numerics;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;

namespace Tarnwick.Game.Rewards.Wheel;

/// <summary>
/// Turns the wheel's disc to a sector chosen by weight (or a forced one) over <see cref="SpinSeconds"/>,
/// smootherstep-eased, five full turns past the target, and reports the final sector index (1–8) through
/// <see cref="OnSpinOver"/>. Array position i of <see cref="Sectors"/> stops at 45° × (i + 1) and is sector
/// index 8 − i. The disc turns in real time, so a paused game still sees it stop.
/// </summary>
public sealed class FortuneWheelManager : Component
{
    public const float SpinSeconds = 4f;
    public const float ExtraTurnDegrees = 1800f;

    /// <summary>The rotating disc; its z rotation is the wheel's angle (clockwise on screen).</summary>
    public Transform? Circle;

    public FortuneWheelSector[] Sectors = [.. Enumerable.Range(0, 8).Select(_ => new FortuneWheelSector())];

    [Inject] private GameRandom _random = new();

    private bool _isStarted;
    private float _startAngle;
    private float _finalAngle;
    private float _currentLerpRotationTime;
    private FortuneWheelSector? _finalSector;
    private int _finalSectorIndex;

    public event Action<int>? OnSpinOver;

    public bool IsSpinning => _isStarted;

    /// <summary>The disc's angle in degrees (0 at rest before the first spin).</summary>
    public float CurrentAngle { get; private set; }

    public int FinalSectorIndex => _finalSectorIndex;

    public FortuneWheelSector? FinalSector => _finalSector;

    /// <summary>Starts a spin; <paramref name="forceIndex"/> 1–8 picks the sector index, below 0 draws by weight.</summary>
    public void TurnWheel(int forceIndex)
    {
        _currentLerpRotationTime = 0f;
        var n = Sectors.Length;
        var angles = new int[n];
        for (var i = 0; i < n; i++) angles[i] = 360 / n * (i + 1);
        var total = Sectors.Sum(s => s.Probability);
        var r = _random.Range(1, total);
        var chosen = angles[0];
        _finalSector = Sectors[0];
        if (forceIndex < 0)
        {
            var sum = 0;
            for (var i = 0; i < n; i++)
            {
                sum += Sectors[i].Probability;
                if (r > sum) continue;
                chosen = angles[i];
                _finalSector = Sectors[i];
                _finalSectorIndex = 8 - i;
                break;
            }
        }
        else
        {
            var k = Math.Clamp(8 - forceIndex, 0, n - 1);
            chosen = angles[k];
            _finalSector = Sectors[k];
            _finalSectorIndex = forceIndex;
        }

        _isStarted = true;
        _finalAngle = chosen + ExtraTurnDegrees;
    }

    protected override void Update()
    {
        if (!_isStarted) return;
        _currentLerpRotationTime += Time.UnscaledDeltaTime;
        var t = _currentLerpRotationTime;
        if (t <= SpinSeconds && Math.Abs(CurrentAngle - _finalAngle) > 1e-3f)
        {
            var a = t / SpinSeconds;
            var eased = a * a * a * ((a * ((6f * a) - 15f)) + 10f);
            SetAngle(_startAngle + ((_finalAngle - _startAngle) * eased));
            return;
        }

        _currentLerpRotationTime = SpinSeconds;
        _isStarted = false;
        SetAngle(_finalAngle);
        _startAngle = _finalAngle % 360f;
        SpinOver();
    }

    public void SpinOver() => OnSpinOver?.Invoke(_finalSectorIndex);

    private void SetAngle(float degrees)
    {
        CurrentAngle = degrees;
        if (Circle is not null) Circle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees % 360f * Mathf.Deg2Rad);
    }
}
