using Quorbel;

using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI;

/// <summary>
/// Whether the scene's heads-up display shows: it goes off during cut-scenes and the photo booth (its object
/// inactive), combat close-ups (its canvas off) and previews (its controls hidden). Heads-up elements that live
/// on their own canvases follow it through <see cref="HideWithHud"/>. A scene without a heads-up display counts
/// as shown.
/// </summary>
public sealed class HudVisibility
{
    public bool Shown
    {
        get
        {
            if (CanvasController.Instance is not { } c || !EngineObject.Alive(c)) return true;
            if (!c.SceneObject.ActiveInHierarchy) return false;
            if (c.GetComponent<Canvas>() is { Enabled: false }) return false;
            return !c.Strategy.PreviewShown;
        }
    }
}
