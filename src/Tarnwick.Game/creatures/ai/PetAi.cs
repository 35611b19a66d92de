/*
 * Runs a state machine for a companion animal: FixedUpdate dispatches on _aiState, while calls
 * from outside, timers and attack events change that state for the next physics step to act on.
 * STATE_CHASING has two meanings, chosen by _isAttackMode: pursue _closeTarget, or keep up with
 * the player through Follow. A bite goes from ChaseAndAttack to STATE_ATTACKING; OnAttack then
 * deals the damage, and OnAttackEnded leads back to chasing or wandering. Awake must find the
 * components before Start subscribes to their events, and OnDestroy undoes those subscriptions.
 */
using System.Collections;
using System.Numerics;
using Quorbel;
using Quorbel.Tarnwick;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Core.Audio;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Combat;
using AnimalState = Tarnwick.Game.Player.AnimalBehaviorTest.AnimalState;

namespace Tarnwick.Game.Creatures.Ai;

/// <summary>
/// A family member running with the player: it keeps its own place in a loose formation around the player's
/// family point (reached inside <see cref="FamilyPointStats.SmallRadius"/>, left beyond
/// <see cref="FamilyPointStats.BigRadius"/>), wanders near a player that stands still, and joins the player's
/// fights for <see cref="ATTACK_TIME"/> seconds after each of the player's attacks, and the player's meals.
/// Decisions run in the physics step; the countdowns in the frame update.
/// </summary>
public sealed partial class PetAi : Component, IPlayerPet
{
    [Inject] private CreaturePlayer _creaturePlayer = new();

    [Inject] private GameRandom _random = null!;

    public const string CUBS = "Cubs";
    public const string ANIMALS = "Animals";
    public const float CHASING_SPEED_SMALL_RANGE = 6.3f;
    public const float CHASING_SPEED_BIG_RANGE = 8.8f;
    public const float SWIMMING_SPEED_SMALL_RANGE = 2.5f;
    public const float SWIMMING_SPEED_BIG_RANGE = 3.9f;
    /// <summary>
    /// A countdown at or below this value counts as finished, so small float remainders don't
    /// matter.
    /// </summary>
    public const float EPS = 0.01f;

    /// <summary>Seconds a pet keeps fighting after the player's last attack.</summary>
    public const float ATTACK_TIME = 3f;

    /// <summary>Seconds between the player breaking into a run and the pet following.</summary>
    private const float RunFollowDelay = 0.5f;

    private AiState _aiState = AiState.STATE_WANDERING;
    private WanderState _wanderingState = WanderState.STATE_IDLE;
    /// <summary>
    /// Set by AttackEnemy and not cleared when a fight ends, so its users first check that it is
    /// still there.
    /// </summary>
    private ICombatTarget? _closeTarget;
    private Vector3 _localOffset;
    /// <summary>
    /// Seconds left of the present wander phase, shared by idling and walking.
    /// </summary>
    private float _timeLeft;
    private float _attackTimeLeft;
    private bool _isAttackMode;
    private bool _reachedInner;
    /// <summary>
    /// The player's state in the last physics step that got past the early returns; FixedUpdate
    /// compares against it to notice the start of a run.
    /// </summary>
    private AnimalState _lastPlayerState = AnimalState.ANIMAL_IDLE;
    private bool _paused;
    private PauseListener? _pause;
    /// <summary>
    /// Awake may leave these components null. FixedUpdate returns early without _behavior or
    /// _stats, which is why the methods it calls use them with "!".
    /// </summary>
    private AnimalBehaviorTest? _behavior;
    private AnimalMotor? _motor;
    private Stats? _stats;
    private LiveSystem? _ls;
    private Animator? _animator;

    /// <summary>The pet acts even before the player has found a mate.</summary>
    public bool IsInteractNotFound;

    /// <summary>The floating name label; a child named "NameLabel" when not set.</summary>
    public SceneObject? NameLabel;

    public AiState State => _aiState;

