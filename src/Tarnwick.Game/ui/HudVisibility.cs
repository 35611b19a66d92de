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
    private readonly HashSet<object> _covers = [];

    /// <summary>
    /// A full-screen panel drawn inside the heads-up canvas (the controls help) covers the display while it is up;
    /// the elements on their own canvases would draw over it, so they step aside too.
    /// </summary>
    public void SetCovered(object by, bool covered)
    {
        if (covered) _covers.Add(by);
        else _covers.Remove(by);
    }

    public bool Shown
    {
        get
        {
            if (_covers.Count > 0) return false;
            if (CanvasController.Instance is not { } c || !EngineObject.Alive(c)) return true;
            if (!c.SceneObject.ActiveInHierarchy) return false;
            if (c.GetComponent<Canvas>() is { Enabled: false }) return false;
            return !c.Strategy.PreviewShown;
        }
    }
}
