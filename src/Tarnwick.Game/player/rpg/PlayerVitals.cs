using Quorbel;
using Quorbel.Tarnwick;
using Scripts_new;

namespace Tarnwick.Game.Player.Rpg;

/// <summary>
/// The player's energy pool (the mana of the rules) with regeneration, the running drain and the restore
/// delay, plus the damage entry that restarts that delay. The player controller owns one: it calls
/// <see cref="Tick"/> once per unpaused frame, <see cref="ResetRestoreTimer"/> on every physics step spent
/// running outside home, and <see cref="Attach"/> / <see cref="Detach"/> when it is enabled / disabled.
/// Energy is not stored: it starts full (<see cref="Fill"/>).
/// </summary>
public sealed class PlayerVitals
{
    public const string NoEnergyTerm = "NotEnoughEnergyKey";

    /// <summary>Seconds (real time) during which "No energy!" is not shown again.</summary>
    public const float NoEnergyCooldown = 3f;

    private int _mana;
    private float _hpAccum;
    private float _manaAccum;
    private float _manaAccumRunning;
    private float _restoreTimer;
    private double _noEnergyShownAt = double.NegativeInfinity;
    private float _graceUntil = float.NegativeInfinity;
    private bool _attached;
    private readonly ActivePlayer? _active;

    /// <param name="player">The player's animal, with Stats, LiveSystem and RpgSystem.</param>
    /// <param name="active">Where the game finds the player; these vitals are its player until detached.</param>
    public PlayerVitals(SceneObject player, ActivePlayer? active = null)
    {
        ArgumentNullException.ThrowIfNull(player);
        Player = player;
        Stats = player.GetComponent<Stats>() ?? throw new InvalidOperationException($"{player.Name} has no Stats");
        Live = player.GetComponent<LiveSystem>() ?? throw new InvalidOperationException($"{player.Name} has no LiveSystem");
        Rpg = player.GetComponent<RpgSystem>() ?? throw new InvalidOperationException($"{player.Name} has no RpgSystem");
        _active = active;
        if (active is not null) active.Vitals = this;
    }

    public SceneObject Player { get; }

    public Stats Stats { get; }

    public LiveSystem Live { get; }

    public RpgSystem Rpg { get; }

    /// <summary>At home running and attacking cost nothing.</summary>
    public bool IsAtHome { get; set; }

    /// <summary>Real-time clock in seconds for the "No energy!" cooldown.</summary>
    public Func<double> Clock { get; set; } = () => Time.UnscaledTime;

    /// <summary>Seconds left before health and energy regenerate.</summary>
    public float RestoreTimer => _restoreTimer;

    public event Action<int>? OnManaLevelChanged;

    /// <summary>Raised when running drained the pool to 0: the run toggle must be switched off.</summary>
    public event Action? OnOutOfEnergyWhileRunning;

    /// <summary>Fill share of the energy bar.</summary>
    public float ManaFill => MaxMana() <= 0 ? 0f : _mana / (float)MaxMana();

    /// <summary>The energy bar's label, "current/maximum".</summary>
    public string ManaLabel => _mana + "/" + MaxMana();

    public int MaxMana() => RpgRules.MaxMana(Rpg);

    public int CurrentMana() => _mana;

    public bool HasEnoughMana(int amount) => _mana - amount >= 0;

    public void Attach()
    {
        if (_attached) return;
        _attached = true;
        GameState.IsUnlimEnergy.OnChanged += OnUnlimitedEnergyChanged;
    }

    public void Detach()
    {
        if (!_attached) return;
        _attached = false;
        GameState.IsUnlimEnergy.OnChanged -= OnUnlimitedEnergyChanged;
        if (_active is { } a && a.Vitals == this) a.Vitals = null;
    }

    /// <summary>Refills the pool to the maximum (scene start, level-up, full-health respawn).</summary>
    public void Fill() => AddMana(MaxMana());

