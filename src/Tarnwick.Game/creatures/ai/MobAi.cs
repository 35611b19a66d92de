using System.Numerics;
using Quorbel.Tarnwick;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Core.Audio;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Combat;
using AnimalState = Tarnwick.Game.Player.AnimalBehaviorTest.AnimalState;

namespace Quorbel;

/// <summary>
/// A wild creature's mind. It wanders (idle and walking spells in random directions) until something makes it
/// aggressive — as a rule being hurt — and then, while the player is within its sense distance, flees or chases
/// and bites. A flight or chase ends <see cref="runAwayTime"/> / <see cref="chaseTime"/> seconds after the player
/// was last sensed, and the creature forgets its aggression. Decisions run in the physics step; the one
/// countdown <see cref="TimeLeft"/> runs in the frame update. Death, the carcass and sinking are in the other part.
/// </summary>
public sealed partial class MobAi : Component, IGrabbable, IEatable, ICombatTarget
{
    [Inject] private CreatureHooks _hooks = new();

    [Inject] private CreaturePlayer _creaturePlayer = new();

    [Inject] private GameRandom _random = null!;

    /// <summary>Seconds before an untouched carcass starts to sink.</summary>
    public const float TimeHideUneatenEnemy = 60f;

    /// <summary>Seconds a pounce stuns.</summary>
    public const float POUNCED_TIME = 3f;

    /// <summary>Extra reach of a bite beyond the stat block's hit distance.</summary>
    public const float AttackDelta = 1.5f;

    private static readonly ILog Log = LogManager.GetLogger("MobAi");

    private AiState _aiState = AiState.STATE_WANDERING;
    private WanderState _state = WanderState.STATE_IDLE;
    private float _timeLeft;
    private bool _isAgressive;
    private bool _isBeenPounced;
    private bool _paused;
    private PauseListener? _pause;
    private List<Collider> _colliders = [];
    private SceneObject? _pouncedSign;
    private SceneObject? _eatGrabTrigger;
    private Coroutine? _sinkTimer;
    private AnimalBehaviorTest? _behavior;
    private AnimalMotor? _motor;
    private Stats? _stats;
    private LiveSystem? _ls;
    private IKillReward? _questItem;
    private Animator? _animator;

    /// <summary>Where the player's mouth holds the carcass.</summary>
    public Transform? ByteJoint;

    /// <summary>Flees from the player instead of chasing.</summary>
    public bool isScared;

    /// <summary>Registers with the distance-based enabler at start.</summary>
    public bool AutoTrack = true;

    /// <summary>The player's target window shows this creature's health.</summary>
    public bool IsShowHealth = true;

    public float runAwayTime = 5f;

    public float chaseTime = 5f;

    /// <summary>The "danger" sound has been played for the current chase.</summary>
    public bool IsStartedAttack;

    public bool IsEaten { get; private set; }

    public ICreatureMarker? MapMarker { get; private set; }

    public LiveSystem? LS => _ls;

    public Stats? Stats => _stats;

    public bool IsBeenPounced => _isBeenPounced;

    public bool IsAgressive => _isAgressive;

    public AiState State => _aiState;

    public WanderState SubState => _state;

    /// <summary>The countdown of the current state, in seconds.</summary>
    public float TimeLeft => _timeLeft;

    public bool IsPaused => _paused;

    /// <summary>The carcass trigger made at death, while it exists.</summary>
    public SceneObject? EatGrabTrigger => _eatGrabTrigger is not null && Alive(_eatGrabTrigger) ? _eatGrabTrigger : null;

    /// <summary>Whether a sink timer is pending.</summary>
    public bool IsSinkPending => _sinkTimer is { IsFinished: false };

    protected override void Awake()
    {
        _timeLeft = _random.Range(3, 5);
        _behavior = GetComponent<AnimalBehaviorTest>();
        _motor = GetComponent<AnimalMotor>();
        _stats = GetComponent<Stats>();
        _ls = GetComponent<LiveSystem>();
        _questItem = GetComponent<IKillReward>();
        _animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        MapMarker = GetComponent<ICreatureMarker>() ?? GetComponentInChildren<ICreatureMarker>();
        if (_behavior is not null) _behavior.OnAttackEnded += OnAttackEnded;
        if (_ls is not null)
        {
            _ls.onDied += OnDied;
            _ls.onHealthChanged += OnHealthChanged;
        }

        _colliders = GetComponentsInChildren<Collider>(true);
    }

    protected override void Start()
    {
        if (AutoTrack) _hooks.StartTracking?.Invoke(SceneObject);
    }

    protected override void OnEnable() => (_pause ??= new PauseListener(OnPaused, OnResumed)).Join();

    protected override void OnDisable() => _pause?.Leave();

    protected override void OnDestroy()
    {
        if (_behavior is not null) _behavior.OnAttackEnded -= OnAttackEnded;
        if (_ls is not null)
        {
            _ls.onDied -= OnDied;
            _ls.onHealthChanged -= OnHealthChanged;
        }
    }

    private void OnHealthChanged() => _isAgressive = true;

    private void OnPaused()
    {
        Log.InfoF("[{0}] : OnPaused", SceneObject.Name);
        _paused = true;
        if (_animator is not null) _animator.Speed = 0f;
    }

    private void OnResumed()
    {
        _paused = false;
        if (_animator is not null) _animator.Speed = 1f;
    }

    public void MakeAgressive() => _isAgressive = true;

    public void MakePeaceful() => _isAgressive = false;

    public bool IsWandering() => _aiState == AiState.STATE_WANDERING;

