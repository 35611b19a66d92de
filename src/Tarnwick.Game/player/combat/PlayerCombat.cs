using System.Collections;
using System.Numerics;
using Quorbel.Config;
using Quorbel.Tarnwick;
using Tarnwick.Game.Config;
using Quorbel;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Player.Rpg;

namespace Tarnwick.Game.Player.Combat;

/// <summary>
/// Resolves the player's blows: the basic hit, the pounce (with or without the body-part selection), the
/// heavy hit and the slash mini-game. The player controller owns one and calls the entry points from its
/// attack animation events with its current target; the selection and slash windows call
/// <see cref="ChooseBodyPart"/>, <see cref="SlashTouch"/> and <see cref="OnAttack3Finished"/>.
/// Damage arithmetic truncates toward zero; a critical hit adds a quarter.
/// </summary>
public sealed class PlayerCombat
{
    public const string SneakAttackSound = "sneak_attack";
    public const string SweepSound = "sweep";

    /// <summary>Viewport distance a swipe must move before it counts.</summary>
    public const float SlashStep = 0.1f;

    /// <summary>The pounce's effect time is divided by this to get the wait before the blow lands.</summary>
    public const float PounceEffectDivisor = 2.5f;

    /// <summary>
    /// Real seconds a slash may last from its start: the side camera's move (about two seconds), the introduction,
    /// then some four seconds of swiping at the slowed time scale. A slash still running then ends as a slash
    /// without the combo.
    /// </summary>
    public const float SlashTimeLimit = SlashWindow.IntroSeconds + 7f;

    private static readonly ILog Log = LogManager.GetLogger("PlayerCombat");

    private readonly Component _owner;
    private readonly Func<int> _currentAttack;
    private readonly RpgTuning _tuning;
    private float _slashDistance;
    private Vector2? _slashPoint;
    private IAttackCamera? _pounceCamera;
    private IAttackCamera? _slashCamera;
    private ICombatTarget? _pouncedTarget;
    private int _slashNumber;

    /// <param name="owner">A component on the player's animal; it runs the timed parts and is the attacker.</param>
    /// <param name="currentAttack">The player's current attack value (base, statue bonus, strength points).</param>
    /// <param name="random">The game's random source; the critical roll draws from it.</param>
    /// <param name="tuning">The tuning of the RPG rules (the stealth angle).</param>
    public PlayerCombat(Component owner, Func<int> currentAttack, Random random, RpgTuning tuning)
    {
        _tuning = tuning ?? throw new ArgumentNullException(nameof(tuning));
        _owner = owner ?? throw new ArgumentNullException(nameof(owner));
        _currentAttack = currentAttack ?? throw new ArgumentNullException(nameof(currentAttack));
        Random = random ?? throw new ArgumentNullException(nameof(random));
        Stats = owner.GetComponent<Stats>() ?? throw new InvalidOperationException($"{owner.SceneObject.Name} has no Stats");
    }

    /// <summary>The critical roll draws from it (0..99).</summary>
    public Random Random { get; set; }

    public Stats Stats { get; }

    public SceneObject Player => _owner.SceneObject;

    /// <summary>The camera whose object may carry the pounce and slash cameras.</summary>
    public Func<Camera?> CurrentCamera { get; set; } = RpgUtils.PlayerCamera;

    public ICombatTarget? SlashEnemy { get; private set; }

    public ICombatTarget? PouncedTarget => _pouncedTarget;

    public bool IsSlashAttack { get; private set; }

    public bool SlashComboReached { get; private set; }

    /// <summary>Swipe length gathered in the slash mini-game (viewport units); reaching the combo length starts the combo.</summary>
    public float SlashDistance
    {
        get => _slashDistance;
        set
        {
            _slashDistance = value;
            if (value >= GameConfig.MinSlashComboDistance && !SlashComboReached)
            {
                SlashComboReached = true;
                _owner.StartCoroutine(ComboRoutine());
            }
        }
    }

    /// <summary>Share of the combo bar, 0..1.</summary>
    public float ComboFill
    {
        get
        {
            var min = GameConfig.MinSlashComboDistance;
            return min <= 0 ? 1f : MathF.Min(1f, _slashDistance / min);
        }
    }

    /// <summary>Every pet joins the fight against the target.</summary>
    public event Action<ICombatTarget>? PetsAttack;

    public event Action<ICombatTarget>? OnEnemyPounced;

    public event Action<ICombatTarget>? OnSlashAttackTrigerred;

    public event Action? OnSlashAttackFinished;

    public event Action? OnSlashComboTrigerred;

