using System.Collections;
using System.Numerics;
using Quorbel;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Story.Cutscenes;

namespace Tarnwick.Game.Story.Tutorial;

/// <summary>
/// The tutorial's screen elements: it shows one <see cref="TutorialElement"/> at a time — the control switched on,
/// the screen dimmed around it with the desktop key beside it (<see cref="TutorialHighlight"/>), and a hint box
/// with the element's text — and runs the element's handler when the player does what it asks, whether with
/// the on-screen control, its key, a gamepad button or simply by doing it (moving, running, attacking …). The
/// handlers finish the tutorial's block (<see cref="TutorialController.EndTutorialBlock"/>). It also keeps the
/// practice creature hidden until the attack step and sends the player on at the end.
/// </summary>
public sealed partial class GameTutorialUIController : Component
{
    private static readonly ILog Log = LogManager.GetLogger("GameTutorialUIController");
    private static GameTutorialUIController? _instance;

    public const string EndTutorialName = "EndTutorial";

    /// <summary>Seconds between the last element and the journey to the open world.</summary>
    public const float EndDelay = 2f;

    public static GameTutorialUIController? Instance => _instance;

    /// <summary>The hint box and its text (a localised text: its term is the element's hint).</summary>
    public SceneObject? RootDescriptionWindow;
    public LocalizedText? Description;

    /// <summary>Shown by <see cref="CompleteGameTutorial"/>: the button that leads on to the open world.</summary>
    public SceneObject? TakeToDesertButton;

    /// <summary>The quest list's button when the scene has its own (else the quest list's from <see cref="ITutorialQuests"/>).</summary>
    public SceneObject? ShowQuestsBtn;

    /// <summary>The on-screen stick's object.</summary>
    public SceneObject? Joystick;

    /// <summary>The tutorial's practice creature.</summary>
    public MobAi? enemy;

    public List<TutorialElement> tutorialElements = [];

    public TutorialHighlight? highlight;

    public Animator? canvasAnimator;

    [Inject] private ITutorialQuests _quests = new StoryTutorialQuests();
    [Inject] private Localization _localization = new();

    private Vector3 _topPossition = new(0, 131, 0);
    private int _index = -1;
    private Coroutine? _showing;
    private Button? _listened;
    private Vector3 _shownAt;
    private int _pointsWhenShown;

    /// <summary>The element on screen (−1 when none).</summary>
    public int CurrentIndex => _index;

    public TutorialElement? Current => _index >= 0 && _index < tutorialElements.Count ? tutorialElements[_index] : null;

    public bool IsHintShown => RootDescriptionWindow is { ActiveSelf: true };

    public static void ResetStatics() => _instance = null;

    protected override void Awake() => SceneInstance.Take(ref _instance, this);

    protected override void OnDestroy() => SceneInstance.Release(ref _instance, this);

    protected override void OnEnable()
    {
        CutSceneController.OnDialogStarted += OnCutSceneStarted;
        CutSceneController.OnDialogEnded += OnCutSceneEnded;
    }

    protected override void OnDisable()
    {
        CutSceneController.OnDialogStarted -= OnCutSceneStarted;
        CutSceneController.OnDialogEnded -= OnCutSceneEnded;
        Unlisten();
    }

    protected override void Start()
    {
        if (enemy is not null)
        {
            if (enemy.LS is { } ls) ls.onDied += OnEnemyDied;
            enemy.SceneObject.SetActive(false);
        }

        _quests.CloseQuestWindow();
        QuestButton?.SetActive(false);
        SetJoystick(false);
        RootDescriptionWindow?.SetActive(false);
        highlight?.Hide();
        TakeToDesertButton?.SetActive(false);
    }

    private SceneObject? QuestButton => ShowQuestsBtn ?? _quests.QuestButton;

    /// <summary>Shows the element named <paramref name="key"/>; false (logged) when there is none.</summary>
    public bool ShowElement(string key)
    {
        key = (key ?? string.Empty).Trim();
        if (key == EndTutorialName)
        {
            StartCoroutine(EndTutorial());
            return true;
        }

        var index = tutorialElements.FindIndex(e => e.name.Trim() == key);
        if (index < 0)
        {
            Log.ErrF("Tutorial element with key [{0}] not found", key);
            return false;
        }

        var element = tutorialElements[index];
        if (element.IsAnimationControlled)
        {
            PlayCanvasAnim(element.animationTrigger);
            return true;
        }

        RootDescriptionWindow?.SetActive(false);
        if (_showing is not null) StopCoroutine(_showing);
        _showing = StartCoroutine(ShowAfter(element.delay, index));
        return true;
    }

    private IEnumerator ShowAfter(float delay, int index)
    {
        if (delay > 0) yield return new WaitForSeconds(delay);
        ShowElementByIndex(index);
    }