    public WanderState SubState => _wanderingState;

    public bool IsAttackMode => _isAttackMode;

    public float AttackTimeLeft => _attackTimeLeft;

    public bool ReachedInner => _reachedInner;

    /// <summary>
    /// Start writes a random offset here, so a value set before Start is replaced.
    /// </summary>
    public Vector3 LocalOffset { get => _localOffset; set => _localOffset = value; }

    public ICombatTarget? CloseTarget => _closeTarget;

    public LiveSystem? LS => _ls;

    protected override void Awake()
    {
        _behavior = GetComponent<AnimalBehaviorTest>();
        _motor = GetComponent<AnimalMotor>();
        _stats = GetComponent<Stats>();
        _ls = GetComponent<LiveSystem>();
        _animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        NameLabel ??= Transform.FindDeep("NameLabel")?.SceneObject;
    }

    protected override void Start()
    {
        if (_behavior is not null) _behavior.OnAttackEnded += OnAttackEnded;
        if (_ls is not null) _ls.onDied += OnDied;
        // Keeps the pet from bumping into the player it runs beside. This covers the body that is
        // current when Start runs.
        if (GetComponent<CharacterMotor>() is { } own && _creaturePlayer.Current?.Body is { } body) Physics.IgnoreCollision(own, body);
        int animals = Layers.NameToLayer(ANIMALS), cubs = Layers.NameToLayer(CUBS);
        // A negative index means the layer name was not found, and then there is no pair to
        // ignore.
        if (animals >= 0 && cubs >= 0) Physics.IgnoreLayerCollision(animals, cubs);
        // Up to 10 units to either side and 7 ahead or behind, which makes it unlikely that
        // several pets head for the same spot.
        _localOffset = new Vector3(_random.Range(-10f, 10f), 0f, _random.Range(-7f, 7f));
    }

    /// <summary>
    /// The listener is created on the first enable and reused after that.
    /// </summary>
    protected override void OnEnable() => (_pause ??= new PauseListener(OnPaused, OnResumed)).Join();

    protected override void OnDisable() => _pause?.Leave();

    protected override void OnDestroy()
    {
        if (_behavior is not null) _behavior.OnAttackEnded -= OnAttackEnded;
        if (_ls is not null) _ls.onDied -= OnDied;
    }

    private void OnPaused()
    {
        // The flag halts Update and FixedUpdate but not the animator, which is frozen through its
        // speed instead.
        _paused = true;
        if (_animator is not null) _animator.Speed = 0f;
        NameLabel?.SetActive(false);
    }

    private void OnResumed()
    {
        _paused = false;
        if (_animator is not null) _animator.Speed = 1f;
        NameLabel?.SetActive(true);
    }

    /// <summary>The player attacked <paramref name="target"/>: fight it for the next <see cref="ATTACK_TIME"/> seconds.</summary>
    public void AttackEnemy(ICombatTarget target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _closeTarget = target;
        // A bite or meal under way is not cut short, though the new target and the fresh time
        // below still apply.
        if (_aiState is not (AiState.STATE_ATTACKING or AiState.STATE_EATING)) _aiState = AiState.STATE_CHASING;
        _isAttackMode = true;
        // Restarts the time instead of adding to it: a second attack 2 s after the first turns the
        // remaining 1 s back into 3 s.
        _attackTimeLeft = ATTACK_TIME;
    }

    public void Eat()
    {
        if (_aiState != AiState.STATE_EATING) _aiState = AiState.STATE_EATING;
    }

    public void StartEating() => _aiState = AiState.STATE_EATING;

    /// <summary>
    /// The idle phase lasts for whatever is left of _timeLeft; if that has run out, Wander picks
    /// the next move at once.
    /// </summary>
    public void EndEating()
    {
        _behavior?.EndEat();
        _wanderingState = WanderState.STATE_IDLE;
        _aiState = AiState.STATE_WANDERING;
    }

