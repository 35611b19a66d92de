using System.Numerics;
using Tarnwick.Game.Cameras;
using Tarnwick.Game.Player.Combat;

namespace Quorbel.Tarnwick;

/// <summary>
/// A combat camera that glides to the side of its <see cref="Target"/> and reports once when it has arrived.
/// It moves in real time, so it works while the game's time scale is 0. It sits, switched off, on the object
/// of a player camera: <see cref="Engage"/> switches the object's follower off and this component on, and
/// <see cref="Release"/> gives the object back to the follower. Setting <see cref="Target"/> and enabling the
/// component directly works too.
/// </summary>
public abstract class AbstractAttackCamera : Component, IAttackCamera
{
    private readonly List<Component> _pausedFollowers = [];
    private Action? _onFocused;

    public Transform? animal;
    public float distance = 3f;
    public float height = 1f;
    public float accuracy = 0.1f;
    public float rotationDampling = 2f;

    protected Vector3 _side;
    protected Vector3 _pos;
    protected bool _cameraFocused;

    public Transform? Target { get; set; }

    public bool IsFocused => _cameraFocused;

    public Camera? Camera => GetComponent<Camera>();

    /// <summary>Raised after <see cref="CameraFocused"/> has run.</summary>
    public event Action<AbstractAttackCamera>? Focused;

    protected override void OnEnable()
    {
        _cameraFocused = false;
        if (Target is null || !Alive(Target)) return;
        var otherSide = animal is not null && Alive(animal) && !(Target.Position.Z > animal.Position.Z);
        _side = otherSide ? -Target.Right : Target.Right;
    }

    protected override void LateUpdate()
    {
        if (Target is null || !Alive(Target)) return;
        if (_side == Vector3.Zero) _side = Target.Right;
        // The side point is moved out of banks and rocks before the glide, so the camera still arrives (and
        // reports focus) where both animals are in sight.
        var focus = Target.Position + new Vector3(0, 0.8f, 0);
        _pos = CameraGroundGuard.Resolve(focus, Target.Position + (_side * distance) + new Vector3(0, height, 0));
        Transform.Position = CameraMath.Slerp(Transform.Position, _pos, Time.UnscaledDeltaTime * rotationDampling);
        if (!_cameraFocused && Vector3.Distance(Transform.Position, _pos) < accuracy)
        {
            _cameraFocused = true;
            CameraFocused();
            Focused?.Invoke(this);
            var callback = _onFocused;
            _onFocused = null;
            callback?.Invoke();
        }

        var look = Target.Position - Transform.Position;
        if (look.Flat().LengthSquared() > 1e-8f)
            Transform.Rotation = QuaternionUtil.Euler(0, CameraMath.Yaw(QuaternionUtil.LookRotation(look)), 0);
    }

    public void Engage(Transform target, Action onFocused)
    {
        Target = target;
        _onFocused = onFocused;
        _pausedFollowers.Clear();
        foreach (var c in SceneObject.Components)
        {
            if (c is SmoothFollow or FreePlayerCamera or RpgCameraController or RpgCameraFollow && c.Enabled)
            {
                c.Enabled = false;
                _pausedFollowers.Add(c);
            }
        }

        SceneObject.SetActive(true);
        if (Enabled) OnEnable();
        else Enabled = true;
    }

    public void Release()
    {
        _onFocused = null;
        Enabled = false;
        foreach (var c in _pausedFollowers)
            if (Alive(c)) c.Enabled = true;
        _pausedFollowers.Clear();
    }

    /// <summary>Runs once, the first time the camera comes within <see cref="accuracy"/> of its side position.</summary>
    protected virtual void CameraFocused()
    {
    }
}
