/*
 * Keeps one row object per current task of SimpleQuestSystem, keyed by task id. Enabling
 * subscribes to the system, rebuilds the rows from its stored ids and picks the list or the lock
 * screen; after that the system's events add rows, remove them and tick the countdown. Disabling
 * drops the subscriptions, so the next enabling starts again from the system's present state.
 */
using System.Globalization;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Platform;

namespace Quorbel;

/// <summary>
/// The hunting tasks in the quest window: one row (a copy of <see cref="questViewPrefab"/> under
/// <see cref="list"/>) per current task, a row added or removed as tasks come and go, and while the tasks are
/// locked the lock screen with its countdown ("2m 59s") instead of the list.
/// </summary>
public sealed class QuestListController : Component
{
    public SceneObject? questViewPrefab;
    public Transform? list;
    public SceneObject? scrollView;
    public SceneObject? lockScreen;
    public Text? lockTimer;

    [Inject] private Localization _localization = new();

    /// <summary>
    /// Holds at most one row per task id. Add refuses an id already here, so Rebuild, Unlocked and
    /// onQuestAdded may all offer the same one.
    /// </summary>
    private readonly Dictionary<int, SimleQuestView> _questViews = [];
    private SimpleQuestSystem? _system;

    public IReadOnlyDictionary<int, SimleQuestView> questViews => _questViews;

    protected override void OnEnable()
    {
        questViewPrefab?.SetActive(false);
        _system = SimpleQuestSystem.Instance;
        if (_system is null) return;
        _system.onQuestAdded += Add;
        _system.onQuestCompleted += Remove;
        _system.onQuestsLocked += Locked;
        _system.onQuestsUnlocked += Unlocked;
        _system.onSecondsLeftUntilQuests += SecondsLeft;
        // Tasks may have come or gone while nothing was subscribed, so old rows are not reused.
        Rebuild();
        if (_system.QuestsAreLocked()) Locked();
        else Unlocked();
    }

    protected override void OnDisable()
    {
        // The field holds the instance subscribed to, so the handlers come off that one even if
        // SimpleQuestSystem.Instance has changed since.
        if (_system is null) return;
        _system.onQuestAdded -= Add;
        _system.onQuestCompleted -= Remove;
        _system.onQuestsLocked -= Locked;
        _system.onQuestsUnlocked -= Unlocked;
        _system.onSecondsLeftUntilQuests -= SecondsLeft;
        _system = null;
    }

    /// <summary>Countdown text of <paramref name="seconds"/>: minutes + "m " + seconds + "s".</summary>
    public static string FormatCountdown(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + "m " + (seconds % 60).ToString(CultureInfo.InvariantCulture) + "s";

    private void Rebuild()
    {
        foreach (var v in _questViews.Values) Destroy(v.SceneObject);
        _questViews.Clear();
        if (_system is null) return;
        foreach (var id in _system.GetCurrentQuestIds()) Add(id);
    }

    private void Add(int id)
    {
        if (questViewPrefab is null || list is null || _questViews.ContainsKey(id)) return;
        var row = Instantiate(questViewPrefab, list);
        row.Name = "Task" + id.ToString(CultureInfo.InvariantCulture);
        row.Transform.LocalScale = System.Numerics.Vector3.One;
        row.SetActive(true);
        if (row.GetComponent<SimleQuestView>() is not { } view) return;
        // Activating the row may already have refreshed it with the template's questId; Bind sets
        // the right id and refreshes again.
        view.Bind(id);
        _questViews[id] = view;
    }

    private void Remove(int id)
    {
        if (!_questViews.Remove(id, out var view)) return;
        Destroy(view.SceneObject);
        // ClaimQuest spends the items before raising the event, so IsReady sees the lowered
        // counts. The glow stays if another row is ready; with no rows left, All is true and it
        // goes out.
        if (_questViews.Values.All(v => SimpleQuestSystem.Instance?.IsReady(v.questId) != true)) QuestNotificatorUIController.I?.HightLightDoneQuest(false);
    }

    private void Locked()
    {
        scrollView?.SetActive(false);
        lockScreen?.SetActive(true);
        // Fills the text at once, as the next countdown tick can be half a second away.
        SecondsLeft(SimpleQuestSystem.SecondsLeft());
    }

    private void Unlocked()
    {
        scrollView?.SetActive(true);
        lockScreen?.SetActive(false);
        if (_system is not null)
            foreach (var id in _system.GetCurrentQuestIds()) Add(id);
    }

    private void SecondsLeft(int seconds)
    {
        // The seconds are not padded: 65 gives "1m 5s".
        if (lockTimer is not null) lockTimer.Value = _localization.Get("Story.Tasks.Locked") + " " + FormatCountdown(seconds);
    }
}
