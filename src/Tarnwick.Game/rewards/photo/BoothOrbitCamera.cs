using System.Numerics;

namespace Tarnwick.Game.Rewards.Photo;

/// <summary>
/// The photo booth's orbiting camera: circles its target, turned by dragging with the mouse (outside the
/// interface), the arrow keys or a gamepad's right stick, zoomed with the wheel. It runs on real time, so it
/// moves while the game is paused. <see cref="ControlEnabled"/> off lets the booth use the pointer for the tripod.
/// </summary>
public sealed class BoothOrbitCamera : Component
{
    public Transform? target;
    public float distance = 6f;
    public float minDistance = 2.5f;
    public float maxDistance = 14f;
    public float yaw;
    public float pitch = 18f;

    public bool ControlEnabled { get; set; } = true;

    private Vector2 _lastMouse;
    private bool _dragging;

    /// <summary>Puts the camera behind <paramref name="subject"/> (by its heading).</summary>
    public void Aim(Transform subject)
    {
        target = subject;
        var f = subject.Forward;
        yaw = MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg + 150f;
        Place();
    }

    protected override void LateUpdate()
    {
        if (target is null) return;
        if (ControlEnabled)
        {
            var mouse = Input.MousePosition;
            if (Input.GetMouseButtonDown(0) && !EngineRuntime.Current.Ui.IsPointerOverUI()) _dragging = true;
            if (!Input.GetMouseButton(0)) _dragging = false;
            if (_dragging)
            {
                var d = mouse - _lastMouse;
                yaw += d.X * 0.3f;
                pitch = Math.Clamp(pitch + (d.Y * 0.2f), -5f, 70f);
            }

            _lastMouse = mouse;
            var dt = Time.UnscaledDeltaTime;
            var keys = (Input.GetKey(KeyCode.RightArrow) ? 1f : 0f) - (Input.GetKey(KeyCode.LeftArrow) ? 1f : 0f);
            var keysUp = (Input.GetKey(KeyCode.UpArrow) ? 1f : 0f) - (Input.GetKey(KeyCode.DownArrow) ? 1f : 0f);
            yaw += ((keys * 90f) + (Input.GetAxis("RightStickX") * 120f)) * dt;
            pitch = Math.Clamp(pitch + (((keysUp * 50f) - (Input.GetAxis("RightStickY") * 60f)) * dt), -5f, 70f);
            if (!EngineRuntime.Current.Ui.IsPointerOverUI()) distance = Math.Clamp(distance - (Input.MouseScrollDelta * 0.8f), minDistance, maxDistance);
        }
        else
        {
            _dragging = false;
            _lastMouse = Input.MousePosition;
        }

        Place();
    }

    private void Place()
    {
        if (target is null) return;
        var focus = target.Position + new Vector3(0, 1f, 0);
        var rot = Quaternion.CreateFromYawPitchRoll(yaw * Mathf.Deg2Rad, pitch * Mathf.Deg2Rad, 0f);
        var back = Vector3.Transform(new Vector3(0, 0, -distance), rot);
        Transform.Position = focus + back;
        Transform.Rotation = QuaternionUtil.LookRotation(Vector3.Normalize(focus - Transform.Position), Vector3.UnitY);
    }
}
