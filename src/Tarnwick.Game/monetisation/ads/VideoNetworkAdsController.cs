namespace Scripts_new.Services.Ads;

/// <summary>The ad service bound on the devices where mediation misbehaves: the video network.</summary>
public sealed class VideoNetworkAdsController() : LocalNetworkAdsController(13);
