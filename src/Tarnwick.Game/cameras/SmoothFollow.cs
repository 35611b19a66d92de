using System.Numerics;
using Tarnwick.Game.UI.Hud;
using Tarnwick.Engine.DI;

namespace Tarnwick.Game.Cameras;

/// <summary>
/// The fixed follow camera: trails behind and above its target each physics step, eases its heading after
/// the target's, looks a little ahead of it, and widens its view while the run toggle is on. Angles are
/// degrees, distances metres, dampings per second.
/// </summary>
public sealed class SmoothFollow : Component
{
    [Inject] private PlayerHud _hud = null!;

    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float camRorationDamping = 3f;
    public float positionDamping = 1f;
    public float defaultFov = 60f;
    public float runFow = 80f;
    public float rotationDamping = 3f;

    /// <summary>How far ahead of the target (along its forward) the camera looks.</summary>
    public float lookAhead = 3f;

    private bool _placed;

    // The heading and height the camera trails, each eased once per step at its own damping; the heading is
    // kept apart from the rotation, which also turns to the look point.
    private float _yaw;
    private float _height;

    public Camera? Camera => GetComponent<Camera>();

    protected override void OnEnable() => _placed = false;

    protected override void FixedUpdate()
    {
        if (target is null || !Alive(target)) return;
        var dt = Time.DeltaTime;
        if (!_placed)
        {
            // A camera switched on (or first given a target) starts at its resting pose instead of flying in.
            _placed = true;
            SnapToTarget();
        }
        else
        {
            _yaw = Mathf.LerpAngle(_yaw, target.EulerAngles.Y, rotationDamping * dt);
            _height = Mathf.Lerp(_height, target.Position.Y + height, heightDamping * dt);
            var wanted = WantedPosition(_yaw, _height);
            var p = CameraMath.Slerp(Transform.Position, wanted, positionDamping * dt);
            Transform.Position = CameraGroundGuard.Resolve(Focus, p);
            var look = QuaternionUtil.LookRotation(LookPoint - Transform.Position);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, Mathf.Clamp01(camRorationDamping * dt));
        }

        UpdateFieldOfView(dt);
    }

    /// <summary>Puts the camera at once where it settles behind the target, looking at the look point.</summary>
    public void SnapToTarget()
    {
        if (target is null || !Alive(target)) return;
        _yaw = target.EulerAngles.Y;
        _height = target.Position.Y + height;
        Transform.Position = CameraGroundGuard.Resolve(Focus, WantedPosition(_yaw, _height));
        Transform.Rotation = QuaternionUtil.LookRotation(LookPoint - Transform.Position);
    }

    private Vector3 Focus => target!.Position + new Vector3(0, 1f, 0);

    private Vector3 LookPoint => target!.Position + (target.Forward * lookAhead);

    private Vector3 WantedPosition(float yaw, float y)
    {
        var p = target!.Position - (QuaternionUtil.Euler(0, yaw, 0).Forward() * distance);
        return p with { Y = y };
    }

    private void UpdateFieldOfView(float dt)
    {
        if (Camera is not { } cam) return;
        if (_hud.IsRunning)
        {
            if (cam.FieldOfView < runFow - 1f) cam.FieldOfView = Mathf.Lerp(cam.FieldOfView, runFow, 2f * dt);
        }
        else if (cam.FieldOfView > defaultFov + 1f)
        {
            cam.FieldOfView = Mathf.Lerp(cam.FieldOfView, defaultFov, 2f * dt);
        }
    }
}
