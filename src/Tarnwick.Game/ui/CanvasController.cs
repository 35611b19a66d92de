/*
 * Forwards the scene's heads-up display calls to one ICanvasController strategy, so callers need
 * not know which scene they are in. Awake gathers the link saver and rect transform, then builds
 * the strategy from them; the forwarding methods hold no logic of their own. Only EnableCanvas
 * bypasses the strategy and acts on the Canvas component directly.
 */
using Tarnwick.Engine.UI;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Config;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;
using Tarnwick.Game.Content;
using Tarnwick.Game.Monetisation.Analytics;
using Scripts_new.Services.FileService;

namespace Quorbel;

/// <summary>The heads-up canvas of a scene; picks its behaviour by the scene's name at creation.</summary>
public sealed class CanvasController : Component
{
    public UILinkSaver? linkSaver;
    public bool IsAuto;

    private RectTransform? _rectTransform;

    [Inject] private Localization _localization = new();

    private static CanvasController? _instance;

    public static CanvasController? Instance => _instance;

    /// <summary>
    /// Starts as a strategy without links or rect, so Strategy is not null for calls that come
    /// before Awake replaces it.
    /// </summary>
    public ICanvasController Strategy { get; private set; } = new VuvazivadoCanvasController(null, null);

    internal static void ResetStatics() => _instance = null;

    protected override void Awake()
    {
        SceneInstance.Take(ref _instance, this);
        _rectTransform = GetComponent<RectTransform>();
        // A link saver that is already assigned wins; the component on this object is only the
        // fallback. It must be settled before the switch below, which hands it to the constructor.
        linkSaver ??= GetComponent<UILinkSaver>();
        // Terms receives the Localization held at this moment; one injected later would not reach
        // the strategy already built.
        Strategy = SceneObject.Scene.Name switch
        {
            CoreConfig.GAME_SCENE_FOREST => new GameCanvasController(linkSaver, _rectTransform) { Terms = _localization },
            CoreConfig.TUTORIAL_SCENE => new TutorialCanvasController(linkSaver, _rectTransform) { Terms = _localization },
            _ => new VuvazivadoCanvasController(linkSaver, _rectTransform) { Terms = _localization },
        };
    }

    protected override void OnDestroy()
    {
        SceneInstance.Release(ref _instance, this);
    }

    public void SpawnInfoLabel(string text) => Strategy.SpawnInfoLabel(text);

    public void SetPlayerName(string name) => Strategy.SetPlayerName(name);

    public void SetFadeInOut(bool state) => Strategy.SetFadeInOut(state);

    public void EnableCanvas(bool enabled)
    {
        // Switches the component, not the object, so this controller stays active; without a
        // Canvas nothing happens.
        if (GetComponent<Canvas>() is { } c) c.Enabled = enabled;
    }

    public void ShowActionButtonActionHint(string hintKey) => Strategy.ShowActionButtonActionHint(hintKey);

    public void SetPreviewMode(bool state) => Strategy.SetPreviewMode(state);

    public void SetPreviewInteractionMode(bool state) => Strategy.SetPreviewInteractionMode(state);

    public void SetPreviewFeedMode(bool state) => Strategy.SetPreviewFeedMode(state);

    public void SetTakeToLevelRequired(bool state) => Strategy.SetTakeToLevelRequired(state);
}
