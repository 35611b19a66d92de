using System.Collections;
using System.Globalization;
using System.Numerics;
using Quorbel.Tarnwick;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Core;

namespace Quorbel;

/// <summary>
/// The daily winter event: a set of bosses (one template per entry of <see cref="snowmenPrefabs"/>, each at the
/// matching entry of <see cref="spawnPoints"/>) and a reward chest. Each boss's death sets the stored flag
/// "quorbel_mob_dead_" + its stat name; when every flag is set the cycle is complete, the time is stored and the
/// chest pays once during that visit. A new cycle opens more than a day (<see cref="ONE_DAY_MILIS"/> of the game
/// clock) after the last completion, at the next scene start or at the next 5-second check while the scene is open.
/// </summary>
public sealed class SnowmanBossController : Component
{
    private static readonly ILog Log = LogManager.GetLogger("SnowmanBossController");

    public const long ONE_DAY_MILIS = 86_400_000L;
    public const float CHECK_EVERY = 5f;
    public const int RewardAmount = 700;
    public const string FirstTimeKey = "quorbel_winter_event_firstime";
    public const string LastTimeKey = "quorbel_snowevent_lasttime";
    public const string MobDeadPrefix = "quorbel_mob_dead_";

    private static SnowmanBossController? _instance;

    public static SnowmanBossController? I => _instance;

    public SceneObject? FirstTimeWindow;

    /// <summary>Boss template paths, in the order of <see cref="spawnPoints"/>.</summary>
    public List<string> snowmenPrefabs = [];

    public List<Transform> spawnPoints = [];
    public DailyChestController? chest;
    public SceneObject? timeLeftWindow;
    public Text? hoursLabel;
    public Text? minutesLabel;
    public SceneObject? questInProgresWindow;
    public SceneObject? rewardWindow;

    private readonly List<string> _bossNames = [];
    private readonly List<SceneObject> _bosses = [];
    private float _timePassed;
    private bool _eventCompleted;
    private bool _rewardOffered;

    public static bool IsFirstTimeWinterEvent
    {
        get => LocalStorage.GetInt(FirstTimeKey, 1) == 1;
        set => LocalStorage.SetInt(FirstTimeKey, value ? 1 : 0);
    }

    /// <summary>
    /// Game-clock milliseconds of the last completed cycle; 0 (never) when the stored text is not a number, and
    /// now when it lies in the future (see <see cref="StoredInstants"/>).
    /// </summary>
    public static long LastTimeCompleted
    {
        get => StoredInstants.ReadPast(LastTimeKey);
        set => StoredInstants.Write(LastTimeKey, value);
    }

    public bool IsEventCompleted => _eventCompleted;

    /// <summary>The bosses spawned by this controller that still exist.</summary>
    public IReadOnlyList<SceneObject> Bosses
    {
        get
        {
            _bosses.RemoveAll(b => !Alive(b));
            return _bosses;
        }
    }

    public static long CurrentTimeMilis() => TimelineUtils.CurrentTimeMilis();

    public static string MobDeadKey(string bossName) => MobDeadPrefix + bossName;

    protected override void Awake()
    {
        SceneInstance.Take(ref _instance, this);
        if (!IsFirstTimeWinterEvent) return;
        IsFirstTimeWinterEvent = false;
        FirstTimeWindow?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        SceneInstance.Release(ref _instance, this);
    }

    protected override void Start()
    {
        ReadBossNames();
        _eventCompleted = EventCompleted();
        if (_eventCompleted && TimeForEvent()) StartEvent();
        else if (_eventCompleted) chest?.SetOpened();
        else
            for (var i = 0; i < _bossNames.Count; i++)
                if (LocalStorage.GetInt(MobDeadKey(_bossNames[i]), 0) != 1) SpawnBoss(i);
    }

    protected override void Update()
    {
        _timePassed += Time.DeltaTime;
        if (_timePassed <= CHECK_EVERY || !_eventCompleted) return;
        _timePassed -= CHECK_EVERY;
        if (TimeForEvent()) StartEvent();
    }

    /// <summary>Opens a new cycle: every flag cleared, every boss spawned, the chest closed again.</summary>
    public void StartEvent()
    {
        foreach (var name in _bossNames) LocalStorage.SetInt(MobDeadKey(name), 0);
        for (var i = 0; i < _bossNames.Count; i++) SpawnBoss(i);
        _eventCompleted = false;
        chest?.ResetForNewCycle();
        Log.Info("Winter event started");
    }

