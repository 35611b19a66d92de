using System.Numerics;
using Quorbel.Tarnwick;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Combat;
using Tarnwick.Game.Player.Rpg;

namespace Quorbel;

/// <summary>
/// The component on the player's animal that turns the user's requests into the animal's actions. Requests only
/// raise one-step flags; the physics step acts on them (target choice, attacks paid with energy, the driver's
/// pulses) and clears them. Each frame runs regeneration and the running drain. Nothing runs while paused or dead.
/// Grab, eat and drink are in the Mouth part; teleport, pets, pause and death in the Life part.
/// </summary>
public sealed partial class RpgPlayerController : Component
{
    [Inject] private CreaturePlayer _creaturePlayer = new();
    [Inject] private ActivePlayer? _activePlayer = null;
    [Inject] private PlayerProgressEffects _progressEffects = new();

    [Inject] private GameRandom _random = null!;

    [Inject] private RpgTuning _tuning = new();

    [Inject] private SceneSlots _slots = new();

    private static readonly ILog Log = LogManager.GetLogger(nameof(RpgPlayerController));

    /// <summary>Seconds between two "No energy!" hints.</summary>
    public const float NoEnergyHintCooldown = 3f;

    /// <summary>Degrees of the fixed angle correction.</summary>
    public const float _angleCorection = 30f;

    public const string NotEnoughEnergyKey = "NotEnoughEnergyKey";

    private bool _attackBtnPressed;
    private bool _attack2;
    private bool _slashAttack;
    private bool _layDown;
    private bool _eat;
    private bool _sleep;
    private bool _roar;
    private bool _jump;
    private bool _paused;
    private bool _isAlive = true;
    private bool _isAtHome;
    private bool _isMoving;
    private bool _wasRunning;
    private bool _runToggle;
    private ICombatTarget? _nearest;
    private AttackLunge? _lunge;
    private ICombatTarget? _blowTarget;
    private double _noEnergyHintAt = double.NegativeInfinity;
    private PlayerConfigDto _config = new();

    private static RpgPlayerController? _instance;

    public static RpgPlayerController? Instance => _instance;

    /// <summary>Where the player starts and comes back after a death with half health.</summary>
    public Transform? InitialPosition;

    /// <summary>Where the family gathers.</summary>
    public Transform? FamilyPoint;

    /// <summary>A grabbed object is attached here.</summary>
    public Transform? MouthParent;

    public PlayerLiveSystem? LS { get; private set; }

    public Stats? STATS { get; private set; }

    public RpgSystem? RPGSYS { get; private set; }

    public AnimalInput? BEHAVIOR { get; private set; }

    /// <summary>The energy pool with regeneration and drains.</summary>
    public PlayerVitals? Vitals { get; private set; }

    public PlayerCombat? Combat { get; private set; }

    public Animator? Animator { get; private set; }

    /// <summary>The player's level record; the game controller pays quest experience through it.</summary>
    public RpgSystem RpgSystem => RPGSYS ?? throw new InvalidOperationException("the player has no RpgSystem");

    /// <summary>Real-time clock in seconds for the hint cooldown.</summary>
    public Func<double> HintClock { get; set; } = () => Time.UnscaledTime;

    public bool IsAlive => _isAlive;

    public bool IsPaused => _paused;

    public bool IsAtHome => _isAtHome;

    public bool IsMoving => _isMoving;

    /// <summary>The run toggle (shared with the level record's running flag).</summary>
    public bool IsRunToggleOn => RPGSYS?.IsRunning ?? _runToggle;

    /// <summary>The current target creature, or null.</summary>
    public ICombatTarget? Nearest => _nearest;

    public Vector3 Position => Transform.Position;

    public event Action<int>? OnManaLevelChanged;

    public event Action<ICombatTarget>? OnEnemyPounced;

    public event Action<ICombatTarget>? OnSlashAttackTrigerred;

    public event Action? OnSlashAttackFinished;

    public event Action? OnSlashComboTrigerred;

    /// <summary>Raised when a roar starts playing (the heads-up display shows its sound wave).</summary>
    public event Action? OnRoared;

    /// <summary>The lunge that carries the animal onto the creature it strikes.</summary>
    public AttackLunge? Lunge => _lunge;

