using Tarnwick.Game.Core;

namespace Scripts_new.Services.Ads;

/// <summary>The ad service bound on most devices: the mediation network.</summary>
public sealed class MediationAdsController(GameRandom random, LocalAdSettings settings) : LocalNetworkAdsController(random, settings);
