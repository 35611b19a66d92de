using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// Walks its object along paths on a <see cref="NavGrid"/> (its own <see cref="Grid"/>, else <see cref="NavGrid.Active"/>).
/// Each frame it turns towards the next corner at <see cref="AngularSpeed"/> and moves at <see cref="Speed"/>
/// until within <see cref="StoppingDistance"/> of the destination, then drops the path. With a
/// <see cref="CharacterMotor"/> on the object it moves through the motor (gravity and collisions); otherwise it is
/// kept on the grid's surface plus <see cref="BaseOffset"/>. A destination requested while no grid exists waits
/// (<see cref="PathPending"/>) until one does.
/// </summary>
public sealed class NavAgent : Component
{
    private readonly NavPath _path = new();
    private int _corner;
    private bool _pending;
    private CharacterMotor? _motor;

    /// <summary>Metres per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;

    public float StoppingDistance { get; set; }

    /// <summary>Height of the object's origin above the walkable surface when no motor carries it.</summary>
    public float BaseOffset { get; set; }

    public bool IsStopped { get; set; }

    /// <summary>Whether the agent faces where it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    [NonSerializedProperty]
    public NavGrid? Grid { get; set; }

    public Vector3 Destination { get; private set; }

    public bool HasPath => !_pending && _corner < _path.Corners.Count;

    public bool PathPending => _pending;

    public NavPathStatus PathStatus => _path.Status;

    public IReadOnlyList<Vector3> Corners => _path.Corners;

    public Vector3 Velocity { get; private set; }

    /// <summary>Distance left along the path; infinite while a path is pending, 0 with none.</summary>
    public float RemainingDistance
    {
        get
        {
            if (_pending) return float.PositiveInfinity;
            if (!HasPath) return 0f;
            var p = Transform.Position;
            var sum = 0f;
            for (var i = _corner; i < _path.Corners.Count; i++)
            {
                sum += Flat(_path.Corners[i] - p).Length();
                p = _path.Corners[i];
            }

            return sum;
        }
    }

    private NavGrid? CurrentGrid => Grid ?? NavGrid.Active;

    /// <summary>Asks for a path to <paramref name="target"/>; false when there is no grid yet or no path at all.</summary>
    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        if (CurrentGrid is not { } grid)
        {
            _pending = true;
            _path.Clear();
            return false;
        }

        _pending = false;
        grid.FindPath(Transform.Position, target, _path);
        _corner = _path.Corners.Count > 1 ? 1 : _path.Corners.Count;
        return _path.Status != NavPathStatus.Invalid;
    }

    /// <summary>Computes a path without following it; true when it reaches the target.</summary>
    public bool CalculatePath(Vector3 target, NavPath path) =>
        CurrentGrid is { } grid ? grid.FindPath(Transform.Position, target, path) : ClearAndFail(path);

    public void ResetPath()
    {
        _path.Clear();
        _corner = 0;
        _pending = false;
        Velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent to <paramref name="position"/> at once and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        if (_motor is not null) _motor.Warp(position);
        else Transform.Position = position;
        return CurrentGrid?.IsWalkable(position) ?? false;
    }

    protected internal override void Awake() => _motor = GetComponent<CharacterMotor>();

    protected internal override void Update()
    {
        if (_pending && CurrentGrid is not null) SetDestination(Destination);
        var dt = Time.DeltaTime;
        var wish = Vector3.Zero;
        if (!IsStopped && HasPath) wish = Steer(dt);
        Velocity = wish;

        if (_motor is not null && EngineObject.Alive(_motor))
        {
            _motor.SimpleMove(wish);
        }
        else
        {
            var p = Transform.Position + (wish * dt);
            if (CurrentGrid?.SurfaceHeight(p.X, p.Z) is { } h) p.Y = h + BaseOffset;
            Transform.Position = p;
        }
    }

    private Vector3 Steer(float dt)
    {
        var pos = Transform.Position;
        var last = _path.Corners.Count - 1;
        while (_corner < last && Flat(_path.Corners[_corner] - pos).Length() < MathF.Max(0.05f, Speed * dt))
            _corner++;

        var toEnd = Flat(_path.Corners[last] - pos).Length();
        var remaining = RemainingDistance;
        if (remaining <= MathF.Max(StoppingDistance, 1e-3f) || (_corner == last && toEnd < 1e-3f))
        {
            _corner = _path.Corners.Count;
            return Vector3.Zero;
        }

        var dir = Flat(_path.Corners[_corner] - pos);
        var dist = dir.Length();
        dir /= MathF.Max(dist, 1e-6f);
        if (UpdateRotation && dist > 1e-4f)
        {
            var want = QuaternionUtil.LookRotation(dir);
            Transform.Rotation = QuaternionUtil.RotateTowards(Transform.Rotation, want, AngularSpeed * dt);
        }

        // Never overshoot the corner nor the stopping point in one frame.
        var step = MathF.Min(Speed, MathF.Min(dist, remaining - StoppingDistance) / MathF.Max(dt, 1e-6f));
        return dir * MathF.Max(0f, step);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static bool ClearAndFail(NavPath path)
    {
        path.Clear();
        return false;
    }
}
