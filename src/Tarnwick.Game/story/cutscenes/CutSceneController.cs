using System.Collections;
using Quorbel;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Core.Audio;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Platform;
using Tarnwick.Game.UI;

namespace Tarnwick.Game.Story.Cutscenes;

/// <summary>
/// Plays cut-scene talks: a staged scene (the parent of <see cref="animator"/>) seen through its own
/// <see cref="RenderCamera"/>, the game's interface (<see cref="mainCanvas"/>) off, and a text box in which each
/// line is typed letter by letter over the length of its voice line, with a blinking cursor as the box's last
/// character. The next button, Enter, Space, a click anywhere or the gamepad's A moves on; pressing it while a
/// line is still being typed goes straight to the next line. 1.5 seconds after the last line the interface comes
/// back (a new talk in that time cancels the return). While shown it holds the player's input.
/// </summary>
public sealed class CutSceneController : Component, IPlayWindow
{
    public const float CursorBlinkTime = 0.5f;

    /// <summary>Seconds between showing the stage and the first line, and between the end and the interface's return.</summary>
    public const float StageDelay = 1.5f;

    private static readonly ILog Log = LogManager.GetLogger("CutSceneController");
    private static CutSceneController? _i;

    /// <summary>Raised when a talk starts (the stage shows) and when it is over.</summary>
    public static event Action? OnDialogStarted;

    public static event Action? OnDialogEnded;

    public static CutSceneController? I => _i;

    public Animator? animator;
    public SceneObject? mainCanvas;
    public SceneObject? textBoxObj;
    public Text? boxText;
    public CutsceneData? data;

    /// <summary>Where <see cref="data"/> is read from when the scene does not set it.</summary>
    public string dataPath = CutsceneData.ResourcePath;

    public Button? nextBtn;
    public Camera? RenderCamera;
    public AudioSource? voice;

    /// <summary>The speaker's name above the text box, when the scene has one.</summary>
    public Text? speakerText;

    /// <summary>The cut-scene's own frame (letterbox bars) shown with the stage, when the scene has one.</summary>
    public SceneObject? frame;

    [Inject] private Localization _localization = new();
    [Inject] private SoundPlayerSettings? _sound = null;

    private Coroutine? _typing;
    private Coroutine? _canvasRoutine;
    private Coroutine? _firstPhrase;
    private CutSceneDialog? _dialog;
    private int _phraseIndex = -1;
    private bool _shown;
    private int _clickFrame = -1;

    public bool IsOpened => _shown;

    public CutSceneDialog? CurrentDialog => _dialog;

    public int PhraseIndex => _phraseIndex;

    /// <summary>The text box as shown, cursor cell included.</summary>
    public string BoxValue => boxText?.Value ?? string.Empty;

    /// <summary>True while a line is being typed.</summary>
    public bool IsTyping => _typing is { IsFinished: false };

    [Inject]
    public void JoinPlayWindows(PlayWindows windows) => windows.Register(this);

    public static void ResetStatics()
    {
        _i = null;
        OnDialogStarted = null;
        OnDialogEnded = null;
    }

    protected override void Awake()
    {
        SceneInstance.Take(ref _i, this);
        if (data is null && !string.IsNullOrEmpty(dataPath)) data = DataAssets.Load<CutsceneData>(dataPath);
        Stage?.SetActive(false);
        frame?.SetActive(false);
        if (RenderCamera is not null) RenderCamera.Enabled = false;
        textBoxObj?.SetActive(false);
    }

    protected override void OnDestroy() => SceneInstance.Release(ref _i, this);

    protected override void Start()
    {
        voice ??= GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        if (boxText is not null) boxText.Value += " ";
        nextBtn?.OnClick.AddListener(DialogClicked);
        if (nextBtn is not null) nextBtn.Interactable = false;
        StartCoroutine(BlinkCursor());
    }

