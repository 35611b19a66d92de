using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Platform;

namespace Tarnwick.Game.Story.Dialogs;

/// <summary>
/// Runs world dialogues: <see cref="ShowDialog"/> starts one in a view and shows its first line,
/// <see cref="NextPhrase"/> (the view's continue control) the next one, and after the last line the dialogue
/// ends. Start and end are told with the dialogue's id; a dialogue with no lines starts and ends at once.
/// </summary>
public sealed class DialogController : Component
{
    private static readonly ILog Log = LogManager.GetLogger("DialogController");
    private static DialogController? _instance;

    public static DialogController? Instance => _instance;

    public event Action<string>? OnDialogStarted;

    public event Action<string>? OnDialogEnded;

    /// <summary>Where the dialogues are read from when the scene does not give them.</summary>
    public string dataPath = DialogData.ResourcePath;

    [Inject] private StoryEvents _story = new();

    private DialogData? _data;
    private Dialog? _dialog;
    private IDialogView? _view;
    private int _phraseIndex;

    public bool DialogActive { get; private set; }

    public DialogData? Data { get => _data; set => _data = value; }

    /// <summary>The id of the dialogue on screen, or null.</summary>
    public string? CurrentDialogId => DialogActive ? _dialog?.dialogId : null;

    public static void ResetStatics() => _instance = null;

    protected override void Awake()
    {
        SceneInstance.Take(ref _instance, this);
        _data ??= DataAssets.Load<DialogData>(dataPath);
        if (_data is null) Log.Err("Dialog data not found");
        DialogActive = false;
        _story.IsDialogActive = () => DialogActive;
    }

    protected override void OnDestroy()
    {
        SceneInstance.Release(ref _instance, this);
        _story.IsDialogActive = null;
        // Every scene with a story has dialogues: the next scene learns where the player came from.
        _story.PreviousStoryScene = SceneObject.Scene?.Name ?? string.Empty;
    }

    public Dialog? FindDialogById(string dialogId) => _data?.dialogs.FirstOrDefault(d => d.dialogId == dialogId);

    public void ShowDialog(string dialogId, IDialogView view)
    {
        if (FindDialogById(dialogId) is not { } dialog)
        {
            Log.WarnF("No dialog found with id: {0}", dialogId);
            return;
        }

        _dialog = dialog;
        _view = view;
        _phraseIndex = 0;
        DialogActive = true;
        OnDialogStarted?.Invoke(dialogId);
        NextPhrase();
    }

    public void NextPhrase()
    {
        if (!DialogActive || _dialog is null) return;
        if (_phraseIndex < _dialog.phrases.Count)
        {
            _view?.SetPhrase(_dialog.phrases[_phraseIndex]);
            _phraseIndex++;
            return;
        }

        DialogActive = false;
        OnDialogEnded?.Invoke(_dialog.dialogId);
    }
}