    public void Idle()
    {
        _aiState = AiState.STATE_WANDERING;
        _wanderingState = WanderState.STATE_IDLE;
    }

    public void StopAttack()
    {
        _isAttackMode = false;
        _aiState = AiState.STATE_WANDERING;
        _attackTimeLeft = 0f;
    }

    protected override void Update()
    {
        if (_paused) return;
        var dt = Time.DeltaTime;
        _timeLeft = MathF.Max(0f, _timeLeft - dt);
        // Once the time has crossed EPS this test fails, so StopAttack is called here once per
        // fight and not in every frame.
        if (_attackTimeLeft > EPS)
        {
            _attackTimeLeft -= dt;
            if (_attackTimeLeft <= EPS) StopAttack();
        }
    }

    protected override void FixedUpdate()
    {
        if (_paused) return;
        // The pet waits while the character screen is open and, unless IsInteractNotFound is set,
        // until a mate is found. Without a controller neither condition holds it back. The
        // countdowns in Update don't depend on this check.
        if (GameController.Instance is { } gc && (gc.IsOpenedCharacterScreen || (!IsInteractNotFound && !RpgData.FindMate))) return;
        // A dead pet only sinks away; it no longer follows or fights.
        if (_ls is { hasDied: true } || _behavior is null || _stats is null) return;
        var player = _creaturePlayer.Current;
        if (player is null) return;

        var playerState = player.State;
        // Reacts to the change into running; testing for running alone would start another
        // coroutine in every step. A run that begins during a fight is passed over, and the
        // distance check in Wander can still bring the pet back later.
        if (!_isAttackMode && playerState == AnimalState.ANIMAL_RUNNING && _lastPlayerState != AnimalState.ANIMAL_RUNNING)
            StartCoroutine(FollowWhenStillRunning());
        _lastPlayerState = playerState;

        switch (_aiState)
        {
            case AiState.STATE_CHASING:
                // Attack mode may end while the pet is still chasing, so the choice is made anew
                // in each step.
                if (_isAttackMode) ChaseAndAttack(player);
                else Follow(player);
                break;
            case AiState.STATE_ATTACKING:
                // The aim is renewed in each step because the target may move. Attack is requested
                // repeatedly until something changes the state, such as OnAttackEnded.
                if (_closeTarget is not null && Alive(_closeTarget.SceneObject)) FaceFlat(_closeTarget.SceneObject.Transform.Position);
                _behavior.Attack();
                break;
            case AiState.STATE_EATING:
                // Only the scene object has to exist here: unlike in LiveTarget, a target without
                // health still counts, so the pet can face a dead one.
                if (_closeTarget is not null && Alive(_closeTarget.SceneObject)) FaceFlat(_closeTarget.SceneObject.Transform.Position);
                _behavior.Eat();
                break;
            case AiState.STATE_WANDERING:
                Wander(player);
                break;
        }
    }

    /// <summary>
    /// Looks at the player again after the delay, so a dash shorter than that doesn't pull the pet
    /// along.
    /// </summary>
    private IEnumerator FollowWhenStillRunning()
    {
        yield return new WaitForSeconds(RunFollowDelay);
        if (_creaturePlayer.Current is { IsRunning: true }) _aiState = AiState.STATE_CHASING;
    }

    /// <summary>
    /// Formation or RunToPlayer aims the pet first, then the common ending plays the run and drives
    /// the motor. A player floating still in water gets a tenth of the swimming speeds, 0.25 and
    /// 0.39, so the pet hardly drifts.
    /// </summary>
    private void Follow(ICreaturePlayer player)
    {
        if (player.IsRunning && !player.IsSwimming)
        {
            Formation(player, CHASING_SPEED_SMALL_RANGE, CHASING_SPEED_BIG_RANGE);
            _behavior!.ChangeAnimatorSpeed(1f);
        }
        else if (player.IsSwimming && player.IsMoving)
        {
            Formation(player, SWIMMING_SPEED_SMALL_RANGE, SWIMMING_SPEED_BIG_RANGE);
            _behavior!.ChangeAnimatorSpeed(0.5f);
        }
        else if (!player.IsSwimming)
        {
            RunToPlayer(player);
            _behavior!.ChangeAnimatorSpeed(1f);
        }
        else
        {
            Formation(player, SWIMMING_SPEED_SMALL_RANGE / 10f, SWIMMING_SPEED_BIG_RANGE / 10f);
            _behavior!.ChangeAnimatorSpeed(0.5f);
        }

        _behavior.EnableState(AnimalState.ANIMAL_RUNNING);
        _motor?.Run();
    }

