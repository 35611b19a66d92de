using Tarnwick.Game.Home.Decorations;

namespace Quorbel;

/// <summary>The home decorations' buttons: the info window, the preview and buying.</summary>
public sealed partial class GeneralActions
{
    /// <summary>Opens the info window on the current decoration.</summary>
    public static void ShowInfoHomeElement() => InfoAboutBuyaleController.Instance?.Open();

    /// <summary>
    /// Previews the current decoration: the canvas in preview mode (the controls away, the bar that leaves the
    /// preview shown), the decoration's camera instead of the player's, the model as it will be once bought.
    /// </summary>
    public static void PreviewHomeElement()
    {
        if (BuyableObjectsController.Instance is not { CurrentElement: not null } buyable) return;
        CanvasController.Instance?.SetPreviewMode(true);
        InfoAboutBuyaleController.Instance?.HideAll();
        buyable.PreviewCurrentObject();
        InfoAboutBuyaleController.Instance?.SetPreviewButton(true);
    }

    /// <summary>Leaves the preview: the player's camera and the model's real state back, then the info window again.</summary>
    public static void ClosePreview()
    {
        BuyableObjectsController.Instance?.ClosePreview();
        CanvasController.Instance?.SetPreviewMode(false);
        InfoAboutBuyaleController.Instance?.SetPreviewButton(false);
        InfoAboutBuyaleController.Instance?.ShowAfterPreview();
    }

    /// <summary>Buys the current decoration with coins, or opens the out-of-money window when they do not reach.</summary>
    public static void BuyHomeElement()
    {
        if (BuyableObjectsController.Instance is not { } buyable) return;
        var wasPreviewing = buyable.IsPreviewing;
        if (!buyable.BuyCurrentObject() || !wasPreviewing) return;
        CanvasController.Instance?.SetPreviewMode(false);
        InfoAboutBuyaleController.Instance?.SetPreviewButton(false);
    }
}
