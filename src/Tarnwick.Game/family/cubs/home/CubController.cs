/*
 * Drives one cub around the home as a loop over CubeState. ChangeDestination picks a target and
 * starts a walk or run, FixedUpdate measures the distance left and calls Arrive, HaveFun starts an
 * activity with a timed wait, and WaitThenMove leads back to ChangeDestination. Animate compares
 * the state with the one last handled and turns a change into an animation. While the cub walks or
 * runs, WatchProgress looks for a stuck cub and Rescue moves it. Carrying and close-up play
 * suspend the loop through _isGrabbed and InteractWithCub, so both must be false before
 * ChangeDestination can restart it.
 */
using System.Collections;
using System.Numerics;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Family.Cubs.Emotion;
using Tarnwick.Game.Logging;
using AnimalState = Tarnwick.Game.Player.AnimalBehaviorTest.AnimalState;

namespace Tarnwick.Game.Family.Cubs.Home;

/// <summary>
/// A cub living in the home: wanders between the reachable <see cref="Destination"/>s of <see cref="CubesManager"/>
/// on the home's navigation grid, plays an activity at each and waits, can be carried while small, and stands at the
/// feed point for the close-up interactions. Decisions and the animation run in the physics step.
/// <para>Never stuck: with no progress towards its destination for <see cref="StuckSeconds"/> it picks another
/// destination; still none after another <see cref="StuckSeconds"/>, or below the ground, or off the walkable area, it
/// is put on the nearest walkable point from which its destination can be reached (logged once per cub).</para>
/// </summary>
public sealed class CubController : Component, IGrabbable
{
    /// <summary>
    /// A bit value rather than an index: SetNavigationLayer ORs it into the mask or clears it.
    /// </summary>
    public const int HOUSE_2_NAVIGATION_MASK = 16;
    public const int BRIDGE_NAVIGATION_MASK = 8;

    /// <summary>Seconds without getting closer before the cub tries another way.</summary>
    public const float StuckSeconds = 4f;

    /// <summary>Metres the cub must gain on its destination to count as making progress.</summary>
    public const float ProgressStep = 0.3f;

    private static readonly ILog Log = LogManager.GetLogger("CubController");

    public float CubWalkingSpeed = 1.2f;
    public float CubRuningSpeed = 3.2f;
    public int CubId = -1;
    public SceneObject? nameLable;
    public LodGroup? LowPolyLOD;
    public LodGroup? HighPolyLOD;
    public bool IsAllowedToChangeOnOwn;
    public bool InteractWithCub;
    public SceneObject? PlayCamera;
    public SceneObject? FeedCamera;
    public SceneObject? TreatCamera;

    private Destination? _destination;
    private CubeState _aiState = CubeState.IDLE;
    /// <summary>
    /// Starts at -1 so that the first Animate sees a change even while the cub is still in its
    /// initial IDLE.
    /// </summary>
    private CubeState _animatedState = (CubeState)(-1);
    private bool _isGrabbed;
    /// <summary>
    /// Read only for END_JOY: 1 ends the joy with a roar, 0 with the idle animation.
    /// </summary>
    private int _exitEndJoyId;
    private NavAgent? _agent;
    private AnimalBehaviorTest? _behavior;
    private CubBody? _body;
    private GameRandom _random = new();
    private Coroutine? _activity;
    private float _stuckFor;
    /// <summary>
    /// float.MaxValue makes the first distance measured after a reset count as progress.
    /// </summary>
    private float _bestDistance = float.MaxValue;
    /// <summary>
    /// 0 while the distance is watched normally, 1 once the cub was sent elsewhere and has to get
    /// clear of _stuckAt.
    /// </summary>
    private int _stuckTries;
    private float _rerouteFor;
    private Vector3 _stuckAt;
    private bool _rescueLogged;
    /// <summary>
    /// -1 has all bits set, so no area is closed until SetNavigationLayer clears its bit.
    /// </summary>
    private int _navigationMask = -1;

    public event Action<LodGroup>? OnLodGroupChanged;

    public CubeState State => _aiState;

    public bool IsGrabbed => _isGrabbed;

    public Destination? CurrentDestination => _destination;

    public CubData? Data => CubSystem.GetCubeById(CubId);

    /// <summary>Area bits of the home the cub may enter (the second house, the bridge).</summary>
    public int NavigationMask => _navigationMask;

    /// <summary>Times the cub was put back on walkable ground.</summary>
    public int Rescues { get; private set; }

    [Inject]
    public void Construct(GameRandom random) => _random = random;