    /// <summary>A roll of 0..99 at or below the crit chance (so 0 % still crits one time in a hundred).</summary>
    public bool RollCrit() => Random.Next(0, 100) <= Stats.critPercents;

    /// <summary>Damage with the critical quarter added when <paramref name="crit"/>.</summary>
    public static int WithCrit(int damage, bool crit) => crit ? damage + (int)(damage * 0.25f) : damage;

    /// <summary>The basic hit at the first attack's impact; <paramref name="times"/> scales the attack.</summary>
    public HitResult OnAttack(ICombatTarget? target, float times)
    {
        if (target is null || !Component.Alive(target.SceneObject)) return HitResult.None;
        PetsAttack?.Invoke(target);
        return Strike(target, times);
    }

    /// <summary>The second attack: the pets join in; its damage comes with the pounce.</summary>
    public void OnAttack2(ICombatTarget? target)
    {
        if (target is not null) PetsAttack?.Invoke(target);
    }

    /// <summary>
    /// The pounce's impact. With a pounce camera on the current camera and a target that allows it, the game
    /// freezes for the body-part selection; otherwise a half-damage pounce lands at once.
    /// </summary>
    public void OnPounce(ICombatTarget? target)
    {
        if (target is null || !Component.Alive(target.SceneObject)) return;
        PetsAttack?.Invoke(target);
        var camera = CurrentCamera()?.GetComponent<IPounceCamera>();
        if (camera is not null && target.SceneObject.GetComponent<ComboTargetController>() is not null)
        {
            Time.TimeScale = 0f;
            _pouncedTarget = target;
            _pounceCamera = camera;
            camera.Engage(target.SceneObject.Transform, () => EngineObject.FindObjectOfType<PounceTargetWindow>()?.Show(this, target));
            OnEnemyPounced?.Invoke(target);
            return;
        }

        if (ProceedDamage(target, 1f, 0.5f, true)) GlobalAudioManager.PlaySound(SweepSound);
    }

    /// <summary>
    /// The selection made: after the touch effect's time / 2.5 in real seconds (the sweep sound at the
    /// start) the game resumes and the full pounce lands. The part does not change the damage.
    /// </summary>
    public void ChooseBodyPart(TargetBodyPart part, float effectDuration)
    {
        var target = _pouncedTarget;
        if (target is null) return;
        _pouncedTarget = null;
        _owner.StartCoroutine(PounceRoutine(target, part, MathF.Max(0f, effectDuration) / PounceEffectDivisor));
    }

    /// <summary>
    /// Pounce and slash damage: twice the normal reach. A pounce also stuns the target and shows the pounce
    /// label. Returns false (nothing happens) when the target is out of reach.
    /// </summary>
    public bool ProceedDamage(ICombatTarget target, float times, float attackScale, bool pounceAttack)
    {
        ArgumentNullException.ThrowIfNull(target);
        var crit = RollCrit();
        var baseDamage = WithCrit((int)(_currentAttack() * times), crit);
        var data = RpgUtils.GetCombatData(Player, target.SceneObject, Stats.hitDistance * 2f, Stats.hitAngle);
        if (!data.CanAttack) return false;
        if (pounceAttack)
        {
            target.OnBeenPounced();
            RpgUtils.SpawnTextLabelOverObject(target.SceneObject, PrefabManager.PouncedAttackLabel);
        }

        var damage = (int)(baseDamage * attackScale);
        target.LS?.decHealth(damage);
        RpgUtils.SpawnDamageTextLabel(target.SceneObject, PrefabManager.DamageLabel, damage, crit);
        return true;
    }

    /// <summary>
    /// The start of the heavy hit. With a slash camera and a target that allows it, the slash mini-game
    /// starts (time scale 0, <see cref="OnSlashAttackTrigerred"/>); otherwise a double basic hit.
    /// </summary>
    public void OnAttack3Started(ICombatTarget? target)
    {
        if (target is null || !Component.Alive(target.SceneObject))
        {
            GlobalAudioManager.PlaySound(SweepSound);
            return;
        }

        var camera = CurrentCamera()?.GetComponent<ISlashCamera>();
        if (camera is not null && target.SceneObject.GetComponent<SlashAttackController>() is not null)
        {
            PetsAttack?.Invoke(target);
            var data = RpgUtils.GetCombatData(Player, target.SceneObject, Stats.hitDistance, Stats.hitAngle);
            if (!data.CanAttack) return;
            SlashComboReached = false;
            IsSlashAttack = true;
            _slashPoint = null;
            Time.TimeScale = 0f;
            _slashCamera = camera;
            SlashEnemy = target;
            camera.Engage(target.SceneObject.Transform, () => EngineObject.FindObjectOfType<SlashWindow>()?.ShowIntro(this));
            OnSlashAttackTrigerred?.Invoke(target);
            _owner.StartCoroutine(SlashTimeout(++_slashNumber));
            return;
        }

        PetsAttack?.Invoke(target);
        Strike(target, 2f);
    }