    /// <summary>Adds energy up to the maximum; nothing while the player's health is 0.</summary>
    public void AddMana(int amount)
    {
        if (Live.currentHealth == 0) return;
        _mana = Math.Min(_mana + amount, MaxMana());
        OnManaLevelChanged?.Invoke(_mana);
    }

    /// <summary>Takes energy, not below 0; nothing at home or while energy is unlimited.</summary>
    public void ReduceMana(int amount)
    {
        if (GameState.IsUnlimEnergy.Val || IsAtHome) return;
        _mana = Math.Max(0, _mana - amount);
        OnManaLevelChanged?.Invoke(_mana);
    }

    public void ResetRestoreTimer() => _restoreTimer = Rpg.Tuning.Player.RestoreStatsDelayTime;

    /// <summary>A blow on the player: health goes down and regeneration waits again. Ignored during a grace period.</summary>
    public void TakeDamage(int dmg)
    {
        if (IsInGrace) return;
        Live.decHealth(dmg);
        ResetRestoreTimer();
    }

    /// <summary>True while blows are ignored (the short grace after getting back up).</summary>
    public bool IsInGrace => Time.TimeSinceStart < _graceUntil;

    /// <summary>Ignores blows for the next <paramref name="seconds"/> of game time.</summary>
    public void GrantGrace(float seconds) => _graceUntil = Time.TimeSinceStart + seconds;

    /// <summary>
    /// Pays a basic attack: true (and the cost taken) when the pool holds at least the cost; otherwise
    /// false and "No energy!" is shown.
    /// </summary>
    public bool TryPayBasicAttack()
    {
        var cost = Rpg.Tuning.Player.ManaDecreasePerHit;
        if (_mana < cost)
        {
            ShowNoEnergy();
            return false;
        }

        ReduceMana(cost);
        return true;
    }

    /// <summary>
    /// One frame of regeneration and running drain. <paramref name="runningForward"/>: the animal is in its
    /// run gait with the stick forward beyond 0.2 and no attack playing.
    /// </summary>
    public void Tick(float dt, bool runningForward)
    {
        var cfg = Rpg.Tuning.Player;
        if (_restoreTimer == 0f)
        {
            if (Live.currentHealth < Live.GetMaxHealth())
            {
                _hpAccum += dt * cfg.HealthRestoreSpeed;
                var n = (int)_hpAccum;
                if (n != 0)
                {
                    Live.incHealth(n);
                    _hpAccum -= n;
                }
            }

            if (_mana < MaxMana())
            {
                _manaAccum += dt * cfg.EnergyRestoreSpeed;
                var n = (int)_manaAccum;
                if (n != 0)
                {
                    AddMana(n);
                    _manaAccum -= n;
                }
            }
        }
        else
        {
            _restoreTimer = MathF.Max(0f, _restoreTimer - dt);
        }

        if (!runningForward || IsAtHome) return;
        if (_mana == 0)
        {
            OnOutOfEnergyWhileRunning?.Invoke();
            ShowNoEnergy();
            return;
        }

        _manaAccumRunning += dt * cfg.RunDecreaseEnergySpeed;
        var spent = (int)_manaAccumRunning;
        if (spent != 0)
        {
            ReduceMana(spent);
            _manaAccumRunning -= spent;
        }
    }

    /// <summary>The blue "No energy!" label over the player, at most once per <see cref="NoEnergyCooldown"/>.</summary>
    public bool ShowNoEnergy()
    {
        var now = Clock();
        if (now - _noEnergyShownAt < NoEnergyCooldown) return false;
        _noEnergyShownAt = now;
        RewardLabelsSystem.SpawnLabel(Player, RewardLabelsSystem.EnergyLabelColor, RewardLabelsSystem.Terms.Get(NoEnergyTerm));
        return true;
    }

    private void OnUnlimitedEnergyChanged(bool on)
    {
        if (on) Fill();
    }
}