    protected override void Awake()
    {
        _agent = GetComponent<NavAgent>();
        _behavior = GetComponent<AnimalBehaviorTest>();
        _body = GetComponent<CubBody>();
        // Both groups wrap the same model and differ only in their distances, so the body must
        // have built its model by now. Groups assigned beforehand are kept.
        if (_body?.Model is { } m)
        {
            LowPolyLOD ??= new LodGroup(m, m.LodDistances);
            HighPolyLOD ??= new LodGroup(m, [1000f, 2000f]);
        }
    }

    /// <summary>
    /// The event is static and outlives the cub, so each subscription here needs its removal in
    /// OnDisable.
    /// </summary>
    protected override void OnEnable() => CubSystem.OnCubStatUpdate += OnStatUpdate;

    protected override void OnDisable() => CubSystem.OnCubStatUpdate -= OnStatUpdate;

    protected override void Start()
    {
        IsAllowedToChangeOnOwn = true;
        if (CubesManager.Instance is { } manager)
        {
            // The agent needs the home's grid before ChangeDestination below asks it for a path;
            // WatchProgress and Rescue read the same grid through the agent.
            if (_agent is not null && manager.Grid is { } grid) _agent.Grid = grid;
            PlayCamera ??= manager.PlayCamera;
            FeedCamera ??= manager.FeedCamera;
            TreatCamera ??= manager.TreatCamera;
        }

        if (Data is { } data) _body?.SetGrowth(data.progress);
        GetComponent<CubEmotionsController>()?.UpdateEmotion(CubId);
        if (InteractWithCub || _isGrabbed) return;
        ChangeDestination();
    }

    /// <summary>
    /// A cub without data counts as progress 0 and so can be carried.
    /// </summary>
    public bool CanBeGrabbed() => (Data?.progress ?? 0f) < CubConstants.adultCubProgress;

    public void ChangeDestination()
    {
        if (InteractWithCub || _isGrabbed) return;
        StopActivity();
        var list = CubesManager.Instance?.Destinations;
        // Proves that the draw below can end: at least one living, reachable destination other
        // than the current one must exist. If the current one is the only candidate, the cub goes
        // idle instead of looping forever.
        if (list is null || !list.Exists(d => Alive(d) && d.type == Destination.Type.Reachable && d != _destination))
        {
            Idle();
            return;
        }

        Destination next;
        do next = list[_random.Range(0, list.Count)];
        while (!Alive(next) || next.type != Destination.Type.Reachable || next == _destination);
        _destination = next;
        // Also sets _stuckTries back to 0, which is why WatchProgress sets it to 1 only after
        // calling this method.
        ResetProgress();
        if (_agent is not null && _agent.Enabled)
        {
            _agent.ResetPath();
            _agent.SetDestination(next.Transform.Position);
            // Undoes the stop left by StopWalkOrRun; without it the agent would keep its new path
            // but stay halted.
            _agent.IsStopped = false;
        }

        if (_random.Range(0, 2) == 0) Walk();
        else Run();
    }

    public void Walk()
    {
        _aiState = CubeState.WALKING;
        if (_agent is not null) _agent.Speed = CubWalkingSpeed;
    }

    public void Run()
    {
        _aiState = CubeState.RUNNING;
        if (_agent is not null) _agent.Speed = CubRuningSpeed;
    }

    /// <summary>The cub reached its destination: a random activity, a wait, then the next destination.</summary>
    public void Arrive()
    {
        // HaveFun leaves the walking and running states, so a second arrival report for the same
        // destination does nothing.
        if (_aiState is not (CubeState.WALKING or CubeState.RUNNING) || InteractWithCub || _isGrabbed) return;
        _agent?.ResetPath();
        HaveFun();
    }

    public void HaveFun()
    {
        StopActivity();
        // The upper bound is exclusive, so the draw is 0 to 4. Roaring has case 0 and half of the
        // default: with even draws that is 20% + 10% = 30%, against 10% for sleeping.
        switch (_random.Range(0, 5))
        {
            case 0: _aiState = CubeState.ROARING; break;
            case 1: _aiState = CubeState.JUMPING; break;
            case 2:
                _behavior?.EnableState(AnimalState.ANIMAL_IDLE);
                _aiState = CubeState.RESTING;
                break;
            case 3: _aiState = CubeState.IDLE; break;
            default: _aiState = _random.Range(0, 2) == 0 ? CubeState.ROARING : CubeState.SLEEPING; break;
        }

        // The wait depends on the state just chosen, so this has to follow the switch. The handle
        // is kept so that StopActivity can cancel the wait when the cub is carried or redirected.
        _activity = StartCoroutine(WaitThenMove(WaitFor(_aiState)));
    }

