using System.Collections;
using System.Numerics;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Family.Cubs;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Monetisation.Analytics;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Story.Tutorial;

/// <summary>
/// The home's light guide: when the very first cub is bred it points, one element per call, at the family and
/// breeding controls with a hint for each; a hint goes when the player uses its control (a click or the element's
/// key). Its place in the list is not stored. It can also tell the player to find a mate first
/// (<see cref="ShowFindMateFirst"/>).
/// </summary>
public sealed class HomeTutorialUIController : Component
{
    private static readonly ILog Log = LogManager.GetLogger("GameTutorialUIController");
    private static HomeTutorialUIController? _instance;

    /// <summary>Seconds the find-a-mate-first window stays.</summary>
    public const float FindMateSeconds = 1.5f;

    public static HomeTutorialUIController? Instance => _instance;

    public Image? RootOverlay;
    public SceneObject? RootDescriptionWindow;
    public LocalizedText? Description;
    public SceneObject? showableWindow;
    public List<TutorialElement> tutorialElements = [];
    public SceneObject? findMateFirstWindow;
    public TutorialHighlight? highlight;

    [Inject] private Localization _localization = new();
    private SignalBus? _bus;

    /// <summary>The game's signal bus, on which each element shown reports its tutorial step to the analytics.</summary>
    [Inject]
    public void Construct(SignalBus bus) => _bus = bus;

    private Vector3 _topPossition = new(0, 131, 0);
    private float _delay = 1.2f;
    private int _index;
    private TutorialElement? _shown;
    private Coroutine? _findMate;
    private Button? _listened;

    /// <summary>The next element to show.</summary>
    public int Index => _index;

    public TutorialElement? Shown => _shown;

    public static void ResetStatics() => _instance = null;

    protected override void Awake() => SceneInstance.Take(ref _instance, this);

    protected override void OnDestroy() => SceneInstance.Release(ref _instance, this);

    protected override void OnEnable() => CubSystem.OnCubAdded += OnCubAdded;

    protected override void OnDisable() => CubSystem.OnCubAdded -= OnCubAdded;

    protected override void Start()
    {
        RootDescriptionWindow?.SetActive(false);
        RootOverlay?.SceneObject.SetActive(false);
        findMateFirstWindow?.SetActive(false);
        highlight?.Hide();
    }

    // The count of raised cubs goes up only after this notice: 0 here means the very first cub.
    private void OnCubAdded(CubData cub)
    {
        if (RpgData.TotalCubsRised == 0) StartCoroutine(ShowNextAfter(_delay));
    }

    private IEnumerator ShowNextAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        ShowNextElement();
    }

    /// <summary>Shows the next element and moves on; past the last one nothing is shown.</summary>
    public void ShowNextElement()
    {
        if (_index >= tutorialElements.Count)
        {
            Log.Info("[GameTutorialUIController] is ENDED");
            return;
        }

        var element = tutorialElements[_index];
        foreach (var e in tutorialElements)
            if (e != element) e.Overlay?.SetActive(false);
        RootOverlay?.SceneObject.SetActive(true);
        if (RootDescriptionWindow?.GetComponent<RectTransform>() is { } box)
            box.AnchoredPosition = element.IsTopPossition ? new Vector2(_topPossition.X, _topPossition.Y) : Vector2.Zero;
        var control = element.Element ?? TutorialLookup.Find(element.ElementPath);
        control?.SetActive(true);
        element.Overlay?.SetActive(true);
        if (element.Highlight && highlight is not null)
            highlight.Show(control?.GetComponent<RectTransform>(), TutorialLookup.KeyText(_localization, element.KeyHint));
        if (!string.IsNullOrEmpty(element.HintDescKey))
        {
            Description?.SetTerm(element.HintDescKey);
            RootDescriptionWindow?.SetActive(element.IsUseDescription);
        }

        _shown = element;
        _index++;
        if (TutorialAnalyticsSteps.ForHome(element.name) is { } step && _bus is not null && _bus.IsDeclared<TutoriStepSignal>())
            _bus.Fire(new TutoriStepSignal { Step = step });

        // The hint goes once the player uses the control, by a click or its key.
        if (control?.GetComponent<Button>() is { } button)
        {
            _listened = button;
            button.OnClick.AddListener(HideCurrent);
        }
    }

    protected override void Update()
    {
        if (_shown is { } e && (e.Keys.Any(Input.GetKeyDown) || e.Pad.Any(Input.GetPadButtonDown))) HideCurrent();
    }

    public void HideCurrent()
    {
        _listened?.OnClick.RemoveListener(HideCurrent);
        _listened = null;
        _shown?.Overlay?.SetActive(false);
        RootDescriptionWindow?.SetActive(false);
        RootOverlay?.SceneObject.SetActive(false);
        highlight?.Hide();
        _shown = null;
    }

    public void CompleteHomeTutorial()
    {
        foreach (var e in tutorialElements) e.Overlay?.SetActive(false);
        HideCurrent();
    }

    public void ShowFindMateFirst()
    {
        if (findMateFirstWindow is null) return;
        if (_findMate is not null) StopCoroutine(_findMate);
        _findMate = StartCoroutine(FindMateFirst());
    }

    private IEnumerator FindMateFirst()
    {
        findMateFirstWindow!.SetActive(true);
        yield return new WaitForSeconds(FindMateSeconds);
        findMateFirstWindow.SetActive(false);
        _findMate = null;
    }
}
