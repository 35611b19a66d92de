using Tarnwick.Game.Core;

namespace Scripts_new.Services.Ads;

/// <summary>
/// The ad service bound on the devices where mediation misbehaves: the video network, whose reports come
/// through the engine-side dispatcher.
/// </summary>
public sealed class VideoNetworkAdsController(GameRandom random, LocalAdSettings settings)
    : LocalNetworkAdsController(random.Split(AdStreams.VideoNetwork), settings, AdResults.EnginePoster())
{
    protected override Action<bool> OnMainThread(Action<bool> result) => AdResults.ViaEngineDispatcher(result);
}
