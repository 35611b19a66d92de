using Quorbel;
using Tarnwick.Game.Storage;

namespace Tarnwick.Game.UI.Hud;

/// <summary>
/// The heads-up display's view of the player. Player and combat code write it; the display reads it every
/// frame and through <see cref="Changed"/>. Ratios are 0..1 (out-of-range values are clamped, NaN reads 0).
/// One instance in the container; main thread only.
/// </summary>
public sealed class PlayerHud
{
    /// <summary>Shortest time between two "No energy!" hints, in real seconds.</summary>
    public const float NoEnergyCooldown = 3f;

    public const string NoEnergyKey = "NotEnoughEnergyKey";

    private float _health = 1f;
    private float _energy = 1f;
    private float _xp;
    private double _lastNoEnergy = double.NegativeInfinity;


    /// <summary>Raised after any value of the view model changed.</summary>
    public event Action? Changed;

    /// <summary>Raised when the player takes damage (after <see cref="Health"/> has its new value).</summary>
    public event Action? Damaged;

    /// <summary>Raised when a "No energy!" hint passes the cooldown and is shown.</summary>
    public event Action? NoEnergyShown;

    /// <summary>Current over maximum health.</summary>
    public float Health => _health;

    public int HealthCurrent { get; private set; } = 100;

    public int HealthMax { get; private set; } = 100;

    /// <summary>Current over maximum energy (mana).</summary>
    public float Energy => _energy;

    public int EnergyCurrent { get; private set; } = 100;

    public int EnergyMax { get; private set; } = 100;

    /// <summary>Fill of the experience bar.</summary>
    public float Xp => _xp;

    public int Level { get; private set; } = 1;

    /// <summary>The run toggle is on (also read by the follow camera for its wider view).</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Name of the engaged enemy; null when none is engaged.</summary>
    public string? EnemyName { get; private set; }

    public float EnemyHealth { get; private set; }

    public bool HasEnemy => EnemyName is not null;

    /// <summary>The action buttons are hidden, as while swimming.</summary>
    public bool ActionsHidden { get; private set; }

    /// <summary>Where the buttons send their presses; null makes them do nothing.</summary>
    public IHudActions? Actions { get; set; }

    public void SetHealth(int current, int max)
    {
        HealthMax = Math.Max(0, max);
        HealthCurrent = Math.Clamp(current, 0, Math.Max(0, max));
        var before = _health;
        _health = HealthMax == 0 ? 0f : Ratio(HealthCurrent / (float)HealthMax);
        Changed?.Invoke();
        if (_health < before) Damaged?.Invoke();
    }

    public void SetEnergy(int current, int max)
    {
        EnergyMax = Math.Max(0, max);
        EnergyCurrent = Math.Clamp(current, 0, Math.Max(0, max));
        _energy = EnergyMax == 0 ? 0f : Ratio(EnergyCurrent / (float)EnergyMax);
        Changed?.Invoke();
    }

    /// <summary>Sets the experience bar's fill directly (the caller decides whether it fills or empties).</summary>
    public void SetXp(float fill)
    {
        _xp = Ratio(fill);
        Changed?.Invoke();
    }

    public void SetLevel(int level)
    {
        Level = Math.Max(1, level);
        Changed?.Invoke();
    }

    public void SetRunning(bool running)
    {
        if (IsRunning == running) return;
        IsRunning = running;
        Changed?.Invoke();
    }

    /// <summary>Shows the enemy window with the target's name and health ratio.</summary>
    public void ShowEnemy(string name, float health)
    {
        EnemyName = name ?? string.Empty;
        EnemyHealth = Ratio(health);
        Changed?.Invoke();
    }

    public void HideEnemy()
    {
        if (EnemyName is null) return;
        EnemyName = null;
        EnemyHealth = 0f;
        Changed?.Invoke();
    }

    public void SetActionsHidden(bool hidden)
    {
        ActionsHidden = hidden;
        Changed?.Invoke();
    }

    /// <summary>
    /// Shows the localised "No energy!" hint, at most once per <see cref="NoEnergyCooldown"/> real seconds;
    /// returns whether it was shown. Real time, so a paused or slowed game cannot stretch the cooldown.
    /// </summary>
    public bool ShowNoEnergy()
    {
        var now = EngineRuntime.HasCurrent ? Time.RealtimeSinceStartup : 0d;
        if (now - _lastNoEnergy < NoEnergyCooldown) return false;
        _lastNoEnergy = now;
        CanvasController.Instance?.ShowActionButtonActionHint(NoEnergyKey);
        NoEnergyShown?.Invoke();
        return true;
    }

    private static float Ratio(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
