using Tarnwick.Game.Core;

namespace Scripts_new.Services.Ads;

/// <summary>The ad service bound on most devices: the mediation network, whose reports come through the container's dispatcher.</summary>
public sealed class MediationAdsController(GameRandom random, LocalAdSettings settings, MainThreadDispatcher dispatcher)
    : LocalNetworkAdsController(random.Split(AdStreams.Mediation), settings, dispatcher.Dispatch)
{
    protected override Action<bool> OnMainThread(Action<bool> result) => AdResults.Via(dispatcher, result);
}