    internal static void ResetStatics()
    {
        _instance = null;
    }

    /// <summary>Whether <paramref name="c"/> belongs to the player's animal.</summary>
    public static bool IsPlayerCollider(Collider c) =>
        Instance is { } p && Alive(p) && (c.SceneObject == p.SceneObject || c.Transform.IsChildOf(p.Transform)) && !c.IsTrigger;

    protected override void Awake()
    {
        SceneInstance.Take(ref _instance, this);
        _config = AppModel.GameState.PlayerConfig;
        BEHAVIOR = GetComponentInChildren<AnimalInput>();
        LS = GetComponent<PlayerLiveSystem>();
        STATS = GetComponent<Stats>();
        RPGSYS = GetComponent<RpgSystem>();
        Animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        _isAtHome = SceneObject.Scene.Name == CoreConfig.HOME_SCENE;
        if (STATS is not null && LS is not null && RPGSYS is not null)
        {
            Vitals = new PlayerVitals(SceneObject, _activePlayer) { IsAtHome = _isAtHome };
            Combat = new PlayerCombat(this, GetCurrentAttack, _random, _tuning);
        }
        else
        {
            Log.ErrF("[{0}] : the player needs Stats, PlayerLiveSystem and RpgSystem", SceneObject.Name);
        }

        _lunge = new AttackLunge(Transform, MoveBody);
        MouthParent ??= Transform.FindDeep("MouthPoint");
        FamilyPoint ??= Transform.FindDeep("FamilyPoint");
    }

    protected override void OnDestroy()
    {
        SceneInstance.Release(ref _instance, this);
    }

    protected override void Start()
    {
        SubscribeGame();
        Vitals?.Fill();
        FindPets();
        SetInitialPosition();
    }

    public int GetCurrentAttack() => STATS is null || RPGSYS is null ? 0 : RpgRules.GetCurrentAttack(STATS, RPGSYS);

    public int GetCurrentCrit() => RpgRules.GetCurrentCrit(STATS!);

    public int CurrentMana() => Vitals?.CurrentMana() ?? 0;

    public int MaxMana() => Vitals?.MaxMana() ?? 0;

    public bool HasEnoughMana(int amount) => Vitals?.HasEnoughMana(amount) ?? false;

    public void AddMana(int amount) => Vitals?.AddMana(amount);

    public void ReduceMana(int amount) => Vitals?.ReduceMana(amount);

    public void RefillManaToMax() => Vitals?.Fill();

    public void TakeDamage(int amount) => Vitals?.TakeDamage(amount);

    // --- requests -----------------------------------------------------------------------------------------

    public void Jump() => _jump = true;

    public void AttackBtnAction() => _attackBtnPressed = true;

    public void Attack2Action() => _attack2 = true;

    public void PlayerSlashAttack() => _slashAttack = true;

    public void LayDown() => _layDown = true;

    public void Roar()
    {
        if (BEHAVIOR is { IsRoaring: false }) _roar = true;
    }

    public void Sleep()
    {
        if (BEHAVIOR is { IsSleeping: false }) _sleep = true;
    }

    // --- queries ------------------------------------------------------------------------------------------

    /// <summary>The run toggle is on and the stick moves.</summary>
    public bool IsRunning() => IsRunToggleOn && _isMoving;

    public bool IsRunningAnimationPlaying => BEHAVIOR?.IsRunning ?? false;

    public bool IsSwiming => BEHAVIOR?.IsSwimming ?? false;

    public bool IsJumping => BEHAVIOR?.IsJumping ?? false;

    public bool IsAttackAnimationPlaying => AnimatorState == "Attack Melee";

    private string AnimatorState => Animator?.GetCurrentStateInfo().Name ?? string.Empty;

    /// <summary>The creatures within reach, nearest first.</summary>
    public List<ICombatTarget> CloseTargets => FindTargets();

    public float SlashDistance => Combat?.SlashDistance ?? 0f;

    /// <summary>Flips the run toggle and the driver's run gear together.</summary>
    public void ToggleRunning()
    {
        _runToggle = !IsRunToggleOn;
        if (RPGSYS is not null) RPGSYS.IsRunning = _runToggle;
        if (BEHAVIOR is not null && BEHAVIOR.IsRunGearOn != _runToggle) BEHAVIOR.ToggleRun();
    }

