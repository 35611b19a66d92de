using Tarnwick.Game.Config;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Platform;

namespace Quorbel.Config;

/// <summary>
/// The game configuration asset "Config/GameConfig", loaded on first use. When the asset is missing or broken
/// the error is logged and every member answers with its default, so the game keeps running.
/// </summary>
public static class GameConfig
{
    public const string ResourcePath = "Config/GameConfig";

    private static ConfigDataHolder? _data;

    private static ConfigDataHolder Data => _data ??= Load();

    /// <summary>Unused; kept because the asset carries it.</summary>
    public static string? AppleGameId => Data.AppleGameId;

    /// <summary>Base URL of the game's API server (no trailing slash); empty when not configured.</summary>
    public static string ApiServer => global::Tarnwick.Game.Content.NetworkConfig.ApiServerOverride ?? Data.ApiServer ?? string.Empty;

    public static float SlashTimeScale => Data.SlashTimeScale;

    public static float MinSlashComboDistance => Data.MinSlashComboDistance;

    public static SpecialOfferData StarterBundleData => Data.starterBundle;

    public static SpecialOfferData SaleOfferData => Data.saleOffer;

    public static int DaysToWaitForSale => Data.daysToWaitBeforeSale;

    public static int MinutesBeforeSaleAfterIAP => Data.minutesBeforeSaleAfterIAP;

    public static List<IAPItem> IAPItems => Data.IAPItems;

    /// <summary>The first configured product with this key, or null.</summary>
    public static IAPItem? GetIAPItem(IAPKeys key) => Data.IAPItems.FirstOrDefault(i => i is not null && i.Sku == key);

    internal static void Reset() => _data = null;

    private static ConfigDataHolder Load()
    {
        var d = DataAssets.Load<ConfigDataHolder>(ResourcePath);
        if (d is not null) return d;
        Log.Err("Can't load game config");
        return new ConfigDataHolder();
    }
}