    public void ShowElementByIndex(int index)
    {
        if (index < 0 || index >= tutorialElements.Count)
        {
            Log.ErrF("[{0}] : ShowElementByIndex out of bounds", Name);
            return;
        }

        Unlisten();
        _index = index;
        var element = tutorialElements[index];
        foreach (var e in tutorialElements)
            if (e != element) e.Overlay?.SetActive(false);
        var control = Control(element);
        control?.SetActive(true);
        if (control?.GetComponent<AbstractUIConroller>() is { IsOpened: false } window) window.Open();
        element.Overlay?.SetActive(true);
        element.ShowWith?.SetActive(true);

        if (element.Highlight && highlight is not null) highlight.Show(control?.GetComponent<RectTransform>(), TutorialLookup.KeyText(_localization, element.KeyHint));
        else highlight?.Hide();

        if (RootDescriptionWindow?.GetComponent<RectTransform>() is { } box)
            box.AnchoredPosition = element.IsTopPossition ? new Vector2(_topPossition.X, _topPossition.Y) : Vector2.Zero;
        if (!string.IsNullOrEmpty(element.HintDescKey))
        {
            Description?.SetTerm(element.HintDescKey);
            RootDescriptionWindow?.SetActive(element.IsUseDescription);
        }

        // The control's own click (the real button does its work first) also counts as doing what is asked.
        if (control?.GetComponent<Button>() is { } button && !string.IsNullOrEmpty(element.Handler))
        {
            _listened = button;
            button.OnClick.AddListener(OnControlClicked);
        }

        if (element.GrantLevel && PlayerRpg() is { FreePts: 0 } rpg) rpg.IncXp(Math.Max(1, rpg.MaxXp - rpg.CurrentXp + 1));
        _shownAt = RpgPlayerController.Instance is { } p ? p.Transform.Position : Vector3.Zero;
        _pointsWhenShown = PlayerRpg()?.FreePts ?? 0;
    }

    /// <summary>The element's overlay off and the hint box hidden.</summary>
    public void HideCurrent()
    {
        if (_showing is not null) StopCoroutine(_showing);
        _showing = null;
        Unlisten();
        if (Current is { } e) e.Overlay?.SetActive(false);
        RootDescriptionWindow?.SetActive(false);
        highlight?.Hide();
        _index = -1;
    }

    /// <summary>Every element's overlay off, the hint hidden and the button on to the open world shown.</summary>
    public void CompleteGameTutorial()
    {
        Log.InfoF("[{0}] : CompleteGameTutorial", Name);
        LocalStorage.Save();
        foreach (var e in tutorialElements) e.Overlay?.SetActive(false);
        HideCurrent();
        TakeToDesertButton?.SetActive(true);
    }

    public void PlayCanvasAnim(string trigger)
    {
        if (!string.IsNullOrEmpty(trigger)) canvasAnimator?.SetTrigger(trigger);
    }

    /// <summary>The button of <see cref="TakeToDesertButton"/>: on to the open world now.</summary>
    public void TakeToDesert() => TutorialTravel.ToOpenWorld();

    protected override void Update()
    {
        if (Current is not { } element || string.IsNullOrEmpty(element.Handler)) return;
        if (element.Keys.Any(Input.GetKeyDown) || element.Pad.Any(Input.GetPadButtonDown))
        {
            RunHandler(element.Handler);
            return;
        }

        // Keys that press the highlighted control; with no control on screen (a scene without it) they do what
        // the control would have done.
        if (element.PressKeys.Any(Input.GetKeyDown) || element.PressPad.Any(Input.GetPadButtonDown))
        {
            if (Control(element)?.GetComponent<Button>() is { } button)
            {
                if (button.Interactable) button.Press();
            }
            else
            {
                RunHandler(element.Handler);
            }

            return;
        }

        if (IsDone(element.Handler)) RunHandler(element.Handler);
    }

    private IEnumerator EndTutorial()
    {
        yield return new WaitForSeconds(EndDelay);
        TutorialTravel.ToOpenWorld();
    }

    private SceneObject? Control(TutorialElement element)
    {
        if (element.Element is not null) return element.Element;
        return element.ElementPath switch
        {
            "" => null,
            "quest-button" => QuestButton,
            "claim-button" => _quests.FirstClaimButton,
            _ => TutorialLookup.Find(element.ElementPath),
        };
    }

    private void OnControlClicked()
    {
        if (Current is { } e) RunHandler(e.Handler);
    }

    private void Unlisten()
    {
        _listened?.OnClick.RemoveListener(OnControlClicked);
        _listened = null;
    }

    // A hidden stick drops its input (Joystick.OnDisable), so a held direction does not carry on.
    private void SetJoystick(bool visible)
    {
        if (Joystick is not null) Joystick.SetActive(visible);
        else GeneralActions.SetJoystick(visible);
    }

    private void OnCutSceneStarted() => SetJoystick(false);

    private void OnCutSceneEnded() => SetJoystick(true);
}