    // --- frame and step -----------------------------------------------------------------------------------

    protected override void Update()
    {
        if (_paused) return;
        TurnTowardsCorpse();
        _wasRunning = IsRunToggleOn;
        if (Vitals is null || !_isAlive) return;
        var runningForward = IsRunningAnimationPlaying && (BEHAVIOR?.V ?? 0f) > 0.2f && !IsAttackAnimationPlaying;
        Vitals.Tick(Time.DeltaTime, runningForward);
    }

    protected override void FixedUpdate()
    {
        if (_paused || !_isAlive) return;
        if (!_isAtHome) SelectTarget();

        if (LS is not null && LS.CurrentHealth == 0)
        {
            BEHAVIOR?.ClearInput();
            BEHAVIOR?.Die();
            _isAlive = false;
            return;
        }

        var h = BEHAVIOR?.H ?? 0f;
        var v = BEHAVIOR?.V ?? 0f;
        _isMoving = MathF.Abs(h) > 0.1f || MathF.Abs(v) > 0.1f;
        if (v < -0.2f && IsRunToggleOn) ToggleRunning();
        if (!_isAtHome && IsRunToggleOn && _isMoving) Vitals?.ResetRestoreTimer();

        if (_attackBtnPressed && !IsAttackAnimationPlaying)
        {
            var cost = _config.ManaDecreasePerHit;
            if (HasEnoughMana(cost))
            {
                FaceTarget();
                BEHAVIOR?.Attack();
                ReduceMana(cost);
                StartLunge(AttackLunge.Swipe);
            }
            else
            {
                ShowNoEnergy();
            }
        }

        if (_attack2 && !IsAttackAnimationPlaying)
        {
            FaceTarget();
            BEHAVIOR?.Attack2();
            StartLunge(AttackLunge.Pounce);
        }

        if (_slashAttack && !IsAttackAnimationPlaying)
        {
            FaceTarget();
            BEHAVIOR?.SlashAttack();
            StartLunge(AttackLunge.Heavy);
        }

        _lunge?.Step(Time.DeltaTime);

        if (_jump) BEHAVIOR?.Jump();
        if (_layDown) BEHAVIOR?.LayDown();
        if (_eat) BEHAVIOR?.Eat();
        if (_grab) BEHAVIOR?.Grab();
        if (_roar && BEHAVIOR is not null)
        {
            BEHAVIOR.Roar();
            OnRoared?.Invoke();
        }

        if (_sleep) BEHAVIOR?.Sleep();

        _jump = _attackBtnPressed = _attack2 = _slashAttack = _layDown = _eat = _roar = _sleep = false;
    }

    /// <summary>
    /// "No energy!": the blue label over the player and the action hint, each at most once per
    /// <see cref="NoEnergyHintCooldown"/> seconds.
    /// </summary>
    public void ShowNoEnergy()
    {
        Vitals?.ShowNoEnergy();
        var now = HintClock();
        if (now - _noEnergyHintAt < NoEnergyHintCooldown) return;
        _noEnergyHintAt = now;
        NoEnergyHintsShown++;
        CanvasController.Instance?.ShowActionButtonActionHint(NotEnoughEnergyKey);
    }

    /// <summary>How many "No energy!" hints were shown (for the heads-up display and tests).</summary>
    public int NoEnergyHintsShown { get; private set; }

    private void OnOutOfEnergyWhileRunning()
    {
        if (IsRunToggleOn) ToggleRunning();
        ShowNoEnergy();
    }

    private void SelectTarget()
    {
        if (_nearest is { IsBeenPounced: true } && Alive(_nearest.SceneObject)) return;
        // A blow keeps the creature it was aimed at until it lands, even when another one of a herd comes nearer
        // while the cat lunges; otherwise it would land on whatever stands closest at the moment of impact.
        if (_blowTarget is { } aimed && Alive(aimed.SceneObject) && aimed.LS is { currentHealth: > 0 }
            && (_lunge is { IsActive: true } || IsAttackAnimationPlaying))
        {
            _nearest = aimed;
            return;
        }

        _blowTarget = null;
        var targets = FindTargets();
        _nearest = targets.Count > 0 ? targets[0] : null;
    }

