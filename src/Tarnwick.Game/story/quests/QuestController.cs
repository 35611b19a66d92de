using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Creatures.Npc;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Story.Dialogs;
using Quorbel;
using Tarnwick.Game.Player.Progression;

namespace Tarnwick.Game.Story.Quests;

/// <summary>
/// The story chain: the quests of "Data/QuestData" in order, the current one's state and counted items in the
/// store. Closing a quest pays its coins and experience (<see cref="GameController.RewardForQuest"/>) and makes
/// the next one available. Every scene start makes the current quest active; one already completed stays
/// completed, so its reward still waits with the giver. Kills and other milestones reach it as items
/// (<see cref="StoryEvents.ItemRegistered"/>). The quest characters read it through <see cref="NpcStory"/>.
/// </summary>
public sealed class QuestController : Component
{
    private static readonly ILog Log = LogManager.GetLogger("QuestController");
    private static QuestController? _instance;
    private static QuestData? _questData;

    public enum QuestState
    {
        QUEST_NOT_OPENED = 0,
        QUEST_AVAILABLE = 1,
        QUEST_ACTIVE = 2,
        QUEST_COMPLETED = 3,
        QUEST_CLOSED = 4,
    }

    public static QuestController? Instance => _instance;

    /// <summary>One object per quest index; only the current quest's is active.</summary>
    public List<SceneObject> questsModels = [];

    /// <summary>Where the chain is read from.</summary>
    public string dataPath = QuestData.ResourcePath;

    public event Action? OnQuestStateChanged;

    /// <summary>Raised with the quest id and item name after an item was counted.</summary>
    public event Action<string, string>? OnQuestItemIncreased;

    public event Action? OnQuestStateActive;

    /// <summary>Raised with the quest just closed (its reward paid).</summary>
    public event Action<Quest>? OnQuestStateClosed;

    [Inject] private StoryEvents _story = new();
    [Inject] private NpcStory _npcStory = new();

    private QuestNpcStory? _npc;
    private DialogController? _dialogs;
    private string? _chainedStart;

    public static QuestData? Data { get => _questData; set => _questData = value; }

    public static int CurerntQuestIndex
    {
        get => LocalStorage.GetInt(StorageKeys.QuestIndex.Name, 0);
        set => LocalStorage.SetInt(StorageKeys.QuestIndex.Name, value);
    }

    /// <summary>The current quest, or null once the chain is finished (or there is no data).</summary>
    public static Quest? CurrentQuest
    {
        get
        {
            var quests = _questData?.quests;
            var i = CurerntQuestIndex;
            return quests is null || i < 0 || i >= quests.Count ? null : quests[i];
        }
    }

    public string? CurrentQuestName => CurrentQuest?.questName;

    /// <summary>True when this scene found the chain never started (a new player's first visit).</summary>
    public bool StartedFresh { get; private set; }

    /// <summary>The scene the story ran in before this one (empty when the game was launched into this scene).</summary>
    public string CameFrom => _story.PreviousStoryScene;

    public static void ResetStatics()
    {
        _instance = null;
        _questData = null;
    }

    protected override void Awake()
    {
        if (_instance is not null && _instance != this && Alive(_instance))
        {
            Log.Err("Another instance of quest controller is destroyed");
            Destroy(SceneObject);
            return;
        }

        _questData ??= DataAssets.Load<QuestData>(dataPath);
        if (_questData is null) Log.Err("Quest data resource is missing");
        _instance = this;
        StartedFresh = CurerntQuestIndex == 0 && CurrentQuest is { } first && GetQuestState(first.questId) == QuestState.QUEST_NOT_OPENED;
        _npc = new QuestNpcStory(this);
        _npcStory.Current = _npc;
        _story.ItemRegistered += OnItemRegistered;
    }

    protected override void Start()
    {
        if (_instance != this || CurrentQuest is null) return;
        if (GetCurrentQuestState() == QuestState.QUEST_COMPLETED) ActivateModel(CurerntQuestIndex);
        else SetCurrentQuestState(QuestState.QUEST_ACTIVE);
        // Items counted while no scene was running them still complete a collect quest.
        if (CurrentQuest is { type: QuestType.QUEST_COLLECT } q && GetCurrentQuestState() == QuestState.QUEST_ACTIVE && QuestCompelted(q.questId))
            SetCurrentQuestState(QuestState.QUEST_COMPLETED);
    }

    protected override void Update()
    {
        if (_dialogs is null && DialogController.Instance is { } d)
        {
            _dialogs = d;
            d.OnDialogEnded += OnDialogEnded;
        }
    }

    /// <summary>
    /// The giver goes straight on to the next quest: when a talk ends and the quest it led to is available
    /// with a start dialogue, that dialogue follows at once (the player is still with the giver), and its end
    /// makes the quest active.
    /// </summary>
    private void OnDialogEnded(string id)
    {
        if (id == _chainedStart)
        {
            _chainedStart = null;
            if (GetCurrentQuestState() == QuestState.QUEST_AVAILABLE) SetCurrentQuestState(QuestState.QUEST_ACTIVE);
            return;
        }

        StartCoroutine(ChainStart());
    }

