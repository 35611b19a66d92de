using Quorbel;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Family.Cubs.Home;

namespace Tarnwick.Game.Family.Cubs.Ui;

/// <summary>
/// The details window of the current cub: its four bars, the countdowns of its holds and the care buttons. Feed and
/// Play start a close-up at the feed point (the interaction panel takes over); Heal heals at once and shows the cub
/// in the heal close-up for a moment; Release (shown only for a grown cub) lets it go. Esc, the gamepad's east
/// button or the cross closes it.
/// </summary>
public sealed class CubDetailsUIController : AbstractUIConroller
{
    private static CubDetailsUIController? _instance;

    public Text? title;
    public Text? growthText;
    public SceneObject? releaseButton;
    public Func<string, string> Term = k => k;

    public static CubDetailsUIController? Instance => _instance is not null && Alive(_instance) ? _instance : null;

    protected override void Awake() => SceneInstance.Take(ref _instance, this);

    protected override void OnDestroy() => SceneInstance.Release(ref _instance, this);

    public override void OnOpened()
    {
        var data = CubSystem.GetCubeById(CubSystem.CurrentCubId);
        SetBtnState(data is { progress: >= 1f });
        Refresh();
        foreach (var v in GetComponentsInChildren<AbstractCubView>(true)) v.Redraw();
    }

    /// <summary>Shows the release button (only a fully grown cub can be released).</summary>
    public void SetBtnState(bool state) => releaseButton?.SetActive(state);

    public void FeedBtn()
    {
        AnalyticsController.CubFeed();
        StartInteraction(CubesInteraction.FEED);
    }

    public void PlayBtn()
    {
        AnalyticsController.CubPlay();
        StartInteraction(CubesInteraction.PLAY);
    }

    public void HealBtn()
    {
        GlobalAudioManager.PlaySound("click");
        AnalyticsController.CubHeal();
        CubSystem.HealCurrentCub();
        CubesManager.Instance?.Heal();
        StartInteraction(CubesInteraction.TREAT);
    }

    public void ReleaseBtn()
    {
        if (CubSystem.GetCubeById(CubSystem.CurrentCubId) is not { progress: >= 1f }) return;
        if (CubesCreator.Instance is { } creator) creator.ReleaseCurrentCub();
        else CubSystem.ReleaseCurrentCub();
        Close();
    }

    protected override void Update()
    {
        if (!IsOpened) return;
        Refresh();
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetPadButtonDown(GamepadButton.East)) Close();
    }

    private void Refresh()
    {
        var data = CubSystem.GetCubeById(CubSystem.CurrentCubId);
        if (data is null) return;
        if (title is not null)
        {
            title.Value = data.cubName + "  ·  " + Term(data.isBoy ? "Cubs.Boy" : "Cubs.Girl");
            title.Color = data.isBoy ? new Color(0.78f, 0.88f, 1f) : new Color(1f, 0.84f, 0.91f);
        }

        if (growthText is not null)
            growthText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, Term("Cubs.GrowthValue"), (int)MathF.Floor(data.progress * 100));
        SetBtnState(data.progress >= 1f);
    }

    private void StartInteraction(CubesInteraction interaction)
    {
        var manager = CubesManager.Instance;
        if (manager?.FindCurrentCub(CubSystem.CurrentCubId) is not { } cub) return;
        manager.InteractWithCurrentCub(true);
        cub.PlayWithCub(true, interaction);
        Close();
        CubInteractionUIController.Instance?.OpenMode(interaction);
        if (interaction == CubesInteraction.FEED) CanvasController.Instance?.SetPreviewFeedMode(true);
        else CanvasController.Instance?.SetPreviewInteractionMode(true);
    }
}
