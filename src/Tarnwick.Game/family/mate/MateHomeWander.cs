using System.Numerics;
using Quorbel.Tarnwick;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Player;
using AnimalState = Tarnwick.Game.Player.AnimalBehaviorTest.AnimalState;

namespace Tarnwick.Game.Family.Mate;

/// <summary>
/// The mate's life at home: it strolls to a random walkable spot within <see cref="Radius"/> of where it was
/// made, rests there for a while (idle or lying), and picks the next spot. It never stays stuck: getting no
/// nearer by <see cref="ProgressStep"/> for <see cref="StuckSeconds"/> it picks another spot; stuck again on the
/// way, or fallen below the ground, it is put on the nearest walkable point (logged once). Decisions run in the
/// physics step; the walk uses the creature's motor.
/// </summary>
public sealed class MateHomeWander : Component
{
    private static readonly ILog Log = LogManager.GetLogger("MateHomeWander");

    public float Radius = 10f;
    public float StuckSeconds = 4f;
    public float ProgressStep = 0.3f;
    public float ArriveDistance = 0.8f;
    public float MinRest = 4f;
    public float MaxRest = 10f;

    [Inject] private GameRandom _random = null!;

    private AnimalBehaviorTest? _behavior;
    private AbstractMotor? _motor;
    private Vector3 _home;
    private Vector3 _target;
    private bool _walking;
    private float _rest;
    private float _best = float.MaxValue;
    private float _noProgress;
    private int _stuckTimes;
    private bool _logged;

    /// <summary>Where the mate is walking to.</summary>
    public Vector3 Target => _target;

    public bool IsWalking => _walking;

    /// <summary>Times it gave up a spot it could not reach.</summary>
    public int NewDestinations { get; private set; }

    /// <summary>Times it was put back on walkable ground.</summary>
    public int Placements { get; private set; }

    protected override void Awake()
    {
        _behavior = GetComponent<AnimalBehaviorTest>();
        _motor = GetComponent<AbstractMotor>();
    }

    protected override void Start()
    {
        _home = Transform.Position;
        _rest = _random.Range(1f, 3f);
    }

    /// <summary>Sends the mate to <paramref name="target"/> at once (as its own choice would).</summary>
    public void GoTo(Vector3 target)
    {
        _target = target;
        _walking = true;
        _best = float.MaxValue;
        _noProgress = 0f;
    }

    protected override void FixedUpdate()
    {
        var pos = Transform.Position;
        if (WalkableGround.IsBelowGround(pos))
        {
            Place(pos, "fell below the ground");
            return;
        }

        if (!_walking)
        {
            _rest -= Time.DeltaTime;
            if (_rest > 0f) return;
            GoTo(PickSpot());
            _stuckTimes = 0;
        }

        var d = Vector2.Distance(new Vector2(pos.X, pos.Z), new Vector2(_target.X, _target.Z));
        if (d <= ArriveDistance)
        {
            Arrive();
            return;
        }

        Face(_target);
        _behavior?.EnableState(AnimalState.ANIMAL_WALKING);
        _motor?.Walk();
        if (d < _best - ProgressStep)
        {
            _best = d;
            _noProgress = 0f;
            return;
        }

        _noProgress += Time.DeltaTime;
        if (_noProgress < StuckSeconds) return;
        if (_stuckTimes++ == 0)
        {
            NewDestinations++;
            GoTo(PickSpot());
            return;
        }

        Place(_target, "made no progress");
        Arrive();
    }

    private void Arrive()
    {
        _walking = false;
        _rest = _random.Range(MinRest, MaxRest);
        if (_random.Range(0, 3) == 0) _behavior?.LayDown();
        else _behavior?.EnableState(AnimalState.ANIMAL_IDLE);
    }

    private Vector3 PickSpot()
    {
        for (var i = 0; i < 8; i++)
        {
            var a = _random.Range(0f, MathF.Tau);
            var r = _random.Range(Radius * 0.3f, Radius);
            var p = _home + new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            if (WalkableGround.IsWalkable(p)) return WalkableGround.OnGround(p);
        }

        return _home;
    }

    private void Place(Vector3 near, string why)
    {
        var at = WalkableGround.Nearest(near, WalkableGround.OnGround(_home));
        if (!_logged)
        {
            _logged = true;
            Log.InfoF("{0} {1} at {2}; placed at {3}", SceneObject.Name, why, Transform.Position, at);
        }

        WalkableGround.Put(this, at);
        Placements++;
        _best = float.MaxValue;
        _noProgress = 0f;
    }

    private void Face(Vector3 target)
    {
        var d = target - Transform.Position;
        d.Y = 0f;
        if (d.LengthSquared() > 1e-6f) Transform.Rotation = QuaternionUtil.LookRotation(Vector3.Normalize(d));
    }
}
