using Quorbel;

namespace Tarnwick.Game.Monetisation.Ads;

/// <summary>Asks for the start interstitial when its scene starts (the placement "StartScene").</summary>
public sealed class ShowAdsOnStart : Component
{
    protected override void Start() => GeneralActions.ShowInterstitial(AdTags.StartScene);
}
