using System.Numerics;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Story;

using Tarnwick.Game.Storage;

namespace Tarnwick.Game.Cameras;

/// <summary>
/// The swipe orbit camera: circles its target at <see cref="radius"/> and <see cref="height"/>, looking down
/// at <see cref="camGroundAngle"/>. Horizontal swipes (when the joystick rests) and the gamepad triggers turn
/// it; <see cref="RotateBy"/>, <see cref="LookAtVec"/> and <see cref="LookAtPos"/> queue a turn that is taken
/// at <see cref="rotationSpeed"/> degrees per second in physics steps.
/// </summary>
public sealed class RpgCameraController : Component
{
    /// <summary>A queued turn smaller than this (degrees) is dropped rather than taken.</summary>
    public const float SnapAngle = 5f;

    public Transform? target;
    public float camGroundAngle = 30f;
    public float camRotationAngle;
    public float radius = 10f;
    public float height = 6f;
    public bool isSmooth = true;
    public float damping = 3f;
    public float rotationSpeed = 120f;
    public float multiplier = 10f;

    private float _deltaAngle;
    private Vector2 _lastTouch;

    private static RpgCameraController? _instance;

    public static RpgCameraController? Instance => _instance;

    /// <summary>Tells whether a dialogue is shown, when swipes and triggers must not turn the camera.</summary>
    [Inject] private StoryEvents? _story = null;

    /// <summary>The turn still queued, in degrees (positive turns clockwise seen from above).</summary>
    public float PendingAngle => _deltaAngle;


    internal static void ResetStatics() => _instance = null;

    protected override void Awake() => SceneInstance.Take(ref _instance, this);

    protected override void OnDestroy()
    {
        SceneInstance.Release(ref _instance, this);
    }

    public void RotateBy(float angle) => _deltaAngle += angle;

    /// <summary>Queues the turn that makes the camera's heading equal the direction's heading.</summary>
    public void LookAtVec(Vector3 direction)
    {
        var flat = new Vector2(direction.X, direction.Z);
        if (flat.LengthSquared() < 1e-10f) return;
        var cos = Math.Clamp(Vector2.Dot(Vector2.Normalize(flat), Vector2.UnitY), -1f, 1f);
        var heading = MathF.Acos(cos) * Mathf.Rad2Deg;
        // The unsigned angle is the same on both sides of north; headings west of it lie past 180.
        if (direction.X < 0) heading = 360f - heading;
        var d = heading - camRotationAngle;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        _deltaAngle += d;
    }

    /// <summary>Queues a turn by the flat angle between the camera's forward and the direction to the point.</summary>
    public void LookAtPos(Vector3 position)
    {
        var to = (position - Transform.Position).Flat();
        var fwd = Transform.Forward.Flat();
        if (to.LengthSquared() < 1e-10f || fwd.LengthSquared() < 1e-10f) return;
        _deltaAngle += Mathf.SignedAngle(fwd, to, Vector3.UnitY);
    }

    protected override void Update()
    {
        if (GameController.Instance is { IsRunning: false }) return;
        if (_story is { DialogActive: true }) return;
        var input = EngineRuntime.Current.Input;
        var dt = Time.DeltaTime;
        camRotationAngle += (Math.Clamp(input.GetPadAxis(4), 0f, 1f) - Math.Clamp(input.GetPadAxis(5), 0f, 1f)) * rotationSpeed * dt;

        if (Input.TouchCount == 0) return;
        var t = Input.GetTouch(0);
        if (t.Phase == TouchPhase.Began)
        {
            _lastTouch = t.Position;
        }
        else if (t.Phase == TouchPhase.Moved && !EngineRuntime.Current.Ui.IsPointerOverUI(t.Position) && JoystickAtRest())
        {
            var w = Math.Max(1, Screen.Width);
            _deltaAngle += rotationSpeed * ((t.Position.X - _lastTouch.X) / w * multiplier);
            _lastTouch = t.Position;
        }
    }

    protected override void FixedUpdate()
    {
        camRotationAngle = Mathf.Repeat(camRotationAngle, 360f);
        if (_deltaAngle != 0f)
        {
            var step = MathF.Min(rotationSpeed * Time.DeltaTime, MathF.Abs(_deltaAngle)) * MathF.Sign(_deltaAngle);
            _deltaAngle -= step;
            camRotationAngle = Mathf.Repeat(camRotationAngle + step, 360f);
            if (MathF.Abs(_deltaAngle) < SnapAngle) _deltaAngle = 0f;
        }

        if (target is null || !Alive(target)) return;
        var yaw = camRotationAngle * Mathf.Deg2Rad;
        var t = target.Position;
        var wanted = new Vector3(t.X - (radius * MathF.Sin(yaw)), t.Y + height, t.Z - (radius * MathF.Cos(yaw)));
        var p = isSmooth ? Vector3.Lerp(Transform.Position, wanted, Mathf.Clamp01(Time.DeltaTime * damping)) : wanted;
        Transform.Position = CameraGroundGuard.KeepAboveTerrain(t, p);
        Transform.Rotation = QuaternionUtil.Euler(camGroundAngle, camRotationAngle, 0);
    }

    private static bool JoystickAtRest() =>
        MathF.Abs(Input.GetAxis("Horizontal")) <= 0.1f && MathF.Abs(Input.GetAxis("Vertical")) <= 0.1f;
}
