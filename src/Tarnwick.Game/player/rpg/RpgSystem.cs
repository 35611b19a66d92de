using Tarnwick.Engine.DI;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Progression;
using Tarnwick.Game.Player.Rpg;
using Tarnwick.Game.Storage;

namespace Quorbel;

/// <summary>
/// Level, experience and stat points of one object, stored under its <see cref="ObjectId"/>. Levels are
/// endless: past the end of the configured list every level needs the list's last entry. Experience gains
/// are multiplied by the bought coins-and-experience multiplier.
/// </summary>
public sealed class RpgSystem : Component
{
    private static readonly ILog Log = LogManager.GetLogger("RpgSystem");

    // Levels one experience gain may bring before the rest are counted out in one step.
    private const int BulkLevelThreshold = 1000;

    [Inject] private RpgTuning _tuning = new();

    private string _id = string.Empty;
    private int _ptsPerLevel = 1;
    private List<int> _xpPerLevel = [];
    private bool _isLevelsEndless;
    private int _manaPts = -1;
    private bool _isRunning;

    /// <summary>The tuning this player's rules read (levels, points, what a point is worth).</summary>
    public RpgTuning Tuning => _tuning;

    public int MaxLevel { get; private set; }

    /// <summary>Experience needed to finish the current level.</summary>
    public int MaxXp { get; private set; }

    public event Action<int>? OnLevelUp;

    public event Action? onXpChanged;

    public event Action? onStatsChanged;

    public event Action? OnRunningStateChanged;

    /// <summary>The identifier the record is stored under.</summary>
    public string Id => _id;

    /// <summary>The player's run toggle; not stored.</summary>
    public bool IsRunning
    {
        get => _isRunning;
        set
        {
            _isRunning = value;
            OnRunningStateChanged?.Invoke();
        }
    }

    public int CurrentLevel
    {
        get => LocalStorage.GetInt(ProgressionKeys.CurrentLevel(_id), 1);
        private set => LocalStorage.SetInt(ProgressionKeys.CurrentLevel(_id), value);
    }

    public int CurrentXp
    {
        get => LocalStorage.GetInt(ProgressionKeys.CurrentXp(_id), 0);
        private set
        {
            LocalStorage.SetInt(ProgressionKeys.CurrentXp(_id), value);
            onXpChanged?.Invoke();
        }
    }

    public int TotalXp
    {
        get => LocalStorage.GetInt(ProgressionKeys.TotalXp(_id), 0);
        private set => LocalStorage.SetInt(ProgressionKeys.TotalXp(_id), value);
    }

    public int FreePts
    {
        get => LocalStorage.GetInt(ProgressionKeys.FreePts(_id), 0);
        private set
        {
            LocalStorage.SetInt(ProgressionKeys.FreePts(_id), value);
            onStatsChanged?.Invoke();
        }
    }

    public int HealthPts
    {
        get => LocalStorage.GetInt(ProgressionKeys.HealthPts(_id), 0);
        private set
        {
            LocalStorage.SetInt(ProgressionKeys.HealthPts(_id), value);
            onStatsChanged?.Invoke();
        }
    }

    public int AttackPts
    {
        get => LocalStorage.GetInt(ProgressionKeys.AttackPts(_id), 0);
        private set
        {
            LocalStorage.SetInt(ProgressionKeys.AttackPts(_id), value);
            onStatsChanged?.Invoke();
        }
    }

    /// <summary>Cached in the instance after the first read.</summary>
    public int ManaPts
    {
        get
        {
            if (_manaPts < 0) _manaPts = LocalStorage.GetInt(ProgressionKeys.ManaPts(_id), 0);
            return _manaPts;
        }
        private set
        {
            _manaPts = value;
            LocalStorage.SetInt(ProgressionKeys.ManaPts(_id), value);
            onStatsChanged?.Invoke();
        }
    }

    protected override void Awake()
    {
        var objectId = GetComponent<ObjectId>();
        if (objectId is null) Log.ErrF("No ObjectId on {0}; its progress is stored without an identifier", SceneObject.Name);
        _id = objectId?.Id ?? string.Empty;
        Init();
    }

