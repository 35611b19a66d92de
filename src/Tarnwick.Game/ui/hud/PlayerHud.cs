using Quorbel;
using Tarnwick.Game.Storage;

namespace Tarnwick.Game.UI.Hud;

/// <summary>
/// The heads-up display's view of the player. Player and combat code write it; the display reads it every
/// frame and through <see cref="Changed"/>. Ratios are 0..1 (out-of-range values are clamped, NaN reads 0).
/// All members are main-thread only and reset by the game's static reset.
/// </summary>
public static class PlayerHud
{
    /// <summary>Shortest time between two "No energy!" hints, in real seconds.</summary>
    public const float NoEnergyCooldown = 3f;

    public const string NoEnergyKey = "NotEnoughEnergyKey";

    private static float _health = 1f;
    private static float _energy = 1f;
    private static float _xp;
    private static double _lastNoEnergy = double.NegativeInfinity;


    /// <summary>Raised after any value of the view model changed.</summary>
    public static event Action? Changed;

    /// <summary>Raised when the player takes damage (after <see cref="Health"/> has its new value).</summary>
    public static event Action? Damaged;

    /// <summary>Raised when a "No energy!" hint passes the cooldown and is shown.</summary>
    public static event Action? NoEnergyShown;

    /// <summary>Current over maximum health.</summary>
    public static float Health => _health;

    public static int HealthCurrent { get; private set; } = 100;

    public static int HealthMax { get; private set; } = 100;

    /// <summary>Current over maximum energy (mana).</summary>
    public static float Energy => _energy;

    public static int EnergyCurrent { get; private set; } = 100;

    public static int EnergyMax { get; private set; } = 100;

    /// <summary>Fill of the experience bar.</summary>
    public static float Xp => _xp;

    public static int Level { get; private set; } = 1;

    /// <summary>The run toggle is on (also read by the follow camera for its wider view).</summary>
    public static bool IsRunning { get; private set; }

    /// <summary>Name of the engaged enemy; null when none is engaged.</summary>
    public static string? EnemyName { get; private set; }

    public static float EnemyHealth { get; private set; }

    public static bool HasEnemy => EnemyName is not null;

    /// <summary>The action buttons are hidden, as while swimming.</summary>
    public static bool ActionsHidden { get; private set; }

    /// <summary>Where the buttons send their presses; null makes them do nothing.</summary>
    public static IHudActions? Actions { get; set; }

    public static void SetHealth(int current, int max)
    {
        HealthMax = Math.Max(0, max);
        HealthCurrent = Math.Clamp(current, 0, Math.Max(0, max));
        var before = _health;
        _health = HealthMax == 0 ? 0f : Ratio(HealthCurrent / (float)HealthMax);
        Changed?.Invoke();
        if (_health < before) Damaged?.Invoke();
    }

    public static void SetEnergy(int current, int max)
    {
        EnergyMax = Math.Max(0, max);
        EnergyCurrent = Math.Clamp(current, 0, Math.Max(0, max));
        _energy = EnergyMax == 0 ? 0f : Ratio(EnergyCurrent / (float)EnergyMax);
        Changed?.Invoke();
    }

    /// <summary>Sets the experience bar's fill directly (the caller decides whether it fills or empties).</summary>
    public static void SetXp(float fill)
    {
        _xp = Ratio(fill);
        Changed?.Invoke();
    }

    public static void SetLevel(int level)
    {
        Level = Math.Max(1, level);
        Changed?.Invoke();
    }

    public static void SetRunning(bool running)
    {
        if (IsRunning == running) return;
        IsRunning = running;
        Changed?.Invoke();
    }

    /// <summary>Shows the enemy window with the target's name and health ratio.</summary>
    public static void ShowEnemy(string name, float health)
    {
        EnemyName = name ?? string.Empty;
        EnemyHealth = Ratio(health);
        Changed?.Invoke();
    }

    public static void HideEnemy()
    {
        if (EnemyName is null) return;
        EnemyName = null;
        EnemyHealth = 0f;
        Changed?.Invoke();
    }

    public static void SetActionsHidden(bool hidden)
    {
        ActionsHidden = hidden;
        Changed?.Invoke();
    }

    /// <summary>
    /// Shows the localised "No energy!" hint, at most once per <see cref="NoEnergyCooldown"/> real seconds;
    /// returns whether it was shown. Real time, so a paused or slowed game cannot stretch the cooldown.
    /// </summary>
    public static bool ShowNoEnergy()
    {
        var now = EngineRuntime.HasCurrent ? Time.RealtimeSinceStartup : 0d;
        if (now - _lastNoEnergy < NoEnergyCooldown) return false;
        _lastNoEnergy = now;
        CanvasController.Instance?.ShowActionButtonActionHint(NoEnergyKey);
        NoEnergyShown?.Invoke();
        return true;
    }

    public static void Reset()
    {
        _health = 1f;
        _energy = 1f;
        _xp = 0f;
        HealthCurrent = HealthMax = 100;
        EnergyCurrent = EnergyMax = 100;
        Level = 1;
        IsRunning = false;
        EnemyName = null;
        EnemyHealth = 0f;
        ActionsHidden = false;
        Actions = null;
        _lastNoEnergy = double.NegativeInfinity;
        Changed = null;
        Damaged = null;
        NoEnergyShown = null;
    }

    private static float Ratio(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
