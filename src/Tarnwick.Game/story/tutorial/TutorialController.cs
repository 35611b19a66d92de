using System.Collections;
using Quorbel;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Monetisation.Analytics;
using Tarnwick.Game.Player;
using Tarnwick.Game.Story.Cutscenes;

namespace Tarnwick.Game.Story.Tutorial;

/// <summary>
/// The guided introduction of the tutorial clearing: an ordered list of blocks, each a cut-scene talk or a
/// highlighted screen element (<see cref="GameTutorialUIController"/>), shown strictly one at a time. A block
/// ends when its cut-scene ends or when its element's action is done (<see cref="EndTutorialBlock"/>); then the
/// next one shows after its delay, or at once when the block falls through. Starting the last block marks the
/// tutorial as done (<see cref="RpgData.IsGameTutorialEnded"/>) and clears the hunting tasks' data.
/// <para>A fresh game starts here: at creation the save is cleared (<see cref="TutorialSave.StartFresh"/>), but
/// never a finished tutorial's progress nor the player's settings.</para>
/// </summary>
public sealed class TutorialController : Component
{
    private static readonly ILog Log = LogManager.GetLogger("TutorialController");
    private static TutorialController? _i;

    public static TutorialController? I => _i;

    /// <summary>Seconds before the first block.</summary>
    public float startDelay = 3f;

    /// <summary>The scene's own cut-scene talks; a name not found here is looked up in the game's catalogue.</summary>
    public List<CutSceneDialog> dialogs = [];

    public List<TurorialBlock> elements = [];

    /// <summary>The interface animator that element triggers fire on (optional).</summary>
    public Animator? canvasAnimator;

    [Inject] private ITutorialQuests _quests = new StoryTutorialQuests();

    private SignalBus? _bus;
    private int _currentBlockIndex = -1;
    private Coroutine? _blockRoutine;

    /// <summary>The block shown last (−1 before the first).</summary>
    public int CurrentBlockIndex => _currentBlockIndex;

    public TurorialBlock? CurrentBlock => _currentBlockIndex >= 0 && _currentBlockIndex < elements.Count ? elements[_currentBlockIndex] : null;

    public static void ResetStatics() => _i = null;

    /// <summary>The game's signal bus, on which each block reports its tutorial step to the analytics.</summary>
    [Inject]
    public void Construct(SignalBus bus) => _bus = bus;

    protected override void Awake()
    {
        SceneInstance.Take(ref _i, this);
        TutorialSave.StartFresh();
    }

    protected override void OnDestroy() => SceneInstance.Release(ref _i, this);

    protected override void OnEnable() => CutSceneController.OnDialogEnded += OnDialogOver;

    protected override void OnDisable() => CutSceneController.OnDialogEnded -= OnDialogOver;

    protected override void Start() => StartCoroutine(FirstBlock());

    private IEnumerator FirstBlock()
    {
        yield return new WaitForSeconds(startDelay);
        ShowNextBlock();
    }

    /// <summary>Finishes the block on screen and shows the next one.</summary>
    public void EndTutorialBlock() => ShowNextBlock();

    public void ShowNextBlock()
    {
        if (_blockRoutine is { IsFinished: false })
        {
            Log.Err("Previous tutorial didin't end yet");
            return;
        }

        _currentBlockIndex++;
        _blockRoutine = StartCoroutine(ShowBlock(_currentBlockIndex));
    }

    private IEnumerator ShowBlock(int i)
    {
        GameTutorialUIController.Instance?.HideCurrent();
        if (i >= elements.Count)
        {
            Log.ErrF("[{0}] : OutOfBoundsException: ShowBlock index {1}, len: {2}", Name, i, elements.Count);
            yield break;
        }

        if (i == elements.Count - 1)
        {
            Log.Info("Saving tutorial progress");
            _quests.ClearQuestData();
            RpgData.IsGameTutorialEnded = true;
        }

        var block = elements[i];
        Log.InfoF("Tutorial block {0}: {1} {2}", i, block.Type, block.Key);
        if (block.showInSeconds > 0) yield return new WaitForSeconds(block.showInSeconds);
        ReportSteps(block, i);
        var shown = block.Type == PartType.TutorialBlock ? ShowElement(block.Key) : PlayCutScene(block.Key);

        // A block that cannot be shown (its element or talk is missing: logged) would leave the player waiting for
        // an action that can never come: it is passed over like one that falls through.
        if (block.fallthrough || !shown) NextAfterThisFrame();
    }

    private bool ShowElement(string key)
    {
        if (GameTutorialUIController.Instance is not { } ui)
        {
            Log.ErrF("Tutorial element with key [{0}] not found", key);
            return false;
        }

        return ui.ShowElement(key);
    }

    private bool PlayCutScene(string name)
    {
        if (CutSceneController.I is not { } cut)
        {
            Log.ErrF("Cut-scene dialog [{0}] not found: the scene has no cut-scene player", name);
            return false;
        }

        var own = dialogs.FirstOrDefault(d => d.dialogName == name);
        if (own is not null)
        {
            cut.ShowDialog(own);
            return true;
        }

        return cut.ShowDialog(name);
    }

    private void ReportSteps(TurorialBlock block, int index)
    {
        if (_bus is null || !_bus.IsDeclared<TutoriStepSignal>()) return;
        foreach (var step in TutorialAnalyticsSteps.For(block.Key, index, elements.Count)) _bus.Fire(new TutoriStepSignal { Step = step });
    }

    // The block routine is still running in this frame; the next block starts once it is over.
    private void NextAfterThisFrame() => StartCoroutine(NextWhenIdle());

    private IEnumerator NextWhenIdle()
    {
        while (_blockRoutine is { IsFinished: false }) yield return null;
        ShowNextBlock();
    }

    private void OnDialogOver()
    {
        if (CurrentBlock is { Type: PartType.CutScene }) NextAfterThisFrame();
    }

    /// <summary>What a block is.</summary>
    public enum PartType
    {
        CutScene = 0,
        TutorialBlock = 1,
    }

    /// <summary>One step of the tutorial: a cut-scene talk or a tutorial element, by name.</summary>
    [Serializable]
    public sealed class TurorialBlock
    {
        /// <summary>Seconds before the block shows.</summary>
        public float showInSeconds;

        public PartType Type;

        /// <summary>The cut-scene talk's name or the tutorial element's name.</summary>
        public string Key = string.Empty;

        /// <summary>Go on to the next block at once.</summary>
        public bool fallthrough;
    }
}
