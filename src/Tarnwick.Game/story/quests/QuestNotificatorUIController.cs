using System.Globalization;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Creatures.Npc;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Story.Quests;

namespace Quorbel;

/// <summary>
/// The quest corner of the heads-up display: the current story quest's name and progress, the quest button
/// (which glows while a hunting task waits to be claimed), and a passing line when a quest starts or is done.
/// The story quest's name and progress show only where they can be followed: never in the tutorial clearing, and
/// a talk quest only in a scene where the quest character it needs now stands (an active <see cref="NpcController"/> of that name).
/// </summary>
public sealed class QuestNotificatorUIController : Component
{
    public const float MessageSeconds = 5f;

    private static QuestNotificatorUIController? _i;

    public static QuestNotificatorUIController? I => _i;

    public Button? questButton;
    public Image? questButtonImage;
    /// <summary>The dark panel behind the title and progress: shown only while it has one of them to show.</summary>
    public SceneObject? panel;
    public Text? title;
    public Text? progress;
    public SceneObject? messageBox;
    public Text? message;

    [Inject] private Localization _localization = new();

    private QuestController? _quests;
    private SimpleQuestSystem? _tasks;
    private bool _highlight;
    private float _t;
    private float _messageLeft;

    public bool IsHighlighted => _highlight;

    public string ShownMessage => messageBox is { ActiveSelf: true } && message is not null ? message.Value : string.Empty;

    public static void ResetStatics() => _i = null;

    protected override void Awake()
    {
        _i = this;
        messageBox?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_i == this) _i = null;
        Unlisten();
    }

    protected override void Start() => Refresh();

    protected override void Update()
    {
        Listen();
        if (_highlight && questButtonImage is not null)
        {
            _t += Time.UnscaledDeltaTime;
            var k = 0.5f + (0.5f * MathF.Sin(_t * 6f));
            questButtonImage.Color = Color.Lerp(Color.White, new Color(1f, 0.78f, 0.25f), k);
        }

        if (_messageLeft > 0f)
        {
            _messageLeft -= Time.UnscaledDeltaTime;
            if (_messageLeft <= 0f) messageBox?.SetActive(false);
        }
    }

    /// <summary>Starts (true) or stops the quest button's glow; stopping leaves the button white.</summary>
    public void HightLightDoneQuest(bool on)
    {
        if (on && questButton is not null && !questButton.SceneObject.ActiveInHierarchy) return;
        _highlight = on;
        _t = 0f;
        if (!on && questButtonImage is not null) questButtonImage.Color = Color.White;
    }

    /// <summary>Shows <paramref name="text"/> under the quest corner for a few seconds.</summary>
    public void ShowMessage(string text)
    {
        if (string.IsNullOrEmpty(text) || message is null) return;
        message.Value = text;
        messageBox?.SetActive(true);
        _messageLeft = MessageSeconds;
    }

    public void Refresh()
    {
        var text = QuestTexts.For(_quests, _localization);
        if (title is not null) title.Value = text.Title;
        if (progress is not null) progress.Value = text.Progress.Length > 0 ? text.Progress : text.Description;
        var shown = IsStoryQuestReachable();
        title?.SceneObject.SetActive(shown);
        progress?.SceneObject.SetActive(shown);
        panel?.SetActive(shown && (text.Title.Length > 0 || (progress is not null && progress.Value.Length > 0)));
    }

    /// <summary>True when the current story quest can be followed in this scene.</summary>
    public static bool IsStoryQuestReachable()
    {
        if (SceneManager.GetActiveScene().Name == global::Tarnwick.Game.Config.CoreConfig.TUTORIAL_SCENE) return false;
        if (QuestController.CurrentQuest is not { type: QuestType.QUEST_TALK } q) return true;
        // The character the quest needs now: its target while it runs, its giver while it waits to be taken or
        // handed back. A sign alone (a statue, a cut-scene figure) or another character does not make it reachable.
        var running = QuestController.Instance?.GetCurrentQuestState() == QuestController.QuestState.QUEST_ACTIVE;
        var needed = running ? q.talkTarget.name : q.npcName.name;
        return EngineObject.FindObjectsOfType<NpcController>().Any(n => string.Equals(n.npcName, needed, StringComparison.Ordinal));
    }

    private void Listen()
    {
        if (_quests is null && QuestController.Instance is { } q)
        {
            _quests = q;
            q.OnQuestStateChanged += Refresh;
            q.OnQuestItemIncreased += OnItem;
            q.OnQuestStateActive += OnActive;
            q.OnQuestStateClosed += OnClosed;
            Refresh();
        }

        if (_tasks is null && SimpleQuestSystem.Instance is { } t)
        {
            _tasks = t;
            t.onQuestUpdated += OnTask;
            t.onQuestCompleted += OnTask;
            OnTask(0);
        }
    }

    private void Unlisten()
    {
        if (_quests is not null)
        {
            _quests.OnQuestStateChanged -= Refresh;
            _quests.OnQuestItemIncreased -= OnItem;
            _quests.OnQuestStateActive -= OnActive;
            _quests.OnQuestStateClosed -= OnClosed;
        }

        if (_tasks is not null)
        {
            _tasks.onQuestUpdated -= OnTask;
            _tasks.onQuestCompleted -= OnTask;
        }
    }

    private void OnItem(string questId, string item) => Refresh();

    private void OnActive()
    {
        if (QuestController.CurrentQuest is { } q) ShowMessage(_localization.Get(q.questActivatedMessage));
    }

    private void OnClosed(Quest q) =>
        ShowMessage(_localization.Get(q.questOverMessage) + "  +" + q.Coins.ToString(CultureInfo.InvariantCulture) + " " + _localization.Get("Story.Quest.Coins")
            + "  +" + q.Experience.ToString(CultureInfo.InvariantCulture) + " " + _localization.Get("Story.Quest.Xp"));

    private void OnTask(int id)
    {
        if (_tasks is null || QuestWindowUIController.Instance is { IsOpened: true }) return;
        var ready = !_tasks.QuestsAreLocked() && _tasks.GetCurrentQuestIds().Any(_tasks.IsReady);
        if (ready != _highlight) HightLightDoneQuest(ready);
    }
}