    private System.Collections.IEnumerator ChainStart()
    {
        // The character that spoke moves the quest on in its own answer to the same end; look after that.
        yield return null;
        if (CurrentQuest is not { } q || q.startDialog.Empty() || GetCurrentQuestState() != QuestState.QUEST_AVAILABLE) yield break;
        if (_dialogs is not { DialogActive: false } d || BasicDialogView.Instance is not { } view) yield break;
        _chainedStart = q.startDialog.name;
        d.ShowDialog(q.startDialog.name, view);
        if (!d.DialogActive && _chainedStart is not null) _chainedStart = null;
    }

    protected override void OnDestroy()
    {
        if (_dialogs is not null) _dialogs.OnDialogEnded -= OnDialogEnded;
        if (_instance != this) return;
        _story.ItemRegistered -= OnItemRegistered;
        if (_npcStory.Current == _npc) _npcStory.Current = null;
        _instance = null;
    }

    public int NumberOfQuests() => _questData?.quests.Count ?? 0;

    public string? GetQuestNameByIndex(int index)
    {
        if (index < 0 || index >= NumberOfQuests())
        {
            Log.Info("Index: " + index + " out of bounds. Quests count: " + NumberOfQuests());
            return null;
        }

        return _questData!.quests[index].questName;
    }

    public QuestState GetQuestState(string id) => (QuestState)LocalStorage.GetInt(StorageKeys.QuestStatePrefix.Name + id, 0);

    public QuestState GetCurrentQuestState() => CurrentQuest is { } q ? GetQuestState(q.questId) : QuestState.QUEST_NOT_OPENED;

    public void SetCurrentQuestState(QuestState state)
    {
        if (CurrentQuest is not { } quest) return;
        if (state == QuestState.QUEST_ACTIVE) ActivateModel(CurerntQuestIndex);
        LocalStorage.SetInt(StorageKeys.QuestStatePrefix.Name + quest.questId, (int)state);
        OnQuestStateChanged?.Invoke();
        if (state == QuestState.QUEST_ACTIVE) OnQuestStateActive?.Invoke();
        if (state != QuestState.QUEST_CLOSED) return;

        GameController.Instance?.RewardForQuest(quest);
        if (GameController.Instance is null) PayWithoutController(quest);
        OnQuestStateClosed?.Invoke(quest);
        CurerntQuestIndex++;
        if (CurrentQuest is not null) SetCurrentQuestState(QuestState.QUEST_AVAILABLE);
        else OnQuestStateChanged?.Invoke();
    }

    /// <summary>Makes quest <paramref name="index"/> the current one and active.</summary>
    public void ActivateQuestByIndex(int index)
    {
        if (index < 0 || index >= NumberOfQuests()) return;
        CurerntQuestIndex = index;
        SetCurrentQuestState(QuestState.QUEST_ACTIVE);
    }

    public static string CountKey(string questId, string itemName) => StorageKeys.QuestCountPrefix.Name + questId + "_" + itemName;

    public void IncObjectCount(string questId, string itemName)
    {
        var key = CountKey(questId, itemName);
        LocalStorage.SetInt(key, CounterMath.Add(LocalStorage.GetInt(key, 0), 1));
        OnQuestItemIncreased?.Invoke(questId, itemName);
    }

    public int GetOBjectCount(string questId, string itemName) => LocalStorage.GetInt(CountKey(questId, itemName), 0);

    /// <summary>True when every item of the current quest is counted in full (true for a quest without items).</summary>
    public bool QuestCompelted(string questId)
    {
        if (CurrentQuest is not { } q || q.questId != questId) return false;
        return q.items.All(i => GetOBjectCount(questId, i.itemName) >= i.itemNumber);
    }

    public void CheckInItem(ItemName itemName)
    {
        Log.Info("Check in item: " + itemName.name);
        if (CurrentQuest is not { } q || GetCurrentQuestState() != QuestState.QUEST_ACTIVE) return;
        if (q.items.FirstOrDefault(i => i.itemName.name == itemName.name) is not { } entry) return;
        Log.Info("Checking in item [" + itemName.name + "]. Current quest: [" + q.questId + "]");
        IncObjectCount(q.questId, entry.itemName);
        if (QuestCompelted(q.questId)) SetCurrentQuestState(QuestState.QUEST_COMPLETED);
    }

    public List<QuestItems> GetCurrentQuestItems()
    {
        Log.Info("Get current quest item");
        return CurrentQuest?.items ?? [];
    }

    private void OnItemRegistered(string name) => CheckInItem(new ItemName(name));

    private void ActivateModel(int index)
    {
        if (questsModels.Count == 0) return;
        Log.Info("Activate quests model #" + index);
        for (var i = 0; i < questsModels.Count; i++) questsModels[i]?.SetActive(i == index);
    }

    // A scene without the game controller (a story told in a test world) still pays the player it has.
    private static void PayWithoutController(Quest quest)
    {
        RpgData.AddCoins(quest.Coins);
        if (RpgPlayerController.Instance is { } player) player.RpgSystem.IncXp(quest.Experience);
    }
}
