/*
 * Binds the base countdown to the current starter bundle window and forwards two bundle calls to
 * the base.
 */
namespace Quorbel;

/// <summary>The starter bundle side view's countdown.</summary>
public sealed class StarterBundleTimer : OfferSideTimer
{
    protected override SpecialOfferWindow? Owner => StarterBundleUIController.Instance;

    public bool IsBundleOfferAvailable() => IsAvailable();

    public void DeactivateStarterBundleOffer() => Deactivate();
}
