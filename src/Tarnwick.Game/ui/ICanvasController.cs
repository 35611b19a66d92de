using System.Collections;
using System.Numerics;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Config;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;
using Tarnwick.Game.Content;
using Tarnwick.Game.Monetisation.Analytics;
using Scripts_new.Services.FileService;

namespace Quorbel;

/// <summary>What the heads-up canvas does, chosen per scene by <see cref="CanvasController"/>.</summary>
public class ICanvasController(UILinkSaver? links, RectTransform? rect)
{
    protected UILinkSaver? Links { get; } = links;

    protected RectTransform? Rect { get; } = rect;

    /// <summary>The terms of the hints this canvas shows.</summary>
    public Localization Terms { get; init; } = new();

    /// <summary>A copy of the info label at (0, -179) with the text, gone after 3 seconds.</summary>
    public virtual void SpawnInfoLabel(string text)
    {
        if (Links?.infoLabelPrefab is not { } template) return;
        var copy = EngineObject.Instantiate(template, template.Transform.Parent);
        copy.SetActive(true);
        copy.Transform.LocalScale = Vector3.One;
        if (copy.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = new Vector2(0, -179);
        if (copy.GetComponentInChildren<Text>() is { } label) label.Value = text;
        EngineObject.Destroy(copy, 3f);
    }

    public virtual void SetPlayerName(string name) => RpgData.PlayerName = name;

    public virtual void SetFadeInOut(bool state) => Links?.fadeInOut?.SetActive(state);

    /// <summary>The fade between places covers the screen.</summary>
    public bool FadeShown => Links?.fadeInOut is { ActiveInHierarchy: true };

    /// <summary>A preview (a close-up) hides the controls.</summary>
    public bool PreviewShown { get; private set; }

    public virtual void ShowActionButtonActionHint(string hintKey)
    {
        if (Links?.actionButtonActionHint is not { } hint) return;
        hint.SetActive(false);
        hint.SetActive(true);
        if (hint.GetComponentInChildren<Text>() is { } label) label.Value = Terms.Get(hintKey);
    }

    public virtual void SetPreviewMode(bool state)
    {
        PreviewShown = state;
        if (Links is null) return;
        foreach (var o in Links.notInPreview) o.SetActive(!state);
    }

    /// <summary>A cub's close-up: the controls away as in a preview, and the decorations' info button with them.</summary>
    public virtual void SetPreviewInteractionMode(bool state)
    {
        if (state) InfoAboutBuyaleController.Instance?.ShowInfoButton(false);
        SetPreviewMode(state);
    }

    public virtual void SetPreviewFeedMode(bool state) => SetPreviewInteractionMode(state);

    public virtual void SetTakeToLevelRequired(bool state) => Links?.levelRequired?.SetActive(state);
}

public sealed class GameCanvasController(UILinkSaver? links, RectTransform? rect) : ICanvasController(links, rect);

public sealed class TutorialCanvasController(UILinkSaver? links, RectTransform? rect) : ICanvasController(links, rect);

public sealed class VuvazivadoCanvasController(UILinkSaver? links, RectTransform? rect) : ICanvasController(links, rect);
