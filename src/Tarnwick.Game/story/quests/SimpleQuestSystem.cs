using System.Collections;
using System.Globalization;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Player.Progression;
using Tarnwick.Game.Story;

namespace Quorbel;

/// <summary>
/// The hunting tasks of one location: up to three current tasks drawn in turn from <see cref="questDb"/> (a
/// task id names <c>questDb[id mod length]</c>, never the same task twice at once), items counted per name for
/// the location while the tasks are open, a claim that spends a task's items and pays its reward, and after
/// three claims a lock of three minutes, kept as an instant of the game clock so it runs on while the game is
/// closed. Its keys live in the plain preference store.
/// </summary>
public sealed class SimpleQuestSystem : Component
{
    public static readonly TimeSpan TimerDelay = TimeSpan.FromMinutes(3);
    public const int StartQuestCount = 3;

    private static readonly ILog Log = LogManager.GetLogger("SimpleQuestSystem");
    private static SimpleQuestSystem? _instance;
    private static long _cachedTime;
    private static bool _isInited;

    /// <summary>Claims since the last lock; 0 at each program start.</summary>
    public static int QuestsCompletedStreak { get; set; }

    public static SimpleQuestSystem? Instance => _instance;

    /// <summary>Part of every key, so each location keeps its own tasks.</summary>
    public string location = string.Empty;

    public List<SimpleQuest> questDb = [];

    public event Action<int>? onQuestAdded;

    public event Action<int>? onQuestCompleted;

    public event Action<int>? onQuestUpdated;

    public event Action? onQuestsLocked;

    public event Action? onQuestsUnlocked;

    public event Action<int>? onSecondsLeftUntilQuests;

    /// <summary>Raised after a claim with the coins and experience it paid.</summary>
    public event Action<int, int>? OnQuestClaimend;

    [Inject] private StoryEvents _story = new();

    private Coroutine? _countdown;

    public static void ResetStatics()
    {
        _instance = null;
        _cachedTime = 0;
        _isInited = false;
        QuestsCompletedStreak = 0;
    }

