using Quorbel;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Family.Cubs.Home;
using Tarnwick.Game.UI.Widgets;

namespace Tarnwick.Game.Family.Cubs.Ui;

/// <summary>
/// The panel of a close-up with the current cub: its bar (play: the play progress; feed: how full the cub is), a hint,
/// the meat counter while feeding and the back button. In play the back button works only while the bar is below
/// 0.1 or full, so a play is finished or abandoned; in feeding it always works (a cub can be left hungry). The heal
/// close-up shows the cub's health and goes back to the details by itself after <see cref="TreatSeconds"/>.
/// </summary>
public sealed class CubInteractionUIController : AbstractUIConroller
{
    private static CubInteractionUIController? _instance;

    public Image? bar;
    public Text? barLabel;
    public Text? hint;
    public Button? backButton;
    public SceneObject? feedRoot;
    public Func<string, string> Term = k => k;

    /// <summary>Canvases at or above this sort order (notices, the loading screen) stay up during a close-up.</summary>
    public const int KeepSortOrder = 1000;

    /// <summary>How long the heal close-up stays: the camera's glide (2.5 s) and a moment to see the cub.</summary>
    public const float TreatSeconds = 3.5f;

    private readonly List<Canvas> _hidden = [];
    private float _treatLeft;

    public static CubInteractionUIController? Instance => _instance is not null && Alive(_instance) ? _instance : null;

    public CubesInteraction Mode { get; private set; } = CubesInteraction.PLAY;

    public float Progress { get; private set; }

    protected override void Awake() => SceneInstance.Take(ref _instance, this);

    protected override void OnDestroy() => SceneInstance.Release(ref _instance, this);

    public void OpenMode(CubesInteraction mode)
    {
        Mode = mode;
        HideOtherCanvases();
        Open();
        feedRoot?.SetActive(mode == CubesInteraction.FEED);
        var (hintKey, labelKey, color) = mode switch
        {
            CubesInteraction.FEED => ("Cubs.FeedHint", "Cubs.Food", UiPalette.HungerColor),
            CubesInteraction.TREAT => ("Cubs.HealHint", "Cubs.Health", UiPalette.HealthColor),
            _ => ("Cubs.PlayHint", "Cubs.Joy", UiPalette.JoyColor),
        };
        if (hint is not null) hint.Value = Term(hintKey);
        if (barLabel is not null) barLabel.Value = Term(labelKey);
        if (bar is not null) bar.Color = color;
        _treatLeft = TreatSeconds;
        if (mode == CubesInteraction.FEED) ShowFood();
        else if (mode == CubesInteraction.TREAT) SetProgressBarHappiness(CubSystem.GetCubeById(CubSystem.CurrentCubId)?.healthLevel ?? 0f);
        else SetProgressBarHappiness(HappinessInteractionCameraController.StartProgress);
    }

    /// <summary>Shows <paramref name="p"/> on the bar; in play the back button follows it.</summary>
    public void SetProgressBarHappiness(float p)
    {
        Progress = p;
        if (bar is not null) bar.FillAmount = Math.Clamp(p, 0f, 1f);
        if (backButton is not null) backButton.Interactable = Mode != CubesInteraction.PLAY || p < 0.1f || p >= 1f;
    }

    /// <summary>The current cub's food bar (1 − hunger).</summary>
    public void ShowFood()
    {
        if (CubSystem.GetCubeById(CubSystem.CurrentCubId) is { } data) SetProgressBarHappiness(1f - data.hungerLevel);
    }

    public void BackBtn()
    {
        if (backButton is { Interactable: false }) return;
        Close();
    }

    public override void Close()
    {
        if (!IsOpened) return;
        base.Close();
        var manager = CubesManager.Instance;
        manager?.InteractWithCurrentCub(false);
        manager?.CubController?.PlayWithCub(false, CubesInteraction.FEED);
        manager?.CubController?.PlayWithCub(false, CubesInteraction.PLAY);
        manager?.CubController?.PlayWithCub(false, CubesInteraction.TREAT);
        CanvasController.Instance?.SetPreviewInteractionMode(false);
        CanvasController.Instance?.SetPreviewFeedMode(false);
        RestoreCanvases();
        CubDetailsUIController.Instance?.Open();
    }

    protected override void OnDisable() => RestoreCanvases();

    /// <summary>The close-up shows only the cub and this panel: every other interface canvas is off meanwhile.</summary>
    private void HideOtherCanvases()
    {
        RestoreCanvases();
        var own = GetComponentInParent<Canvas>();
        foreach (var c in FindObjectsOfType<Canvas>())
        {
            if (c == own || !c.Enabled || !c.IsRootCanvas || c.SortOrder >= KeepSortOrder) continue;
            c.Enabled = false;
            _hidden.Add(c);
        }
    }

    private void RestoreCanvases()
    {
        foreach (var c in _hidden)
            if (Alive(c)) c.Enabled = true;
        _hidden.Clear();
    }

    protected override void Update()
    {
        if (!IsOpened) return;
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetPadButtonDown(GamepadButton.East)) BackBtn();
        else if (Mode == CubesInteraction.TREAT && (_treatLeft -= Time.DeltaTime) <= 0f) Close();
    }
}
