/*
 * Binds the shared side-view countdown to the current sale window, which supplies its end time.
 */
namespace Quorbel;

/// <summary>The sale side view's countdown.</summary>
public sealed class SaleOfferSideTimer : OfferSideTimer
{
    protected override SpecialOfferWindow? Owner => SaleOfferUIController.Instance;

    public bool IsSaleAvailable() => IsAvailable();

    public void DeactivateSaleOffer() => Deactivate();
}
