using Tarnwick.Game.Platform;

namespace Tarnwick.Game.Rewards.Rating;

/// <summary>The store page and the maker's social pages, from the setting "Config/SocialLinks" (loaded once).</summary>
public sealed class SocialLinks
{
    private static SocialLinks? _data;

    public string StorePageUrl = "https://play.google.com/store/apps/details?id={0}";
    public string FacebookUrl = "https://www.facebook.com/";
    public string TwitterUrl = "https://twitter.com/";
    public string VkUrl = "https://vk.com/";

    public static SocialLinks Current => _data ??= DataAssets.Load<SocialLinks>("Config/SocialLinks") ?? new SocialLinks();

    internal static void Reset() => _data = null;

    /// <summary>The store page of this game (its package id put into the page link).</summary>
    public string StorePage() => string.Format(System.Globalization.CultureInfo.InvariantCulture, StorePageUrl, Uri.EscapeDataString(Application.Identifier));
}