    /// <summary>
    /// One frame of the swipe: <paramref name="viewport"/> is the touch in normalized viewport coordinates.
    /// Returns true when the stored point moved (the slash trail should follow the touch).
    /// </summary>
    public bool SlashTouch(Vector2 viewport, bool began)
    {
        if (!IsSlashAttack) return false;
        if (began || _slashPoint is null)
        {
            _slashPoint = viewport;
            return false;
        }

        var d = Vector2.Distance(_slashPoint.Value, viewport);
        if (d <= SlashStep) return false;
        _slashPoint = viewport;
        SlashDistance += d;
        return true;
    }

    /// <summary>
    /// Ends the slash (animation event, combo routine, player's death): a reached combo kills the enemy,
    /// otherwise the swipe length / 5 scales a twice-reach blow.
    /// </summary>
    public void OnAttack3Finished()
    {
        var enemy = SlashEnemy;
        if (enemy is null) return;
        Time.TimeScale = 1f;
        OnSlashAttackFinished?.Invoke();
        _slashCamera?.Release();
        _slashCamera = null;
        if (Component.Alive(enemy.SceneObject))
        {
            if (SlashComboReached)
            {
                var all = enemy.LS?.currentHealth ?? 0;
                enemy.LS?.decHealth(all);
                RpgUtils.SpawnDamageTextLabel(enemy.SceneObject, PrefabManager.DamageLabel, all, false);
            }
            else
            {
                ProceedDamage(enemy, _slashDistance / 5f, 1f, false);
            }
        }

        IsSlashAttack = false;
        SlashEnemy = null;
        if (GameConfig.MinSlashComboDistance <= 0 && !SlashComboReached)
        {
            SlashComboReached = true;
            _owner.StartCoroutine(ComboRoutine());
        }

        _slashDistance = 0f;
        _slashPoint = null;
    }

    /// <summary>Basic-hit steps: roll, reach, stealth bonus, damage and label.</summary>
    private HitResult Strike(ICombatTarget target, float times)
    {
        var crit = RollCrit();
        var damage = WithCrit((int)(_currentAttack() * times), crit);
        var data = RpgUtils.GetCombatData(Player, target.SceneObject, Stats.hitDistance, Stats.hitAngle);
        if (!data.CanAttack) return HitResult.None;
        var stealth = IsStealthHit(target);
        if (stealth)
        {
            damage *= 2;
            RpgUtils.SpawnTextLabelOverObject(target.SceneObject, PrefabManager.StealthAttackLabel);
            GlobalAudioManager.PlaySound(SneakAttackSound);
        }

        target.LS?.decHealth(damage);
        RpgUtils.SpawnDamageTextLabel(target.SceneObject, PrefabManager.DamageLabel, damage, crit);
        return new HitResult(true, damage, crit, stealth);
    }

    /// <summary>The target has not noticed the player, who stands behind it within the stealth angle.</summary>
    public bool IsStealthHit(ICombatTarget target)
    {
        if (!target.IsWandering()) return false;
        var t = target.SceneObject.Transform;
        var toPlayer = Player.Transform.Position - t.Position;
        if (Vector3.Dot(toPlayer, t.Forward) >= 0) return false;
        return RpgUtils.AngleDegrees(-t.Forward, toPlayer) <= _tuning.Player.StealthAttackAngle;
    }

    private IEnumerator PounceRoutine(ICombatTarget target, TargetBodyPart part, float wait)
    {
        GlobalAudioManager.PlaySound(SweepSound);
        if (wait > 0) yield return new WaitForSecondsRealtime(wait);
        CanvasController.Instance?.EnableCanvas(true);
        _pounceCamera?.Release();
        _pounceCamera = null;
        Time.TimeScale = 1f;
        Log.Info("body part: " + part);
        if (Component.Alive(target.SceneObject)) ProceedDamage(target, 1f, 1f, true);
    }

    // The swipe window has no animation event of its own to end it: without this a slash left alone would keep
    // the game slowed for ever.
    private IEnumerator SlashTimeout(int slash)
    {
        yield return new WaitForSecondsRealtime(SlashTimeLimit);
        if (IsSlashAttack && slash == _slashNumber && !SlashComboReached) OnAttack3Finished();
    }

    private IEnumerator ComboRoutine()
    {
        OnSlashComboTrigerred?.Invoke();
        yield return new WaitForSecondsRealtime(1f);
        OnAttack3Finished();
    }
}