    /// <summary>Seconds the cub keeps up an activity before it moves on.</summary>
    public float WaitFor(CubeState state) => state switch
    {
        CubeState.SLEEPING => _random.Range(15f, 30f),
        CubeState.RESTING => _random.Range(10f, 19f),
        CubeState.ROARING => _random.Range(3f, 5f),
        CubeState.JUMPING => _random.Range(3f, 7f),
        CubeState.IDLE => _random.Range(7f, 10f),
        _ => 0f,
    };

    /// <summary>
    /// Only records the state; Animate picks the animation in the next physics step. Since the
    /// state is then neither walking nor running, arrival and stuck checks pause as well.
    /// </summary>
    public void Joy() => _aiState = CubeState.JOY;

    public void EndJoy(bool endjoy)
    {
        _aiState = CubeState.END_JOY;
        _exitEndJoyId = endjoy ? 1 : 0;
    }

    public void Roar() => _aiState = CubeState.ROARING;

    public void Feed() => _aiState = CubeState.EATING;

    public void Sleep() => _aiState = CubeState.SLEEPING;

    public void Rest() => _aiState = CubeState.RESTING;

    public void Jump() => _aiState = CubeState.JUMPING;

    public void OpenMouse() => _aiState = CubeState.OPEN_MOUSE;

    public void Chew() => _aiState = CubeState.CHEW;

    /// <summary>
    /// Enables the idle animation itself because Animate has no mapping for IDLE.
    /// </summary>
    public void Idle()
    {
        _aiState = CubeState.IDLE;
        _behavior?.EnableState(AnimalState.ANIMAL_IDLE);
    }

    public void StopWalkOrRun()
    {
        if (_agent is not null)
        {
            _agent.ResetPath();
            // Stays set until ChangeDestination releases the agent again.
            _agent.IsStopped = true;
        }

        Idle();
    }

    /// <summary>Shows the close-up model (true) or the normal one.</summary>
    public void ChangeLOD(bool high)
    {
        // Switching means writing the group's distances onto its model; the mesh is not exchanged
        // here. Without a group or model nothing changes and no event is raised.
        var group = high ? HighPolyLOD : LowPolyLOD;
        if (group?.Model is not { } model) return;
        model.LodDistances = group.LodDistances;
        OnLodGroupChanged?.Invoke(group);
    }

    /// <summary>Shows or hides the name label and the emotion sign.</summary>
    public void Set3DWorldSprites(bool state)
    {
        nameLable?.SetActive(state);
        GetComponent<CubEmotionsController>()?.SetSignVisible(state);
    }

    /// <summary>
    /// Touches only the given bits. From -1, clearing 16 gives -17, which still has the bridge bit
    /// 8 set; setting 16 again returns to -1.
    /// </summary>
    public void SetNavigationLayer(int layerID, bool state) =>
        _navigationMask = state ? _navigationMask | layerID : _navigationMask & ~layerID;

    /// <summary>Starts (<paramref name="state"/> true) or ends a close-up interaction at the scene's feed point.</summary>
    public void PlayWithCub(bool state, CubesInteraction interaction)
    {
        // Ends a pending activity wait and also a Configure still running from an earlier call, so
        // that quick start and end calls do not both move the cub. The stored handle is dead
        // afterwards and is cleared with it.
        StopAllCoroutines();
        _activity = null;
        StartCoroutine(Configure(state));
        var cam = interaction switch
        {
            CubesInteraction.PLAY => PlayCamera,
            CubesInteraction.FEED => FeedCamera,
            _ => TreatCamera,
        };
        cam?.SetActive(state);
        if (state)
        {
            Idle();
        }
        else
        {
            GetComponent<CubEmotionsController>()?.UpdateEmotion(CubId);
        }
    }

    public void OnGrabbed()
    {
        _isGrabbed = true;
        StopActivity();
        // A disabled agent cannot steer against whoever carries the cub, and FixedUpdate skips its
        // movement checks.
        if (_agent is not null) _agent.Enabled = false;
        Set3DWorldSprites(false);
        _aiState = CubeState.BEEN_GRABBED;
    }

    public void OnDropped()
    {
        // Must be cleared before ChangeDestination, which returns at once for a carried cub.
        _isGrabbed = false;
        nameLable?.SetActive(true);
        GetComponent<CubEmotionsController>()?.SetSignVisible(true);
        if (_agent is not null)
        {
            _agent.Enabled = true;
            // The cub was moved while the agent was off, so the agent is placed at the drop point
            // before it gets a new path.
            _agent.Warp(Transform.Position);
        }

        _aiState = CubeState.WALKING;
        ChangeDestination();
    }

