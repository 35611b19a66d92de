using System.Numerics;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Cameras;

/// <summary>
/// The free orbit camera: always looks at its target from <see cref="m_Distance"/> metres away. One touch
/// (the left mouse button) or a held right/middle mouse button turns it, two touches pinch or slide to zoom,
/// the wheel zooms, and the gamepad's right stick turns it too. Presses that start on a screen control are
/// left to the interface. Pitch stays within [<see cref="m_YMinLimit"/>, <see cref="m_YMaxLimit"/>] degrees
/// and the distance within [<see cref="m_MinDistance"/>, <see cref="m_MaxDistance"/>]. The camera keeps
/// <see cref="minGroundHeight"/> metres above the ground and terrain or large objects never hide the target
/// (<see cref="CameraOcclusion"/>); it starts no lower than <see cref="startPitch"/>, so it never opens at grass level.
/// </summary>
public sealed class FreePlayerCamera : Component, IViewHeading
{
    public enum ZoomMethod
    {
        PinchZoom = 1,
        SlideZoom = 2,
    }

    public Transform? target;
    public float m_Distance = 10f;
    public float m_MinDistance = 5f;
    public float m_MaxDistance = 25f;
    public float m_XSpeed = 250f;
    public float m_YSpeed = 120f;
    public float m_ZoomSpeed = 5f;
    public bool m_XInvert;
    public bool m_YInvert;
    public bool m_ZoomInvert;
    public float m_YMinLimit = -20f;
    public float m_YMaxLimit = 70f;
    public bool isPermanentRotation;
    public float permanentRotationSpeed;
    public float m_OrbitSpeedMultiplier = 2f;
    public ZoomMethod m_ZoomMethod = ZoomMethod.PinchZoom;

    /// <summary>Height above the target's origin the camera looks at.</summary>
    public float focusHeight = 1f;

    /// <summary>Metres the camera keeps above the ground under it.</summary>
    public float minGroundHeight = 1.5f;

    /// <summary>Lowest pitch the camera takes when it starts or is switched on.</summary>
    public float startPitch = 12f;

    private readonly CameraOcclusion _occlusion = new();
    private bool _started;

    /// <summary>Yaw in degrees.</summary>
    public float m_X;

    /// <summary>Pitch in degrees.</summary>
    public float m_Y;

    /// <summary>0..1 ramp that makes each new drag start gently.</summary>
    public float m_OrbitSpeedDelayTime;

    private Vector2 _touch0;
    private Vector2 _touch1;
    private Vector2 _lastTouch0;
    private Vector2 _lastTouch1;
    private float _touchDistance;
    private float _lastTouchDistance;

    // A press that began on a screen control belongs to the interface until it is released.
    private bool _pressOnControl;

    public Camera? Camera => GetComponent<Camera>();

    /// <summary>The orbited object (same as <see cref="target"/>).</summary>
    public Transform? m_Target
    {
        get => target;
        set => target = value;
    }

    /// <inheritdoc />
    public float ViewYaw => m_X;

    /// <inheritdoc />
    public float LookTurned => m_X;

    protected override void Start()
    {
        if (m_MinDistance > m_MaxDistance) m_MaxDistance = m_MinDistance + 1f;
        TakeViewFromPose();
        _started = true;
    }

    // Switched on again (the camera mode changed): carry on from where the camera was put, not from the old orbit.
    protected override void OnEnable()
    {
        if (_started) TakeViewFromPose();
    }

    /// <summary>Orbits from the camera's current position: looks at the target and takes that yaw, pitch and distance.</summary>
    public void TakeViewFromPose()
    {
        if (target is not null && Alive(target))
        {
            Transform.LookAt(Focus);
            var e = Transform.EulerAngles;
            m_X = e.Y;
            m_Y = e.X > 180f ? e.X - 360f : e.X;
            m_Distance = Vector3.Distance(Transform.Position, Focus);
            m_Y = MathF.Max(m_Y, startPitch);
        }

        m_Distance = Math.Clamp(m_Distance, m_MinDistance, m_MaxDistance);
        _occlusion.Reset();
        Place(snap: true);
    }

    protected override void LateUpdate()
    {
        if (target is null || !Alive(target)) return;
        var ui = EngineRuntime.Current.Ui;
        if (Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1) || Input.GetMouseButtonDown(2))
            _pressOnControl = ui.IsPointerOverUI();
        else if (!Input.GetMouseButton(0) && !Input.GetMouseButton(1) && !Input.GetMouseButton(2))
            _pressOnControl = false;

        if (Input.TouchCount == 2)
        {
            Pinch(ui);
        }
        else if (MathF.Abs(Input.MouseScrollDelta) > 0.01f && !ui.IsPointerOverUI())
        {
            var wheel = Input.MouseScrollDelta * (m_ZoomInvert ? -1f : 1f);
            m_Distance = Math.Clamp(m_Distance - (wheel * m_ZoomSpeed), m_MinDistance, m_MaxDistance);
        }

        if (isPermanentRotation)
            m_X += m_OrbitSpeedDelayTime * permanentRotationSpeed * (m_XInvert ? -1f : 1f) * m_XSpeed * 0.02f;

