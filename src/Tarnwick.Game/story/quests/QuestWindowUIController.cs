/*
 * Shows the current story quest in a window that opens and closes by key, pad or button. Update
 * waits for the QuestController to appear, subscribes to it once and then handles the toggle
 * input. Texts come from QuestTexts and are written only while the window is open, so OnOpened
 * fills them in afresh.
 */
using System.Globalization;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Story.Quests;
using Tarnwick.Game.UI;

namespace Quorbel;

/// <summary>
/// The quest window: the current story quest (name, what to do, how far) above the hunting tasks. The quest
/// button, J or the gamepad's D-pad up opens it; the close button, J, Esc or B closes it. Opening it stops the
/// quest button's glow.
/// </summary>
public sealed class QuestWindowUIController : AbstractUIConroller
{
    private static QuestWindowUIController? _instance;

    public static QuestWindowUIController? Instance => _instance;

    public SceneObject? showButton;
    public SceneObject? closeButton;
    public Text? storyTitle;
    public Text? storyDescription;
    public Text? storyProgress;

    [Inject] private Localization _localization = new();
    [Inject] private PlayWindows _windows = new();

    private QuestController? _quests;

    public static void ResetStatics() => _instance = null;

    protected override void Awake()
    {
        _instance = this;
        Root?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this window, so a newer one that has already
        // registered in Awake stays reachable.
        if (_instance == this) _instance = null;
        if (_quests is not null) _quests.OnQuestStateChanged -= Refresh;
    }

    protected override void Update()
    {
        // Polled each frame because the controller may appear after this window; once _quests is
        // set, the handlers are not added again.
        if (_quests is null && QuestController.Instance is { } q)
        {
            _quests = q;
            q.OnQuestStateChanged += Refresh;
            q.OnQuestItemIncreased += (_, _) => Refresh();
        }

        // Read once for both branches, so one press either closes or opens, never both. Opening
        // also needs no other window open and time running; closing does not.
        var toggle = Input.GetKeyDown(KeyCode.J) || Input.GetPadButtonDown(GamepadButton.DpadUp);
        if (IsOpened)
        {
            if (toggle || Input.GetPadButtonDown(GamepadButton.East)) Close();
        }
        else if (toggle && !_windows.AnyOpen && Time.TimeScale > 0f)
        {
            Open();
        }
    }

    public override void Open()
    {
        base.Open();
        showButton?.SetActive(false);
        closeButton?.SetActive(true);
        // Comes after base.Open because a ready task row turns the glow on whenever it refreshes,
        // which being shown can cause.
        QuestNotificatorUIController.I?.HightLightDoneQuest(false);
    }

    public override void OnOpened() => Refresh();

    public override void Close()
    {
        base.Close();
        showButton?.SetActive(true);
        closeButton?.SetActive(false);
    }

    public void Refresh()
    {
        // Quest events arrive while the window is closed too; they are ignored here, since opening
        // refreshes anyway.
        if (!IsOpened) return;
        var text = QuestTexts.For(QuestController.Instance, _localization);
        if (storyTitle is not null) storyTitle.Value = text.Title;
        if (storyDescription is not null) storyDescription.Value = text.Description;
        if (storyProgress is not null) storyProgress.Value = text.Progress;
    }
}