    protected override void Update()
    {
        if (!_shown || nextBtn is { Interactable: false }) return;
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space)
            || Input.GetPadButtonDown(GamepadButton.South) || Input.GetMouseButtonDown(0))
            DialogClicked();
    }

    /// <summary>The stage: the parent of the staged scene's animator.</summary>
    public SceneObject? Stage => animator?.Transform.Parent?.SceneObject;

    /// <summary>Plays the talk named <paramref name="dialogName"/> from the data's catalogue; false when there is none.</summary>
    public bool ShowDialog(string dialogName)
    {
        if (data?.FindDialog(dialogName) is not { } dialog)
        {
            Log.ErrF("Cut-scene dialog [{0}] not found", dialogName);
            return false;
        }

        ShowDialog(dialog);
        return true;
    }

    public void ShowDialog(CutSceneDialog dialog)
    {
        _dialog = dialog;
        _phraseIndex = -1;
        ShowCutScene();
        if (_firstPhrase is not null) StopCoroutine(_firstPhrase);
        _firstPhrase = StartCoroutine(AfterDelay(StageDelay, PrintNextPhrase));
    }

    public void ShowCutScene()
    {
        if (nextBtn is not null) nextBtn.Interactable = true;
        if (_canvasRoutine is not null) StopCoroutine(_canvasRoutine);
        _canvasRoutine = null;
        mainCanvas?.SetActive(false);
        Stage?.SetActive(true);
        frame?.SetActive(true);
        if (RenderCamera is not null) RenderCamera.Enabled = true;
        animator?.SetTrigger("OnShowCutsCene");
        _shown = true;
        OnDialogStarted?.Invoke();
    }

    public void HideCutScene()
    {
        if (nextBtn is not null) nextBtn.Interactable = false;
        textBoxObj?.SetActive(false);
        animator?.SetTrigger("OnHideCutScene");
        animator?.SetBool("IsTalking", false);
        _shown = false;
        _canvasRoutine = StartCoroutine(AfterDelay(StageDelay, () =>
        {
            _canvasRoutine = null;
            mainCanvas?.SetActive(true);
            Stage?.SetActive(false);
            frame?.SetActive(false);
            if (RenderCamera is not null) RenderCamera.Enabled = false;
        }));
    }

    /// <summary>The next button: a click, the voice stopped, the next line (even while this one is typed).</summary>
    public void DialogClicked()
    {
        // The button's click and the click anywhere on screen arrive in the same frame: one press, one line.
        if (!_shown || Time.FrameCount == _clickFrame) return;
        _clickFrame = Time.FrameCount;
        GlobalAudioManager.PlaySound("click");
        voice?.Stop();
        if (_firstPhrase is { IsFinished: false })
        {
            StopCoroutine(_firstPhrase);
            _firstPhrase = null;
        }

        PrintNextPhrase();
    }

    public void PrintNextPhrase()
    {
        if (_dialog is null) return;
        if (_phraseIndex + 1 >= _dialog.phraseKeys.Count)
        {
            DialogOver();
            return;
        }

        _phraseIndex++;
        ShowDialogPhrase(_dialog.phraseKeys[_phraseIndex]);
    }

    public void DialogOver()
    {
        StopTyping();
        voice?.Stop();
        HideCutScene();
        OnDialogEnded?.Invoke();
    }

    public void ShowDialogPhrase(string key)
    {
        if (data is null)
        {
            Log.Err("CutSceneController: no data object");
            return;
        }

        if (data.Find(key) is not { } phrase)
        {
            Log.Err("Phrase [" + key + "] not found");
            return;
        }

        PrintText(phrase);
    }

    public void PrintText(PhraseData phrase)
    {
        textBoxObj?.SetActive(true);
        StopTyping();
        if (speakerText is not null) speakerText.Value = _localization.Get(SpeakerTerm(phrase.phraseKey));
        animator?.SetTrigger("StartTalk");
        animator?.SetBool("IsTalking", true);
        _typing = StartCoroutine(Type(_localization.Get(phrase.phraseKey), phrase.LengthFor(_localization.CurrentLanguageCode)));
        PlayPhrase(phrase);
    }

    /// <summary>
    /// The line's voice in the player's language ("ru" and "ua" hear the Russian one) and for the player's sex
    /// (<see cref="StoryVoices"/>); a missing recording plays nothing.
    /// </summary>
    public void PlayPhrase(PhraseData phrase)
    {
        var path = StoryVoices.ForPlayer(phrase.VoiceFor(_localization.CurrentLanguageCode));
        LastVoicePath = path;
        PlayPhrase(string.IsNullOrEmpty(path) ? null : EngineRuntime.Current.Audio.LoadClip(path));
    }

    /// <summary>The recording asked for by the last line shown.</summary>
    public string LastVoicePath { get; private set; } = string.Empty;

    public void PlayPhrase(AudioClip? clip)
    {
        if (voice is null || clip is null) return;
        voice.Stop();
        voice.Clip = clip;
        voice.Volume = _sound?.SoundLevel() ?? 1f;
        voice.Play();
    }

    /// <summary>Puts <paramref name="c"/> just before the box's last character, so the cursor stays last.</summary>
    public void AddLetter(char c)
    {
        if (boxText is null) return;
        var v = boxText.Value;
        boxText.Value = v.Length == 0 ? c.ToString() : string.Concat(v.AsSpan(0, v.Length - 1), c.ToString(), v.AsSpan(v.Length - 1));
    }

    /// <summary>
    /// The term naming who says a line: lines are keyed "Story.Cut.{scene}.{n}.{Speaker}", so the part after
    /// the last dot names the speaker ("Story.Npc.{Speaker}").
    /// </summary>
    public static string SpeakerTerm(string phraseKey)
    {
        var dot = phraseKey.LastIndexOf('.');
        return dot < 0 ? string.Empty : "Story.Npc." + phraseKey[(dot + 1)..];
    }

    private IEnumerator Type(string text, float seconds)
    {
        if (boxText is not null) boxText.Value = " ";
        if (text.Length == 0) yield break;
        var pause = seconds / text.Length;
        foreach (var c in text)
        {
            AddLetter(c);
            yield return new WaitForSeconds(pause);
        }

        animator?.SetTrigger("EndTalk");
        animator?.SetBool("IsTalking", false);
    }

    private void StopTyping()
    {
        if (_typing is not null) StopCoroutine(_typing);
        _typing = null;
    }

    private IEnumerator BlinkCursor()
    {
        while (true)
        {
            yield return new WaitForSeconds(CursorBlinkTime);
            if (boxText is null || boxText.Value.Length == 0) continue;
            var v = boxText.Value;
            var last = v[^1] == ' ' ? '_' : ' ';
            boxText.Value = string.Concat(v.AsSpan(0, v.Length - 1), last.ToString());
        }
    }

    private static IEnumerator AfterDelay(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
