/*
 * Draws one task from SimpleQuestSystem and passes the claim back to it. The list controller
 * activates the row and then calls Bind with the task id; after that onQuestUpdated drives
 * Refresh, which compares the item count with the number needed and switches between progress and
 * claim button. The row does not remove itself: a successful claim raises onQuestCompleted, on
 * which the list controller destroys it.
 */
using System.Globalization;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Monetisation.Analytics;
using Tarnwick.Game.Platform;
using Tarnwick.Game.UI.Hud;

namespace Quorbel;

/// <summary>
/// One hunting task's row: its name, the reward (experience and coins), and either the picture with the count
/// "n/needed" or, once the items are in, only the claim button (and the quest button starts to glow).
/// </summary>
public sealed class SimleQuestView : Component
{
    private static readonly ILog Log = LogManager.GetLogger("SimleQuestView");

    public int questId;
    public Button? claimBtn;
    public Text? itemCounter;
    public Image? icon;
    public Text? xpLabel;
    public Text? coinsLabel;
    public Text? nameLabel;

    [Inject] private Localization _localization = new();

    private SimpleQuestSystem? _system;
    /// <summary>
    /// Whether the last refresh found the task ready; it limits the TaskDone entry to the step from
    /// not ready to ready.
    /// </summary>
    private bool _wasReady;

    /// <summary>
    /// Added in Awake rather than OnEnable, so hiding and showing the row does not stack listeners
    /// and claim several times per click.
    /// </summary>
    protected override void Awake() => claimBtn?.OnClick.AddListener(Claim);

    protected override void OnEnable()
    {
        _system = SimpleQuestSystem.Instance;
        if (_system is not null) _system.onQuestUpdated += OnUpdated;
        // Items may have been counted while the row was disabled and not listening.
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_system is not null) _system.onQuestUpdated -= OnUpdated;
        _system = null;
    }

    public void Bind(int id)
    {
        questId = id;
        Refresh();
    }

    public void Refresh()
    {
        // No system or an empty task table leaves the row as it was.
        if (SimpleQuestSystem.Instance?.GetQuestById(questId) is not { } q) return;
        var system = SimpleQuestSystem.Instance;
        if (nameLabel is not null) nameLabel.Value = _localization.Get(q.questName);
        if (xpLabel is not null) xpLabel.Value = "+" + q.xpReward.ToString(CultureInfo.InvariantCulture) + " " + _localization.Get("Story.Quest.Xp");
        if (coinsLabel is not null) coinsLabel.Value = "+" + q.coinsReward.ToString(CultureInfo.InvariantCulture);
        if (icon is not null) icon.Sprite = HudIcons.Get(q.icon);
        // Counts are kept per item name, so two tasks asking for the same item draw on the same
        // number.
        var count = system.GetItemCount(q.itemNAme);
        var ready = count >= q.killCount;
        claimBtn?.SceneObject.SetActive(ready);
        icon?.SceneObject.SetActive(!ready);
        itemCounter?.SceneObject.SetActive(!ready);
        // The count may exceed the need, so it is capped: 3 of 5 gives "3/5", and 7 of 5 gives
        // "5/5" while the claim button shows instead.
        if (itemCounter is not null) itemCounter.Value = Math.Min(count, q.killCount).ToString(CultureInfo.InvariantCulture) + "/" + q.killCount.ToString(CultureInfo.InvariantCulture);
        if (!ready)
        {
            _wasReady = false;
            return;
        }

        // Asked for at every refresh while ready, unlike the analytics entry; the notificator
        // ignores it when its button is not active.
        QuestNotificatorUIController.I?.HightLightDoneQuest(true);
        if (!_wasReady) AnalyticsLog.Write("quests", "TaskDone", Task(q.questName));
        _wasReady = true;
    }

    /// <summary>The claim button.</summary>
    public void Claim()
    {
        if (SimpleQuestSystem.Instance is not { } system)
        {
            Log.Err("Error claiming quest, quest system not found");
            return;
        }

        AnalyticsLog.Write("quests", "TaskClaim", Task(system.GetQuestById(questId)?.questName ?? string.Empty));
        GlobalAudioManager.PlaySound("claim");
        // Stays last, because the list controller destroys this row during the call. ClaimQuest
        // checks the item count again and refuses with a warning if it is short.
        system.ClaimQuest(questId);
    }

    private static Dictionary<string, object?> Task(string name) => new() { ["task"] = name };

    private void OnUpdated(int id)
    {
        // The system raises the event for every current task when an item counts, so each row
        // picks out its own id.
        if (id == questId) Refresh();
    }
}