    private List<ICombatTarget> FindTargets()
    {
        var found = new List<(ICombatTarget T, float D)>();
        var reach = STATS?.hitDistance ?? 2f;
        foreach (var c in Physics.OverlapSphere(Transform.Position, reach))
        {
            if (IsPlayerCollider(c) || c.SceneObject == SceneObject) continue;
            if (c.SceneObject.GetComponentInParent<ICombatTarget>() is not { } t || found.Any(f => f.T == t)) continue;
            found.Add((t, Vector3.Distance(c.ClosestPoint(Transform.Position), Transform.Position)));
        }

        // A stable sort keeps the first found ahead on a tie.
        return [.. found.OrderBy(f => f.D).Select(f => f.T)];
    }

    /// <summary>
    /// Lunges at the current target, or, without one, at the nearest living creature ahead within the lunge's
    /// reach (twice the hit distance for a pounce): the animal closes in while the blow winds up.
    /// </summary>
    private void StartLunge(AttackLunge.Kind kind)
    {
        if (_lunge is null) return;
        var reach = (STATS?.hitDistance ?? 2f) * kind.ReachFactor;
        var goal = _nearest is { } n && Alive(n.SceneObject) && n.LS is { currentHealth: > 0 } ? n : LungeTarget(reach);
        if (goal is null) return;
        FaceHorizontally(goal.SceneObject.Transform.Position);
        _lunge.Start(goal.SceneObject, kind.Seconds, kind.Speed, kind.MaxTravel);
        _blowTarget = goal;
    }

    /// <summary>The nearest living creature within <paramref name="reach"/> of the body and inside the hit angle.</summary>
    private ICombatTarget? LungeTarget(float reach)
    {
        var angle = STATS?.hitAngle ?? 60f;
        ICombatTarget? best = null;
        var bestDistance = float.MaxValue;
        foreach (var c in Physics.OverlapSphere(Transform.Position, reach))
        {
            if (IsPlayerCollider(c) || c.SceneObject == SceneObject) continue;
            if (c.SceneObject.GetComponentInParent<ICombatTarget>() is not { LS.currentHealth: > 0 } t) continue;
            var to = t.SceneObject.Transform.Position - Transform.Position;
            if (RpgUtils.AngleDegrees(Transform.Forward.Flat(), to.Flat()) > angle) continue;
            var d = Vector3.Distance(c.ClosestPoint(Transform.Position), Transform.Position);
            if (d < bestDistance) (best, bestDistance) = (t, d);
        }

        return best;
    }

    private void MoveBody(Vector3 delta)
    {
        if (BEHAVIOR?.Locomotion?.Motor is { Enabled: true } motor) motor.Move(delta);
        else Transform.Position += delta;
    }

    private void FaceTarget()
    {
        if (_nearest is not null && Alive(_nearest.SceneObject)) FaceHorizontally(_nearest.SceneObject.Transform.Position);
    }

    /// <summary>Turns about the vertical axis only, towards <paramref name="point"/>.</summary>
    public void FaceHorizontally(Vector3 point)
    {
        var d = (point - Transform.Position).Flat();
        if (d.LengthSquared() < 1e-6f) return;
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(d.X, d.Z), 0f, 0f);
    }

    // --- animation events ---------------------------------------------------------------------------------

    private void OnAttack(float times) => Combat?.OnAttack(_nearest, times);

    private void OnAttack2()
    {
        Combat?.OnAttack2(_nearest);
        if (_nearest is not null) PetAttack(_nearest);
    }

    private void OnPounce() => Combat?.OnPounce(_nearest);

    private void OnAttack3Started() => Combat?.OnAttack3Started(_nearest);

    private void OnAttack3Finished() => Combat?.OnAttack3Finished();

    private void OnStepDown()
    {
        if (!IsSwiming) PlaySound(AudioClipsKeys.Step);
    }

    private void OnSwim() => PlaySound(AudioClipsKeys.Swim);

    public void PlaySound(string key) => GlobalAudioManager.PlaySound(key);

    public void StopSound(string key) => GlobalAudioManager.StopSound(key);
}