    protected override void FixedUpdate()
    {
        // Runs before the early returns so that carried and interacting cubs are animated too.
        Animate();
        if (InteractWithCub || _isGrabbed || _destination is null || _agent is null || !_agent.Enabled) return;
        if (_aiState is not (CubeState.WALKING or CubeState.RUNNING)) return;
        var target = _destination.Transform.Position;
        // Height is ignored, so a destination point above or below the cub's feet does not prevent
        // arrival.
        var distance = Flat(target - Transform.Position).Length();
        if (distance <= CubLocationTrigger.ArrivalRadius * 0.8f)
        {
            Arrive();
            return;
        }

        // Asks again when the path was lost or never found, but leaves a search in progress alone.
        if (!_agent.HasPath && !_agent.PathPending) _agent.SetDestination(target);
        WatchProgress(distance, Time.DeltaTime);
    }

    /// <summary>Counts time without progress and frees the cub when it stays stuck, falls through or leaves the walkable area.</summary>
    private void WatchProgress(float distance, float dt)
    {
        var grid = _agent!.Grid;
        var pos = Transform.Position;
        // Without a grid this is null and the ground checks are skipped; the timing checks below
        // still run.
        var ground = grid?.SurfaceHeight(pos.X, pos.Z);
        // Leaving the walkable area or sinking more than 1 m under the surface triggers a rescue
        // at once, without waiting for StuckSeconds.
        if (grid is not null && (!grid.IsWalkable(pos) || (ground is { } g && pos.Y < g - 1f)))
        {
            Rescue(distance, grid.IsWalkable(pos) ? "below the ground" : "off the walkable area");
            return;
        }

        if (_stuckTries > 0)
        {
            // Re-routed once already: it must get well away from where it was stuck within the time, or it is freed.
            _rerouteFor += dt;
            // Getting 3 m away is well within the 4 seconds for a free cub: 2.5 s at the walking
            // speed of 1.2. Direction does not matter, since the new route may first lead away
            // from its goal.
            if (Flat(pos - _stuckAt).Length() > 3f)
            {
                ResetProgress();
                return;
            }

            if (_rerouteFor < StuckSeconds) return;
            Rescue(distance, "stuck");
            return;
        }

        // Small gains do not count: with a best distance of 10 m the timer restarts only below 9.7
        // m, so a cub jittering against an obstacle still runs out of time.
        if (distance < _bestDistance - ProgressStep)
        {
            _bestDistance = distance;
            _stuckFor = 0f;
            return;
        }

        _stuckFor += dt;
        if (_stuckFor < StuckSeconds) return;
        _stuckAt = pos;
        ChangeDestination();
        _stuckTries = 1;
        _rerouteFor = 0f;
    }


    private void Rescue(float distance, string why)
    {
        var grid = _agent!.Grid;
        var from = Transform.Position;
        // When there is no free point, another destination is tried from where the cub stands.
        if (grid is null || _destination is null || !TryFreePoint(grid, from, _destination.Transform.Position, out var to))
        {
            ChangeDestination();
            return;
        }

        _agent.Warp(to);
        Rescues++;
        // Limits the log to one warning per cub, while Rescues counts them all.
        if (!_rescueLogged)
        {
            _rescueLogged = true;
            Log.WarnF("Cub {0} was {1} at {2} ({3:0.0} m from its destination); placed at {4}", CubId, why, from, distance, to);
        }

        ResetProgress();
        _agent.SetDestination(_destination.Transform.Position);
    }

    /// <summary>
    /// The nearest walkable point, in growing rings from 3 m around <paramref name="from"/> (out of whatever held the cub),
    /// that is clear of solid colliders, from which the grid reaches <paramref name="goal"/> and whose first stretch
    /// towards it is open.
    /// </summary>
    public static bool TryFreePoint(NavGrid grid, Vector3 from, Vector3 goal, out Vector3 point)
    {
        var path = new NavPath();
        // Ground, cubs, the player and triggers do not count as obstacles; colliders on the
        // remaining layers do.
        var solid = ~(Layers.GetMask("TerrainLayer") | Layers.GetMask("Cubs") | Layers.GetMask("Player") | Layers.GetMask("Triggers"));
        // The radius is in grid cells, so the rings reach from 3 to 24 times CellSize.
        for (var r = 3; r <= 24; r++)
        {
            // Larger rings get more samples to keep the gaps small: 20 points at r = 3, about 0.9
            // cells apart, and 104 at r = 24, about 1.5 apart.
            var steps = 8 + (r * 4);
            for (var i = 0; i < steps; i++)
            {
                var a = i * MathF.Tau / steps;
                var p = from + new Vector3(MathF.Cos(a) * r * grid.CellSize, 0, MathF.Sin(a) * r * grid.CellSize);
                // The grid lookup comes first because it spares the physics query and the path
                // search for unusable points.
                if (!grid.IsWalkable(p) || grid.SurfaceHeight(p.X, p.Z) is not { } h) continue;
                p.Y = h;
                if (Physics.CheckSphere(p + new Vector3(0, 0.5f, 0), 0.4f, solid)) continue;
                // A path that only gets near the goal is refused, as the cub would end up stuck
                // again.
                if (grid.FindPath(p, goal, path) && path.Status == NavPathStatus.Complete && OpenAhead(p, path, solid))
                {
                    point = p + new Vector3(0, 0.05f, 0);
                    return true;
                }
            }
        }

        point = from;
        return false;
    }

