using System.Numerics;
using Tarnwick.Game.UI.Hud;
using Tarnwick.Game.UI.Settings;
using Tarnwick.Engine.DI;

namespace Tarnwick.Game.Cameras;

/// <summary>
/// The fixed follow camera: trails behind and above its target each physics step, looks a little ahead of it,
/// and widens its view while the run toggle is on. It settles behind the animal lazily: its heading eases after
/// the target's only while the animal moves away from it (within <see cref="recentreMaxAngle"/> of the view),
/// after <see cref="recentreAfterMoving"/> s of such movement and <see cref="recentreDelay"/> s after the player
/// last turned the view by hand, so the meaning of the movement keys does not swing with every turn. The right
/// or middle mouse button dragged, or the right stick, turns and tilts it at any time. Distance stays the same
/// at any speed (the camera keeps its offset from the target), and while the view widens the camera comes in
/// enough that the animal keeps <see cref="runSizeKeep"/> of its size on screen. Terrain and large objects
/// never hide the animal (<see cref="CameraOcclusion"/>). Angles are degrees, distances metres, dampings per second.
/// </summary>
public sealed class SmoothFollow : Component, IViewHeading
{
    [Inject] private PlayerHud _hud = null!;

    // The player's mouse speed, inverted look and whether the camera comes round behind the cat by itself.
    [Inject] private GameSettings? _settings = null;

    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float camRorationDamping = 3f;
    public float positionDamping = 1f;
    public float defaultFov = 60f;
    public float runFow = 80f;
    public float rotationDamping = 3f;

    /// <summary>How far ahead of the target (along the view) the camera looks.</summary>
    public float lookAhead = 3f;

    /// <summary>Height above the target's origin of the point it keeps in view.</summary>
    public float focusHeight = 1f;

    /// <summary>Seconds after the last hand turn before the camera settles behind the animal again.</summary>
    public float recentreDelay = 1.5f;

    /// <summary>Seconds the animal must move away from the camera before it starts settling behind it.</summary>
    public float recentreAfterMoving = 0.4f;

    /// <summary>The camera settles only while the animal's course lies within this angle of the view.</summary>
    public float recentreMaxAngle = 100f;

    /// <summary>Share (0..1) of the animal's on-screen size kept while the run view is wider.</summary>
    public float runSizeKeep = 0.7f;

    /// <summary>Lowest and highest the player may tilt the view, metres above or below <see cref="height"/>.</summary>
    public float minRaise = -3f;
    public float maxRaise = 6f;

    private readonly LookInput _look = new();
    private readonly CameraOcclusion _occlusion = new();
    private bool _placed;

    // The heading and height the camera trails, each eased once per step at its own damping; the heading is
    // kept apart from the rotation, which also turns to the look point.
    private float _yaw;
    private float _height;
    private float _raise;
    private Vector3 _offset;
    private Vector3 _lastTargetPosition;
    private float _movingAwayFor;
    private float _sinceLook = float.MaxValue;
    private float _lookTurned;
    private Vector2 _pendingLook;

    public Camera? Camera => GetComponent<Camera>();

    /// <inheritdoc />
    public float ViewYaw => _yaw;

    /// <inheritdoc />
    public float LookTurned => _lookTurned;

    /// <summary>The easing of the view round terrain and objects.</summary>
    public CameraOcclusion Occlusion => _occlusion;

    protected override void OnEnable()
    {
        _placed = false;
        _pendingLook = Vector2.Zero;
    }

    // Look input is read every frame (mouse motion is per frame) and applied at the next physics step.
    protected override void Update()
    {
        if (_settings is not null)
        {
            _look.Sensitivity = _settings.MouseSensitivity;
            _look.InvertY = _settings.InvertY;
        }

        var turn = _look.Read(Time.UnscaledDeltaTime);
        if (turn == Vector2.Zero) return;
        _pendingLook += turn;
    }

    /// <summary>Turns the view by hand: <paramref name="yaw"/> degrees to the right, <paramref name="pitch"/> degrees down.</summary>
    public void Look(float yaw, float pitch) => _pendingLook += new Vector2(yaw, pitch);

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
            ApplyLook();
            if (dt > 0f && (_settings?.CameraAutoFollow ?? true)) Recentre(dt);
            _height = Mathf.Lerp(_height, target.Position.Y + height + _raise, heightDamping * dt);
            var wantedOffset = WantedPosition(_yaw, _height) - target.Position;
            _offset = CameraMath.Slerp(_offset, wantedOffset, positionDamping * dt);
            Transform.Position = _occlusion.Resolve(Focus, target.Position + _offset, dt);
            var look = QuaternionUtil.LookRotation(LookPoint - Transform.Position);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, Mathf.Clamp01(camRorationDamping * dt));
        }

        _lastTargetPosition = target.Position;
        UpdateFieldOfView(dt);
    }

    /// <summary>Puts the camera at once where it settles behind the target, looking at the look point.</summary>
    public void SnapToTarget()
    {
        if (target is null || !Alive(target)) return;
        _yaw = target.EulerAngles.Y;
        _height = target.Position.Y + height + _raise;
        _offset = WantedPosition(_yaw, _height) - target.Position;
        _lastTargetPosition = target.Position;
        _movingAwayFor = 0f;
        Transform.Position = _occlusion.Snap(Focus, target.Position + _offset);
        Transform.Rotation = QuaternionUtil.LookRotation(LookPoint - Transform.Position);
    }

    private void ApplyLook()
    {
        var turn = _pendingLook;
        _pendingLook = Vector2.Zero;
        if (turn == Vector2.Zero)
        {
            _sinceLook += Time.DeltaTime;
            return;
        }

        _sinceLook = 0f;
        _yaw += turn.X;
        _lookTurned += turn.X;
        _raise = Math.Clamp(_raise + (turn.Y * Mathf.Deg2Rad * distance), minRaise, maxRaise);
    }

    // The heading follows the target's only while the animal moves away from the camera, and not right after
    // the player turned the view.
    private void Recentre(float dt)
    {
        var moved = (target!.Position - _lastTargetPosition).Flat();
        var speed = moved.Length() / dt;
        var awayFromCamera = speed > 0.5f
            && MathF.Abs(Mathf.DeltaAngle(_yaw, MathF.Atan2(moved.X, moved.Z) * Mathf.Rad2Deg)) < recentreMaxAngle;
        _movingAwayFor = awayFromCamera ? _movingAwayFor + dt : 0f;
        if (_movingAwayFor < recentreAfterMoving || _sinceLook < recentreDelay) return;
        _yaw = Mathf.LerpAngle(_yaw, target.EulerAngles.Y, rotationDamping * dt);
    }

    private Vector3 Focus => target!.Position + new Vector3(0, focusHeight, 0);

    private Vector3 ViewForward => QuaternionUtil.Euler(0, _yaw, 0).Forward();

    private Vector3 LookPoint => Focus + (ViewForward * lookAhead);

    private Vector3 WantedPosition(float yaw, float y)
    {
        var p = target!.Position - (QuaternionUtil.Euler(0, yaw, 0).Forward() * RunDistance());
        return p with { Y = y };
    }

    // Nearer while the view is wider than the resting one, so the animal does not shrink with the wider view.
    private float RunDistance()
    {
        if (Camera is not { } cam || cam.FieldOfView <= defaultFov + 0.01f) return distance;
        var shrink = MathF.Tan(defaultFov * 0.5f * Mathf.Deg2Rad) / MathF.Tan(cam.FieldOfView * 0.5f * Mathf.Deg2Rad);
        return distance * (1f - runSizeKeep + (runSizeKeep * shrink));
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
