using System.Collections;
using System.Numerics;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Family.Cubs.Home;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Player;
using AnimalState = Tarnwick.Game.Player.AnimalBehaviorTest.AnimalState;

namespace Quorbel;

/// <summary>
/// The mate's stroll at home: it walks (<see cref="CubWalkingSpeed"/>) or runs (<see cref="CubRuningSpeed"/>),
/// even odds, on the home's navigation grid to one of <see cref="Destinations"/> (never the one it is at),
/// re-aimed at it every physics step. Walking into the <see cref="HomeAITrigger"/> whose position lies within
/// <see cref="ArrivalTolerance"/> of its destination it goes idle for a whole 4 to 19 seconds, then picks the
/// next point. Without destinations of its own it takes every stroll point of the scene.
/// <para>Never stuck: getting no nearer by <see cref="ProgressStep"/> for <see cref="StuckSeconds"/> it picks
/// another point; stuck again on the way to it (no nearer for half that time), fallen below the ground or off the
/// walkable area, it is put on a free walkable point near its destination, from which it can be reached (logged
/// once).</para>
/// </summary>
public sealed class HomePetAI : Component
{
    public enum State
    {
        WALKING = 0,
        RUNNING = 1,
        IDLE = 2,
    }

    public const float ArrivalTolerance = 0.1f;
    public const int MinIdleSeconds = 4;

    /// <summary>Exclusive: the longest wait is 19 seconds.</summary>
    public const int MaxIdleSeconds = 20;

    public const float StuckSeconds = 4f;
    public const float ProgressStep = 0.3f;

    private static readonly ILog Log = LogManager.GetLogger("HomePetAI");

    public float CubWalkingSpeed = 1.2f;
    public float CubRuningSpeed = 3.2f;
    public List<Transform> Destinations = [];

    [Inject] private GameRandom _random = null!;

    private AnimalBehaviorTest? _behavior;
    private NavAgent? _agent;
    private Transform? _destination;
    private State _state = State.IDLE;
    private Coroutine? _idle;
    private float _best = float.MaxValue;
    private float _noProgress;
    private bool _rerouted;
    private bool _logged;

    public Transform? CurrentDestination => _destination;

    public State CurrentState => _state;

    /// <summary>Seconds of the current idle wait.</summary>
    public int IdleSeconds { get; private set; }

    /// <summary>Times it gave up a point it could not reach.</summary>
    public int NewDestinations { get; private set; }

    /// <summary>Times it was put back on free walkable ground.</summary>
    public int Placements { get; private set; }

    protected override void OnEnable()
    {
        _behavior = GetComponent<AnimalBehaviorTest>();
        _agent = GetComponent<NavAgent>();
        if (Destinations.Count == 0)
            foreach (var t in FindObjectsOfType<HomeAITrigger>())
                Destinations.Add(t.Transform);
        if (_agent is not null) _agent.Grid ??= CubesManager.Instance?.Grid ?? HomeNavigation.Build();
        ChangeDestination();
    }

    protected override void OnDisable()
    {
        if (_idle is not null) StopCoroutine(_idle);
        _idle = null;
    }

    /// <summary>Draws points until one differs from the current destination, sets off to it walking or running.</summary>
    public void ChangeDestination()
    {
        if (_idle is not null) StopCoroutine(_idle);
        _idle = null;
        Destinations.RemoveAll(d => d is null || !Alive(d));
        if (!Destinations.Exists(d => d != _destination))
        {
            Idle();
            return;
        }

        Transform next;
        do next = Destinations[_random.Range(0, Destinations.Count)];
        while (next == _destination);
        _destination = next;
        _best = float.MaxValue;
        _noProgress = 0f;
        if (_agent is { Enabled: true })
        {
            _agent.ResetPath();
            _agent.SetDestination(next.Position);
            _agent.IsStopped = false;
        }

        if (_random.Range(0, 2) == 0) SetState(State.WALKING, AnimalState.ANIMAL_WALKING, CubWalkingSpeed);
        else SetState(State.RUNNING, AnimalState.ANIMAL_RUNNING, CubRuningSpeed);
    }

    /// <summary>A stroll point was entered: arrived when it is the destination (within <see cref="ArrivalTolerance"/>).</summary>
    public void OnStrollPointEntered(Transform point)
    {
        if (_state == State.IDLE || _destination is null) return;
        if (Vector3.Distance(point.Position, _destination.Position) > ArrivalTolerance) return;
        Idle();
        IdleSeconds = _random.Range(MinIdleSeconds, MaxIdleSeconds);
        _idle = StartCoroutine(WaitThenGo(IdleSeconds));
    }

    protected override void FixedUpdate()
    {
        if (_agent is not { Enabled: true } agent || _destination is null || _state == State.IDLE) return;
        var target = _destination.Position;
        // Re-aimed every step; the path is planned again only when the agent lost it or the point moved.
        if (agent.Destination != target || (!agent.HasPath && !agent.PathPending)) agent.SetDestination(target);
        WatchProgress(Flat(target - Transform.Position).Length());
    }

    private void WatchProgress(float distance)
    {
        var grid = _agent!.Grid;
        var pos = Transform.Position;
        if (grid is not null && (!grid.IsWalkable(pos) || (grid.SurfaceHeight(pos.X, pos.Z) is { } g && pos.Y < g - 1f)))
        {
            Place(distance, grid.IsWalkable(pos) ? "fell below the ground" : "left the walkable area");
            return;
        }

        if (distance < _best - ProgressStep)
        {
            _best = distance;
            _noProgress = 0f;
            return;
        }

        _noProgress += Time.DeltaTime;
        // Sent elsewhere once already, it gets half the time before it is freed.
        if (_noProgress < (_rerouted ? StuckSeconds / 2f : StuckSeconds)) return;
        if (_rerouted)
        {
            Place(distance, "made no progress");
            return;
        }

        NewDestinations++;
        ChangeDestination();
        _rerouted = true;
    }

    private void Place(float distance, string why)
    {
        _rerouted = false;
        _best = float.MaxValue;
        _noProgress = 0f;
        var grid = _agent!.Grid;
        var from = Transform.Position;
        if (grid is null || _destination is null || !CubController.TryFreePoint(grid, _destination.Position, _destination.Position, out var to)) return;
        _agent.Warp(to);
        _agent.SetDestination(_destination.Position);
        Placements++;
        if (_logged) return;
        _logged = true;
        Log.WarnF("{0} {1} at {2} ({3:0.0} m from its destination); placed at {4}", SceneObject.Name, why, from, distance, to);
    }

    private IEnumerator WaitThenGo(int seconds)
    {
        yield return new WaitForSeconds(seconds);
        _idle = null;
        _rerouted = false;
        ChangeDestination();
    }

    private void Idle()
    {
        _agent?.ResetPath();
        SetState(State.IDLE, AnimalState.ANIMAL_IDLE, _agent?.Speed ?? CubWalkingSpeed);
    }

    private void SetState(State state, AnimalState animation, float speed)
    {
        _state = state;
        if (_agent is not null) _agent.Speed = speed;
        _behavior?.EnableState(animation);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
