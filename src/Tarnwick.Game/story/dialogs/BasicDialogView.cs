using Quorbel;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Core.Audio;
using Tarnwick.Game.Platform;
using Tarnwick.Game.UI;

namespace Tarnwick.Game.Story.Dialogs;

/// <summary>
/// The box of world dialogues: the speaker's picture and name and the line, on its own canvas. It shows when a
/// dialogue starts and switches the heads-up display off, and does the reverse when it ends. Enter, Space, a
/// click on the box or the gamepad's A goes to the next line. Each line plays its voice in the player's
/// language when the recording exists. While shown it holds the player's input.
/// </summary>
public sealed class BasicDialogView : Component, IDialogView, IPlayWindow
{
    private static BasicDialogView? _instance;

    public static BasicDialogView? Instance => _instance;

    /// <summary>The speaker's picture.</summary>
    public Image? img;
    public Text? text;
    public Text? speakerName;

    /// <summary>The box's own canvas (this object's when not set).</summary>
    public SceneObject? canvas;

    /// <summary>The continue control.</summary>
    public Button? nextBtn;

    public AudioSource? voice;

    [Inject] private Localization _localization = new();
    [Inject] private SoundPlayerSettings? _sound = null;

    private DialogController? _controller;
    private SceneObject? _hud;
    private int _shownFrame = -1;
    private int _clickFrame = -1;

    public bool IsOpened => Box.ActiveSelf;

    private SceneObject Box => canvas ?? SceneObject;

    [Inject]
    public void JoinPlayWindows(PlayWindows windows) => windows.Register(this);

    public static void ResetStatics() => _instance = null;

    protected override void Awake()
    {
        SceneInstance.Take(ref _instance, this);
        nextBtn?.OnClick.AddListener(Continue);
    }

    protected override void Start()
    {
        if (canvas is not null) canvas.SetActive(false);
        voice ??= GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
    }

    protected override void OnEnable() => Listen();

    protected override void OnDisable()
    {
        if (_controller is null) return;
        _controller.OnDialogStarted -= Show;
        _controller.OnDialogEnded -= Hide;
        _controller = null;
    }

    protected override void OnDestroy() => SceneInstance.Release(ref _instance, this);

    protected override void Update()
    {
        if (_controller is null) Listen();
        if (!IsOpened || Time.FrameCount == _shownFrame) return;
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space)
            || Input.GetPadButtonDown(GamepadButton.South) || Input.GetMouseButtonDown(0))
            Continue();
    }

    /// <summary>The continue control: a click and the next line.</summary>
    public void Continue()
    {
        // The box's click and the click anywhere arrive in the same frame: one press, one line.
        if (!IsOpened || Time.FrameCount == _clickFrame) return;
        _clickFrame = Time.FrameCount;
        GlobalAudioManager.PlaySound("click");
        voice?.Stop();
        DialogController.Instance?.NextPhrase();
    }

    public void SetPhrase(DialogPhrase phrase)
    {
        var entity = phrase.entity;
        if (img is not null)
        {
            var picture = entity is null || string.IsNullOrEmpty(entity.icon) ? null : StoryPortraits.Get(entity.icon);
            img.Sprite = picture;
            img.Enabled = picture is not null;
        }

        if (speakerName is not null) speakerName.Value = entity is null ? string.Empty : _localization.Get(entity.name);
        if (text is not null) text.Value = _localization.Get(phrase.text);
        PlayVoice(phrase.text);
    }

    /// <summary>The voice recording of the line with term <paramref name="term"/> in <paramref name="languageCode"/>.</summary>
    public static string VoicePath(string term, string languageCode) =>
        "Audio/Voices/" + (Cutscenes.PhraseData.IsRussianVoice(languageCode) ? "ru" : "en") + "/" + term;

    private void PlayVoice(string term)
    {
        if (voice is null || string.IsNullOrEmpty(term) || !EngineRuntime.HasCurrent) return;
        var path = StoryVoices.ForPlayer(VoicePath(term, _localization.CurrentLanguageCode));
        if (EngineRuntime.Current.Resources.ResolveFile(path, ".ogg") is null) return;
        var clip = EngineRuntime.Current.Audio.LoadClip(path);
        voice.Stop();
        if (clip is null) return;
        voice.Clip = clip;
        voice.Volume = _sound?.SoundLevel() ?? 1f;
        voice.Play();
    }

    private void Listen()
    {
        if (_controller is not null || DialogController.Instance is not { } c) return;
        _controller = c;
        c.OnDialogStarted += Show;
        c.OnDialogEnded += Hide;
    }

    private void Show(string dialogId)
    {
        _hud = CanvasController.Instance?.SceneObject;
        _hud?.SetActive(false);
        Box.SetActive(true);
        _shownFrame = Time.FrameCount;
    }

    private void Hide(string dialogId)
    {
        voice?.Stop();
        Box.SetActive(false);
        (_hud ?? CanvasController.Instance?.SceneObject)?.SetActive(true);
        _hud = null;
    }
}