    private static bool OpenAhead(Vector3 p, NavPath path, int solid)
    {
        // Fewer than two corners means there is no first stretch to test.
        if (path.Corners.Count < 2) return true;
        var to = path.Corners[1] - path.Corners[0];
        to.Y = 0;
        var length = to.Length();
        // Avoids dividing by a length near zero when the first stretch is only vertical.
        if (length < 0.01f) return true;
        // The sphere's underside passes 0.1 m above the point, and the cast covers at most 3 m of
        // the first stretch, not the whole path.
        return !Physics.SphereCast(p + new Vector3(0, 0.4f, 0), 0.3f, to / length, out _, MathF.Min(3f, length), solid);
    }

    private void Animate()
    {
        if (_behavior is null || _aiState == _animatedState) return;
        _animatedState = _aiState;
        var state = _aiState switch
        {
            CubeState.WALKING => AnimalState.ANIMAL_WALKING,
            CubeState.RUNNING => AnimalState.ANIMAL_RUNNING,
            CubeState.EATING or CubeState.CHEW => AnimalState.ANIMAL_EATING,
            CubeState.SLEEPING => AnimalState.ANIMAL_SLEEP,
            CubeState.RESTING or CubeState.BEEN_GRABBED => AnimalState.ANIMAL_LAY_DOWN,
            CubeState.ROARING or CubeState.OPEN_MOUSE => AnimalState.ANIMAL_ROARING,
            CubeState.JUMPING or CubeState.JOY => AnimalState.ANIMAL_JUMP,
            CubeState.END_JOY => _exitEndJoyId == 1 ? AnimalState.ANIMAL_ROARING : AnimalState.ANIMAL_IDLE,
            _ => (AnimalState?)null,
        };
        // JOY shares its animation with JUMPING and CHEW shares one with EATING, so a change
        // between them names the same animation; these two are sent with force.
        if (state is { } s) _behavior.EnableState(s, force: _aiState is CubeState.JOY or CubeState.CHEW);
    }

    private IEnumerator Configure(bool interacting)
    {
        ChangeLOD(interacting);
        // The cub is moved only after the current frame has finished.
        yield return new WaitForEndOfFrame();
        if (interacting)
        {
            // Switched off before the move to the feed point so that the agent does not pull the
            // cub back to its route.
            if (_agent is not null) _agent.Enabled = false;
            if (CubesManager.Instance?.GetFeedDestination() is { } feed)
            {
                Transform.SetPositionAndRotation(feed.Transform.Position, feed.Transform.Rotation);
                GetComponent<CharacterMotor>()?.Warp(feed.Transform.Position);
            }
        }
        else
        {
            if (_agent is not null)
            {
                _agent.Enabled = true;
                _agent.Warp(Transform.Position);
            }

            // Does nothing if InteractWithCub is still true, so the caller has to clear it by the
            // end of that frame.
            ChangeDestination();
            GetComponent<CubEmotionsController>()?.UpdateEmotion(CubId);
        }
    }

    private IEnumerator WaitThenMove(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // Cleared first, or StopActivity inside ChangeDestination would stop the coroutine that is
        // running this very call.
        _activity = null;
        ChangeDestination();
    }

    private void StopActivity()
    {
        if (_activity is not null) StopCoroutine(_activity);
        _activity = null;
    }

    private void ResetProgress()
    {
        _stuckFor = 0f;
        _stuckTries = 0;
        _rerouteFor = 0f;
        _bestDistance = float.MaxValue;
    }

    private void OnStatUpdate(CubData data, TimerType type)
    {
        // The event reports all cubs and stats; only this cub's growth changes its scale. A
        // carried cub keeps its size until the next growth update after the drop.
        if (data.id != CubId || type != TimerType.TIMER_GENERAL || _isGrabbed) return;
        _body?.SetGrowth(data.progress);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