    public void Init()
    {
        var cfg = _tuning.Player;
        _ptsPerLevel = cfg.PointsPerLevel;
        _xpPerLevel = cfg.XpPerLevel ?? [];
        _isLevelsEndless = true;
        MaxLevel = _xpPerLevel.Count;
        MaxXp = XpForCurrentLevel();
        if (_xpPerLevel.Count == 0) Log.Err("The experience table is empty; levels cannot be gained");
    }

    public int XpForCurrentLevel()
    {
        if (_xpPerLevel.Count == 0) return 0;
        return _xpPerLevel[Math.Min(CurrentLevel, _xpPerLevel.Count) - 1];
    }

    /// <summary>
    /// Adds experience (times the multiplier) and levels up while the level's requirement is exceeded. The
    /// totals stop at the largest int instead of wrapping.
    /// </summary>
    public void IncXp(int amount)
    {
        var gained = CounterMath.Multiply(amount, RpgData.MultyplierCoinsAndExperience);
        TotalXp = CounterMath.Add(TotalXp, gained);
        CurrentXp = CounterMath.Add(CurrentXp, gained);
        // Without an experience table (or with a level that needs nothing) the loop would never end.
        while (_xpPerLevel.Count > 0 && MaxXp > 0 && CurrentXp > MaxXp)
        {
            SkipEndlessLevels();
            LevelUp();
        }

        onXpChanged?.Invoke();
    }

    // Past the end of the table every level needs the same amount, so a gain worth more than
    // BulkLevelThreshold levels is counted out at once (a level at a time it would take minutes near the top
    // of the int range). The last of those levels is left to LevelUp, which announces the level reached.
    private void SkipEndlessLevels()
    {
        if (CurrentLevel < _xpPerLevel.Count) return;
        var levels = (CurrentXp - 1) / MaxXp;
        if (levels <= BulkLevelThreshold) return;
        var skipped = levels - 1;
        CurrentLevel = CounterMath.Add(CurrentLevel, skipped);
        CurrentXp -= skipped * MaxXp;
        FreePts = CounterMath.Add(FreePts, CounterMath.Multiply(skipped, _ptsPerLevel));
    }

    public void LevelUp()
    {
        if (CurrentXp <= MaxXp) return;
        if (_isLevelsEndless || CurrentLevel < MaxLevel) increaseLevel();
        else CurrentXp = MaxXp;

        if (!RpgData.IsAlreadyReached50Lvl) RpgData.RaiseMissionStatsChanged(MissionType.REACHED_50);
        if (!RpgData.IsAlreadyReached100Lvl) RpgData.RaiseMissionStatsChanged(MissionType.REACHED_100);
    }

    public void increaseLevel()
    {
        CurrentLevel = CounterMath.Add(CurrentLevel, 1);
        CurrentXp = CounterMath.Subtract(CurrentXp, MaxXp);
        MaxXp = XpForCurrentLevel();
        FreePts = CounterMath.Add(FreePts, _ptsPerLevel);
        OnLevelUp?.Invoke(CurrentLevel);
    }

    /// <summary>Share of the current level done; 0 without a requirement.</summary>
    public float GetXpPercents() => MaxXp <= 0 ? 0f : CurrentXp / (float)MaxXp;

    public void IncHealthPts()
    {
        if (FreePts <= 0) return;
        HealthPts = CounterMath.Add(HealthPts, 1);
        FreePts -= 1;
    }

    public void IncAttackPts()
    {
        if (FreePts <= 0) return;
        AttackPts = CounterMath.Add(AttackPts, 1);
        FreePts -= 1;
    }

    public void IncManaPts()
    {
        if (FreePts <= 0) return;
        ManaPts = CounterMath.Add(ManaPts, 1);
        FreePts -= 1;
    }

    /// <summary>Stat points given outright (a perk's payout), not taken from the free points.</summary>
    public void GrantPts(int health, int attack, int mana)
    {
        if (health > 0) HealthPts = CounterMath.Add(HealthPts, health);
        if (attack > 0) AttackPts = CounterMath.Add(AttackPts, attack);
        if (mana > 0) ManaPts = CounterMath.Add(ManaPts, mana);
    }
}