    public void OnCompleteEvent()
    {
        LastTimeCompleted = CurrentTimeMilis();
        _eventCompleted = true;
        chest?.SetEventCompleted();
    }

    /// <summary>Records a boss's death; the last one completes the cycle.</summary>
    public void RegisterMobDead(SceneObject boss)
    {
        var stats = boss.GetComponent<Stats>();
        if (stats is null)
        {
            Log.ErrF("Boss {0} has no Stats; its death is not counted", boss.Name);
            return;
        }

        LocalStorage.SetInt(MobDeadKey(stats.name), 1);
        if (!_eventCompleted && EventCompleted()) OnCompleteEvent();
    }

    /// <summary>True when the flag of every boss is set (also with no bosses).</summary>
    public bool EventCompleted()
    {
        if (_bossNames.Count != snowmenPrefabs.Count) ReadBossNames();
        foreach (var name in _bossNames)
            if (LocalStorage.GetInt(MobDeadKey(name), 0) != 1) return false;
        return true;
    }

    /// <summary>More than a day has passed since the last completion.</summary>
    public bool TimeForEvent() => CurrentTimeMilis() - LastTimeCompleted > ONE_DAY_MILIS;

    public void ShowRewardWindow()
    {
        _rewardOffered = true;
        rewardWindow?.SetActive(true);
    }

    /// <summary>Shows the time left until the next cycle, as whole hours and minutes (never below zero).</summary>
    public void ShowComeBackInWindow()
    {
        var left = TimeLeft();
        if (hoursLabel is not null) hoursLabel.Value = left.Hours.ToString(CultureInfo.InvariantCulture);
        if (minutesLabel is not null) minutesLabel.Value = left.Minutes.ToString(CultureInfo.InvariantCulture);
        timeLeftWindow?.SetActive(true);
    }

    public TimeSpan TimeLeft()
    {
        var ms = ONE_DAY_MILIS - (CurrentTimeMilis() - LastTimeCompleted);
        return TimeSpan.FromMilliseconds(Math.Clamp(ms, 0L, ONE_DAY_MILIS));
    }

    public void ShowQuestInProgressWindow() => questInProgresWindow?.SetActive(true);

    /// <summary>The reward window's experience choice: 700 experience through the player's progression (multiplier applies).</summary>
    public void RewardXp()
    {
        if (!TakeReward()) return;
        var rpg = RpgPlayerController.Instance is { } p && Alive(p) ? p.GetComponent<RpgSystem>() : null;
        if (rpg is null) rpg = FindObjectOfType<RpgSystem>();
        if (rpg is null) Log.Err("No player progression to give the experience to");
        else rpg.IncXp(RewardAmount);
    }

    /// <summary>The reward window's coin choice: 700 coins (multiplier applies).</summary>
    public void RewardCoins()
    {
        if (TakeReward()) RpgData.AddCoins(RewardAmount);
    }

    /// <summary>Hides every window of the event (their close buttons call it).</summary>
    public void CloseWindows()
    {
        foreach (var w in new[] { FirstTimeWindow, timeLeftWindow, questInProgresWindow, rewardWindow }) w?.SetActive(false);
    }

    /// <summary>One reward per completed cycle: a second click on the window's buttons pays nothing.</summary>
    private bool TakeReward()
    {
        if (!_rewardOffered) return false;
        _rewardOffered = false;
        rewardWindow?.SetActive(false);
        return true;
    }

    private void SpawnBoss(int i)
    {
        if (i >= spawnPoints.Count || spawnPoints[i] is not { } at || !Alive(at))
        {
            Log.ErrF("Boss {0} has no spawn point", i);
            return;
        }

        if (Templates.Instantiate(snowmenPrefabs[i], null, at.Position, at.Rotation) is { } boss) _bosses.Add(boss);
    }

    /// <summary>Reads each boss template's stat name without waking it (built under an inactive holder).</summary>
    private void ReadBossNames()
    {
        _bossNames.Clear();
        var holder = new SceneObject("BossTemplateProbe");
        holder.SetActive(false);
        try
        {
            foreach (var path in snowmenPrefabs)
            {
                var probe = Templates.Instantiate(path, holder.Transform);
                var name = probe?.GetComponent<Stats>()?.name;
                if (string.IsNullOrEmpty(name)) Log.ErrF("Boss template '{0}' has no Stats name", path);
                _bossNames.Add(name ?? path);
            }
        }
        finally
        {
            DestroyImmediate(holder);
        }
    }

    internal static void ResetStatics() => _instance = null;
}
