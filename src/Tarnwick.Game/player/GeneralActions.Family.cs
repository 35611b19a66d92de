using Tarnwick.Game.Family.Mate;

namespace Quorbel;

/// <summary>The family's shortcuts: the love preview's screen layout.</summary>
public sealed partial class GeneralActions
{
    /// <summary>
    /// The screen during the love preview: the preview layout on and the family bar away (true), or the play layout
    /// and the family bar back (false).
    /// </summary>
    public static void PreviewLove(bool state)
    {
        CanvasController.Instance?.SetPreviewMode(state);
        if (FindObjectOfType<FamilyBarUIController>(true) is { } bar) bar.SceneObject.SetActive(!state);
    }
}