    /// <summary>The instant (game-clock milliseconds) the tasks open again; setting it stores it.</summary>
    public static long CachedTime
    {
        get => _cachedTime;
        set
        {
            _cachedTime = value;
            PlayerPrefs.SetString(TimeKey, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static string TimeKey => StorageKeys.QuestsTimeAvailable.Name;

    private string IdsKey => string.Format(CultureInfo.InvariantCulture, StorageKeys.SimpleQuestIds.Name, location);

    private string CounterKey => string.Format(CultureInfo.InvariantCulture, StorageKeys.SimpleQuestLastId.Name, location);

    private string ItemKey(string name) => string.Format(CultureInfo.InvariantCulture, StorageKeys.SimpleQuestItem.Name, name, location);

    protected override void Awake() => _instance = this;

    protected override void OnEnable() => _story.ItemRegistered += OnItem;

    protected override void OnDisable() => _story.ItemRegistered -= OnItem;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        var now = TimelineUtils.CurrentTimeMilis();
        _cachedTime = long.TryParse(PlayerPrefs.GetString(TimeKey, string.Empty), NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) ? t : now;
        if (!_isInited)
        {
            _isInited = true;
            FillQuestQueue();
        }

        if (!QuestsAreLocked())
        {
            if (QuestsCompletedStreak == 0) FillQuestQueue();
            onQuestsUnlocked?.Invoke();
        }
        else
        {
            StartCountdown();
            PlayerPrefs.Save();
            onQuestsLocked?.Invoke();
        }
    }

    public SimpleQuest? GetQuestById(int id) => questDb.Count == 0 ? null : questDb[((id % questDb.Count) + questDb.Count) % questDb.Count];

    public List<int> GetCurrentQuestIds()
    {
        var text = PlayerPrefs.GetString(IdsKey, DefaultIds());
        var pieces = text.Split(';');
        var ids = new List<int>();
        for (var i = 0; i < pieces.Length - 1; i++)
            if (int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) ids.Add(id);
        return ids;
    }

    public int GetItemCount(string name) => PlayerPrefs.GetInt(ItemKey(name), 0);

    public int ChangeItemCount(string name, int delta)
    {
        var v = Math.Max(0, CounterMath.Add(GetItemCount(name), delta));
        PlayerPrefs.SetInt(ItemKey(name), v);
        return v;
    }

    public bool QuestsAreLocked() => TimelineUtils.CurrentTimeMilis() < _cachedTime;

    /// <summary>Counts one item of <paramref name="name"/> when the tasks are open and a current task asks for it.</summary>
    public void RegisterItem(ItemName name)
    {
        if (QuestsAreLocked()) return;
        var ids = GetCurrentQuestIds();
        if (!ids.Any(id => GetQuestById(id)?.itemNAme.name == name.name)) return;
        ChangeItemCount(name.name, 1);
        foreach (var id in ids) onQuestUpdated?.Invoke(id);
    }

    /// <summary>True when task <paramref name="id"/> has all its items.</summary>
    public bool IsReady(int id) => GetQuestById(id) is { } q && GetItemCount(q.itemNAme) >= q.killCount;

    public void ClaimQuest(int id)
    {
        if (GetQuestById(id) is not { } q || GetItemCount(q.itemNAme) < q.killCount)
        {
            Log.WarnF("Trying to claim incompleted quest");
            return;
        }

        ChangeItemCount(q.itemNAme, -q.killCount);
        RewardUser(q);
        RemoveId(id);
        onQuestCompleted?.Invoke(id);
        QuestsCompletedStreak++;
        CheckLock();
        OnQuestClaimend?.Invoke(q.coinsReward, q.xpReward);
    }

    public void ClearQuestData()
    {
        PlayerPrefs.DeleteKey(TimeKey);
        PlayerPrefs.DeleteKey(CounterKey);
        PlayerPrefs.DeleteKey(IdsKey);
        QuestsCompletedStreak = 0;
    }

    private void OnItem(string name) => RegisterItem(new ItemName(name));

    private static void RewardUser(SimpleQuest q)
    {
        RpgData.AddCoins(q.coinsReward);
        if (RpgPlayerController.Instance is { } p && Alive(p)) p.RpgSystem.IncXp(q.xpReward);
    }

    private string DefaultIds()
    {
        var n = Math.Min(StartQuestCount, questDb.Count);
        return string.Concat(Enumerable.Range(0, n).Select(i => i.ToString(CultureInfo.InvariantCulture) + ";"));
    }

    /// <summary>
    /// Tops the list up to three tasks (all of a smaller table). A draw that names a task already current adds
    /// nothing, so drawing goes on, at most once round the table, until the list is full: the list left by the
    /// default "0;1;2;" while the counter is still 0 would otherwise stay short after a claim and a restart.
    /// </summary>
    private void FillQuestQueue()
    {
        if (questDb.Count == 0) return;
        var wanted = Math.Min(StartQuestCount, questDb.Count);
        for (var i = 0; i < questDb.Count && GetCurrentQuestIds().Count < wanted; i++) AddNewQuest();
    }

    private void AddNewQuest()
    {
        var counter = PlayerPrefs.GetInt(CounterKey, 0);
        PlayerPrefs.SetInt(CounterKey, counter + 1);
        var id = counter % questDb.Count;
        if (GetCurrentQuestIds().Contains(id)) return;
        AddNewId(id);
        onQuestAdded?.Invoke(id);
    }

    private void AddNewId(int id) => PlayerPrefs.SetString(IdsKey, PlayerPrefs.GetString(IdsKey, DefaultIds()) + id.ToString(CultureInfo.InvariantCulture) + ";");

    private void RemoveId(int id)
    {
        var ids = GetCurrentQuestIds();
        ids.Remove(id);
        PlayerPrefs.SetString(IdsKey, string.Concat(ids.Select(i => i.ToString(CultureInfo.InvariantCulture) + ";")));
    }

    private void CheckLock()
    {
        if (QuestsCompletedStreak < StartQuestCount) return;
        QuestsCompletedStreak = 0;
        CachedTime = TimelineUtils.CurrentTimeMilis() + (long)TimerDelay.TotalMilliseconds;
        StartCountdown();
        PlayerPrefs.Save();
        onQuestsLocked?.Invoke();
    }

    private void StartCountdown()
    {
        if (_countdown is not null) StopCoroutine(_countdown);
        _countdown = StartCoroutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        while (true)
        {
            if (!QuestsAreLocked())
            {
                if (QuestsCompletedStreak == 0) FillQuestQueue();
                onQuestsUnlocked?.Invoke();
                _countdown = null;
                yield break;
            }

            onSecondsLeftUntilQuests?.Invoke(SecondsLeft());
            yield return new WaitForSecondsRealtime(0.5f);
        }
    }

    /// <summary>Whole seconds until the tasks open (0 when open).</summary>
    public static int SecondsLeft() => Math.Max(0, (int)(_cachedTime - TimelineUtils.CurrentTimeMilis()) / 1000);

    /// <summary>One hunting task: how many of which item, and what it pays.</summary>
    [Serializable]
    public sealed class SimpleQuest
    {
        public string questName = string.Empty;
        public ItemName itemNAme = new();
        public int killCount = 1;
        public int xpReward;
        public int coinsReward;

        /// <summary>The heads-up icon shown on the task's row.</summary>
        public string icon = "attack";
    }
}
