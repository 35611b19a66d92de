namespace Tarnwick.Game.Monetisation.Ads;

/// <summary>
/// One house ad of the local ad network: a title and a line, and either a painted picture (locations) or an
/// animal recipe and coat that the studio shows live (coats for sale).
/// </summary>
public sealed record HouseAd(string Title, string Tagline, Texture2D? Picture, string? Recipe = null, Material? Coat = null);