    protected override void Update()
    {
        if (_paused) return;
        _timeLeft = MathF.Max(0f, _timeLeft - Time.DeltaTime);
    }

    protected override void FixedUpdate()
    {
        if (_paused || GameController.Instance is { IsOpenedCharacterScreen: true }) return;
        if (_behavior is null || _stats is null) return;
        if (_isBeenPounced)
        {
            _state = WanderState.STATE_IDLE;
            _behavior.EnableState(AnimalState.ANIMAL_IDLE);
            return;
        }

        if (!_behavior.IsAlive || _behavior.IsAttacking) return;
        var player = _creaturePlayer.Current;
        switch (_aiState)
        {
            case AiState.STATE_WANDERING:
                Wander(player);
                break;
            case AiState.STATE_RUNNUNG_AWAY:
                RunAway(player);
                break;
            case AiState.STATE_CHASING:
                Chase(player);
                break;
            case AiState.STATE_ATTACKING:
                _behavior.Attack();
                break;
        }
    }

    private void Wander(ICreaturePlayer? player)
    {
        if (_timeLeft <= 0f)
        {
            if (_state == WanderState.STATE_WALKING)
            {
                _state = WanderState.STATE_IDLE;
                _timeLeft = _random.Range(4, 8);
            }
            else
            {
                TurnBy(_random.Range(0, 360));
                _timeLeft = _random.Range(4, 10);
                _state = WanderState.STATE_WALKING;
            }
        }

        if (_state == WanderState.STATE_WALKING)
        {
            _behavior!.EnableState(AnimalState.ANIMAL_WALKING);
            _motor?.Walk();
        }
        else
        {
            _behavior!.EnableState(AnimalState.ANIMAL_IDLE);
        }

        if (player is null || !_isAgressive || !InSenseRange(player)) return;
        if (isScared)
        {
            _aiState = AiState.STATE_RUNNUNG_AWAY;
            _timeLeft = runAwayTime;
            var look = player.Transform.Forward.Flat();
            if (look.LengthSquared() > 1e-8f) Transform.Rotation = QuaternionUtil.LookRotation(Vector3.Normalize(look));
        }
        else
        {
            _aiState = AiState.STATE_CHASING;
            _timeLeft = chaseTime;
            if (!IsStartedAttack)
            {
                IsStartedAttack = true;
                GlobalAudioManager.StopSound("danger");
                GlobalAudioManager.PlaySound("danger");
            }
        }
    }

    private void RunAway(ICreaturePlayer? player)
    {
        if (player is not null && InSenseRange(player)) _timeLeft = runAwayTime;
        _behavior!.EnableState(AnimalState.ANIMAL_RUNNING);
        _motor?.Run();
        if (_timeLeft > 0f) return;
        _aiState = AiState.STATE_WANDERING;
        _isAgressive = false;
    }

    private void Chase(ICreaturePlayer? player)
    {
        if (player is not null && InSenseRange(player)) _timeLeft = chaseTime;
        else IsStartedAttack = false;

        if (player is not null) FaceFlat(player.Transform.Position);
        if (player is not null && InAttackRange(player))
        {
            _aiState = AiState.STATE_ATTACKING;
            return;
        }

        if (_timeLeft <= 0f || player is null || player.Health <= 0)
        {
            _timeLeft = 0f;
            _aiState = AiState.STATE_WANDERING;
            _isAgressive = false;
            return;
        }

        _behavior!.EnableState(AnimalState.ANIMAL_RUNNING);
        _motor?.Run();
    }

    private void OnAttackEnded()
    {
        var player = _creaturePlayer.Current;
        if (player is null || player.Health <= 0)
        {
            _aiState = AiState.STATE_WANDERING;
            _timeLeft = 0f;
        }
        else
        {
            _aiState = AiState.STATE_CHASING;
        }
    }

    /// <summary>Animation event at the moment of a bite: distance only, no angle, never critical.</summary>
    public void OnAttack(float scale)
    {
        if (GameController.Instance is { IsOpenedCharacterScreen: true } || _paused || _isBeenPounced || _stats is null) return;
        var player = _creaturePlayer.Current;
        if (player is null || player.Health <= 0) return;
        if (Vector3.Distance(player.Transform.Position, Transform.Position) > _stats.hitDistance + AttackDelta) return;
        player.TakeDamage((int)(_stats.attack * scale));
        GlobalAudioManager.PlaySound("enemy_attack");
    }

    /// <summary>Called by a water sensor: walk away from the water in the opposite direction.</summary>
    public void TurnBack()
    {
        if (_aiState == AiState.STATE_WANDERING) _state = WanderState.STATE_WALKING;
        // The rotation's y component (between -1 and 1) read as degrees adds a little variety to the half turn.
        TurnBy(180f + Transform.Rotation.Y);
        _timeLeft = _random.Range(4, 10);
    }

    private bool InSenseRange(ICreaturePlayer player) =>
        player.Health > 0 && Vector3.DistanceSquared(player.Transform.Position, Transform.Position) <= _stats!.senseDistance * _stats.senseDistance;

    private bool InAttackRange(ICreaturePlayer player) =>
        player.Health > 0 && Vector3.DistanceSquared(player.Transform.Position, Transform.Position) <= _stats!.hitDistance * _stats.hitDistance;

    private void TurnBy(float degrees) => Transform.Rotation = QuaternionUtil.AngleAxis(degrees, Vector3.UnitY) * Transform.Rotation;

    private void FaceFlat(Vector3 target)
    {
        var d = (target - Transform.Position).Flat();
        if (d.LengthSquared() > 1e-8f) Transform.Rotation = QuaternionUtil.LookRotation(Vector3.Normalize(d));
    }
}
