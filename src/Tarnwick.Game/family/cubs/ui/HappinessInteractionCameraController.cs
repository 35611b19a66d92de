using Tarnwick.Game.Cameras;
using Tarnwick.Game.Family.Cubs.Home;

namespace Tarnwick.Game.Family.Cubs.Ui;

/// <summary>
/// The play close-up: while the player holds the left mouse button (anywhere but the panel's buttons), Space or the
/// gamepad's south button, the cub shows joy and the bar rises by <see cref="happinnessDelta"/> per second; let go,
/// it sinks at the same rate. A full bar completes one play (joy +0.2), once per close-up. From the start bar of 0.3
/// a play held throughout takes 2.1 seconds.
/// </summary>
public sealed class HappinessInteractionCameraController : FlyingCamera
{
    public const float StartProgress = 0.3f;
    public float happinnessDelta = 1f / 3f;

    private float _progress = StartProgress;
    private bool _completed;

    public float PlayProgress => _progress;

    public bool Completed => _completed;

    protected override void OnEnableCallBack()
    {
        _progress = StartProgress;
        _completed = false;
    }

    protected override void OnDisable()
    {
        _progress = StartProgress;
        _completed = false;
    }

    protected override void Update()
    {
        var cub = CubesManager.Instance?.CubController;
        var dt = Time.DeltaTime;
        if (IsHeld())
        {
            if (!_completed) cub?.Joy();
            _progress += happinnessDelta * dt;
        }
        else if (_progress > 0f && _progress < 1f)
        {
            cub?.EndJoy(false);
            _progress = MathF.Max(0f, _progress - (happinnessDelta * dt));
        }

        if (_progress >= 1f)
        {
            _progress = 1f;
            if (!_completed)
            {
                _completed = true;
                cub?.EndJoy(true);
                JoyController.JoyCompleted();
            }
        }

        CubInteractionUIController.Instance?.SetProgressBarHappiness(_progress);
    }

    private static bool IsHeld() =>
        Input.GetKey(KeyCode.Space) || Input.GetPadButton(GamepadButton.South)
        || (Input.GetMouseButton(0) && !EngineRuntime.Current.Ui.IsPointerOverUI());
}