        if (Input.TouchCount == 1) OneTouch();
        else MouseDrag();

        var rx = Input.GetAxis("Right X");
        var ry = Input.GetAxis("Right Y");
        if (rx != 0f || ry != 0f)
        {
            var dt = Time.UnscaledDeltaTime;
            m_X += rx * (m_XInvert ? -1f : 1f) * m_XSpeed * 0.5f * dt;
            m_Y -= ry * (m_YInvert ? -1f : 1f) * m_YSpeed * 0.5f * dt;
        }

        // Placed every frame, not only after input, so the camera keeps up with a moving target.
        Place();
    }

    /// <summary>Applies yaw, pitch and distance: the camera sits behind the focus and looks at it.</summary>
    public void Place() => Place(snap: false);

    private void Place(bool snap)
    {
        m_OrbitSpeedDelayTime = MathF.Min(1f, m_OrbitSpeedDelayTime + (Time.UnscaledDeltaTime * m_OrbitSpeedMultiplier));
        m_Y = Math.Clamp(m_Y % 360f, m_YMinLimit, m_YMaxLimit);
        m_Distance = Math.Clamp(m_Distance, m_MinDistance, m_MaxDistance);
        if (target is null || !Alive(target)) return;
        var rotation = QuaternionUtil.Euler(m_Y, m_X, 0);
        var wanted = Focus + Vector3.Transform(new Vector3(0, 0, -m_Distance), rotation);
        _occlusion.CameraClearance = minGroundHeight;
        var p = snap ? _occlusion.Snap(Focus, wanted) : _occlusion.Resolve(Focus, wanted, Time.UnscaledDeltaTime);
        Transform.Position = p;
        Transform.Rotation = Vector3.DistanceSquared(p, wanted) < 1e-8f ? rotation : QuaternionUtil.LookRotation(Focus - p);
    }

    private Vector3 Focus => target!.Position + new Vector3(0, focusHeight, 0);

    private void Pinch(UiSystem ui)
    {
        var a = Input.GetTouch(0);
        var b = Input.GetTouch(1);
        if (ui.IsPointerOverUI(a.Position) || ui.IsPointerOverUI(b.Position)) return;
        if (a.Phase is TouchPhase.Moved or TouchPhase.Stationary)
        {
            _touch0 = a.Position;
            _lastTouch0 = a.Position - a.DeltaPosition;
        }

        if (b.Phase is TouchPhase.Moved or TouchPhase.Stationary)
        {
            _touch1 = b.Position;
            _lastTouch1 = b.Position - b.DeltaPosition;
        }

        _touchDistance = Vector2.Distance(_touch0, _touch1);
        _lastTouchDistance = Vector2.Distance(_lastTouch0, _lastTouch1);
        var sign = m_ZoomInvert ? -1f : 1f;
        if (m_ZoomMethod == ZoomMethod.PinchZoom)
        {
            m_Distance += (_lastTouchDistance - _touchDistance) * m_ZoomSpeed * 0.01f * sign;
        }
        else if (MathF.Abs(_lastTouchDistance - _touchDistance) < 2f)
        {
            // Screen rows grow downwards; heights here grow upwards, as the fingers see them.
            var lastHeight = -(_lastTouch0.Y + _lastTouch1.Y) * 0.5f;
            var height = -(_touch0.Y + _touch1.Y) * 0.5f;
            m_Distance += (lastHeight - height) * m_ZoomSpeed * 0.01f * sign;
        }

        m_Distance = Math.Clamp(m_Distance, m_MinDistance, m_MaxDistance);
    }

    private void OneTouch()
    {
        var t = Input.GetTouch(0);
        if (_pressOnControl || EngineRuntime.Current.Ui.IsPointerOverUI(t.Position)) return;
        if (t.Phase is TouchPhase.Began or TouchPhase.Ended)
        {
            if (t.Phase == TouchPhase.Began) Debug.Log("Input touchCount: " + Input.TouchCount);
            m_OrbitSpeedDelayTime = 0f;
        }
        else if (t.Phase == TouchPhase.Moved)
        {
            m_X += m_OrbitSpeedDelayTime * t.DeltaPosition.X * (m_XInvert ? -1f : 1f) * m_XSpeed * 0.005f;
            m_Y -= m_OrbitSpeedDelayTime * -t.DeltaPosition.Y * (m_YInvert ? -1f : 1f) * m_YSpeed * 0.005f;
        }
    }

    private void MouseDrag()
    {
        var down = Input.GetMouseButtonDown(1) || Input.GetMouseButtonDown(2);
        var up = Input.GetMouseButtonUp(1) || Input.GetMouseButtonUp(2);
        if (down || up) m_OrbitSpeedDelayTime = 0f;
        if (_pressOnControl || !(Input.GetMouseButton(1) || Input.GetMouseButton(2))) return;
        m_X += m_OrbitSpeedDelayTime * Input.GetAxis("Mouse X") * (m_XInvert ? -1f : 1f) * m_XSpeed * 0.02f;
        m_Y -= m_OrbitSpeedDelayTime * Input.GetAxis("Mouse Y") * (m_YInvert ? -1f : 1f) * m_YSpeed * 0.02f;
    }
}
