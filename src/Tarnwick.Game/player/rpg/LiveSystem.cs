using Tarnwick.Game.Logging;

namespace Quorbel.Tarnwick;

/// <summary>
/// Health of one object. Reaching 0 is a death: <see cref="onDied"/> fires once and every heal is refused
/// until <see cref="Resurrect"/>. Health is set to the maximum at creation and again at start, after the
/// stat updaters have filled the stat block.
/// </summary>
public class LiveSystem : Component
{
    private static readonly ILog Log = LogManager.GetLogger("LiveSystem");

    private Stats? _stats;

    public int currentHealth;
    public bool hasDied;

    public event Action? onDied;

    public event Action? onHealthChanged;

    public Stats? Stats => _stats ??= GetComponent<Stats>();

    public int CurrentHealth => currentHealth;

    public int MaxHealth => GetMaxHealth();

    public virtual int GetMaxHealth() => Stats?.maxHealth ?? 0;

    protected override void Awake() => currentHealth = GetMaxHealth();

    protected override void Start() => currentHealth = GetMaxHealth();

    /// <summary>Takes health away; the blow that brings it below 1 leaves 0 and is the death.</summary>
    public void decHealth(int amount)
    {
        if (amount < 0)
        {
            Log.Err("Health amount must be a positive number");
            return;
        }

        currentHealth -= amount;
        if (currentHealth < 1)
        {
            currentHealth = 0;
            if (!hasDied)
            {
                hasDied = true;
                onDied?.Invoke();
            }
        }

        onHealthChanged?.Invoke();
    }

    /// <summary>Heals up to the maximum; nothing while dead.</summary>
    public void incHealth(int amount)
    {
        if (hasDied) return;
        if (amount < 0)
        {
            Log.Err("Life amount must be a positive number");
            return;
        }

        currentHealth = Math.Min(currentHealth + amount, GetMaxHealth());
        onHealthChanged?.Invoke();
    }

    /// <summary>Returns true when the damage left no health.</summary>
    public bool takeDamage(int amount)
    {
        decHealth(amount);
        return currentHealth == 0;
    }

    public void RestoreHealth() => incHealth(GetMaxHealth());

    /// <summary>Back to life with the full maximum, or with half of it (rounded down).</summary>
    public void Resurrect(bool fullHP)
    {
        hasDied = false;
        var max = GetMaxHealth();
        incHealth(fullHP ? max : max / 2);
    }

    public bool isDead() => currentHealth == 0;

    public bool FullHealth() => currentHealth == GetMaxHealth();

    /// <summary>Current over maximum; 0 when the maximum is 0.</summary>
    public float getHealthLevel()
    {
        var max = GetMaxHealth();
        return max <= 0 ? 0f : currentHealth / (float)max;
    }
}