    /// <summary>Inner speed <paramref name="s"/> while holding the place, outer speed <paramref name="b"/> while catching up.</summary>
    private void Formation(ICreaturePlayer player, float s, float b)
    {
        var point = player.FamilyPoint;
        // The offset is added in the player's local space, so the place swings round as the player
        // turns. Without a family point it is measured from the player's own origin.
        var local = (point?.Transform.LocalPosition ?? Vector3.Zero) + _localOffset;
        var place = player.Transform.TransformPoint(local);
        var d = Vector3.Distance(Transform.Position, place);
        float small = point?.SmallRadius ?? 1.5f, big = point?.BigRadius ?? 4f;
        // Two radii keep the pet from flickering between speeds. With the fallback values 1.5 and
        // 4, a pet that came within 1.5 holds its place until it is 4 or more away, and must then
        // come within 1.5 again. The step that flips the flag leaves heading and speed as they
        // were.
        if (_reachedInner)
        {
            if (d < big)
            {
                _stats!.runSpeed = s;
                // While holding its place the pet copies the player's heading instead of aiming at
                // the place, so it runs alongside without jittering around a nearby point.
                var look = player.Transform.Forward.Flat();
                if (look.LengthSquared() > 1e-8f) Transform.Rotation = QuaternionUtil.LookRotation(Vector3.Normalize(look));
            }
            else
            {
                _reachedInner = false;
            }

            return;
        }

        if (d < small)
        {
            _reachedInner = true;
            return;
        }

        FaceFlat(place);
        _stats!.runSpeed = CatchUpSpeed(b, d, big);
    }

    /// <summary>
    /// The speed of a pet <paramref name="distance"/> metres from its place: <paramref name="speed"/> up to the outer
    /// radius, then up to <see cref="MaxCatchUp"/> times faster over the next 10 m, so a pet that fell behind a
    /// running player (who is a little faster than the outer speed) closes the gap instead of losing sight of it.
    /// </summary>
    public static float CatchUpSpeed(float speed, float distance, float bigRadius)
    {
        // With speed 8.8 and radius 4, a distance of 9 gives over = 5 and a factor of 1.3, so
        // 11.44; from 14 on the factor stays at 1.6, giving 14.08.
        var over = distance - bigRadius;
        return over <= 0f ? speed : speed * MathF.Min(MaxCatchUp, 1f + (over / 10f * (MaxCatchUp - 1f)));
    }

    /// <summary>The most a pet far behind its place speeds up, times its outer speed.</summary>
    public const float MaxCatchUp = 1.6f;

    /// <summary>
    /// Used when the player is on land and not running. It sets no speed, so runSpeed keeps its
    /// last value; within the player's hit distance, or 2 without stats, wandering takes over.
    /// </summary>
    private void RunToPlayer(ICreaturePlayer player)
    {
        var reach = player.Stats?.hitDistance ?? 2f;
        if (Vector3.Distance(Transform.Position, player.Transform.Position) > reach) FaceFlat(player.Transform.Position);
        else _aiState = AiState.STATE_WANDERING;
    }

    private void Wander(ICreaturePlayer player)
    {
        // Phases change only when the time is up, so the distance to the player is tested at the
        // end of an idle phase and not during a walk.
        if (_timeLeft <= EPS)
        {
            if (_wanderingState == WanderState.STATE_WALKING)
            {
                _wanderingState = WanderState.STATE_IDLE;
                _timeLeft = _random.Range(3, 6);
            }
            else if (Vector3.Distance(Transform.Position, player.Transform.Position) > (player.Stats?.senseDistance ?? 10f))
            {
                // _timeLeft is left at zero, so the next return to wandering can choose a phase
                // without waiting.
                _aiState = AiState.STATE_CHASING;
            }
            else
            {
                Transform.Rotation = QuaternionUtil.AngleAxis(_random.Range(0, 360), Vector3.UnitY) * Transform.Rotation;
                _timeLeft = _random.Range(2, 4);
                _wanderingState = WanderState.STATE_WALKING;
            }
        }

        if (_wanderingState == WanderState.STATE_WALKING)
        {
            _behavior!.EnableState(AnimalState.ANIMAL_WALKING);
            _motor?.Walk();
        }
        else
        {
            _behavior!.EnableState(AnimalState.ANIMAL_IDLE);
        }
    }

    /// <summary>
    /// The step that comes into range only switches the state; the attack itself starts in the next
    /// one. If the target is out of range, or the player has no health left, the pet keeps running
    /// at the target without biting.
    /// </summary>
    private void ChaseAndAttack(ICreaturePlayer player)
    {
        var target = LiveTarget();
        if (target is not null && player.Health > 0
            && Vector3.Distance(Transform.Position, target.SceneObject.Transform.Position) <= _stats!.hitDistance)
        {
            _aiState = AiState.STATE_ATTACKING;
            return;
        }

        if (target is null)
        {
            _aiState = AiState.STATE_WANDERING;
            return;
        }

        FaceFlat(target.SceneObject.Transform.Position);
        _behavior!.EnableState(AnimalState.ANIMAL_RUNNING);
        _motor?.Run();
    }

    /// <summary>Animation event at the moment of the pet's bite: the pet's attack as plain damage, never critical.</summary>
    public void OnAttack()
    {
        // The target is checked again because it may have died or vanished between the start of
        // the attack and this moment.
        if (LiveTarget() is { LS: { } ls })
        {
            ls.takeDamage(_stats?.attack ?? 0);
            GlobalAudioManager.StopSound("attack");
        }
        else
        {
            StopAttack();
        }
    }

    private void OnAttackEnded()
    {
        if (LiveTarget() is null)
        {
            _attackTimeLeft = 0f;
            // Makes Wander choose a new phase in its next step.
            _timeLeft = 0f;
            _isAttackMode = false;
            _aiState = AiState.STATE_WANDERING;
        }
        else
        {
            // Chasing measures the distance again before another bite, or follows the player if
            // attack mode has ended meanwhile.
            _aiState = AiState.STATE_CHASING;
        }
    }

    private void OnDied()
    {
        // Nothing has to stop the movement here, since hasDied makes FixedUpdate return.
        SceneObject.AddComponent<BodyHider>().StartHide();
        (GetComponent<ICreatureMarker>() ?? GetComponentInChildren<ICreatureMarker>())?.DestroyIcon();
        GetComponent<BloodSpawner>()?.SpawnBlood();
        GlobalAudioManager.StopSound("hero_die");
        _behavior?.Die();
    }

    /// <summary>
    /// The object check comes first so that health is not read from a target whose scene object is
    /// gone.
    /// </summary>
    private ICombatTarget? LiveTarget() => _closeTarget is not null && Alive(_closeTarget.SceneObject) && _closeTarget.LS is { currentHealth: > 0 } ? _closeTarget : null;

    private void FaceFlat(Vector3 target)
    {
        var d = (target - Transform.Position).Flat();
        // A target straight above or below gives no heading, and normalising a zero vector yields
        // NaN, so the old rotation stays. The limit is on the squared length, which means 0.0001
        // units.
        if (d.LengthSquared() > 1e-8f) Transform.Rotation = QuaternionUtil.LookRotation(Vector3.Normalize(d));
    }
}
