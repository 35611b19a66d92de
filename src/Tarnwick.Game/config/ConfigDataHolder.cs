namespace Tarnwick.Game.Config;

/// <summary>The game configuration asset ("Config/GameConfig").</summary>
public sealed class ConfigDataHolder
{
    public string? AppleGameId;

    /// <summary>Base URL of the game's API server, without a trailing slash.</summary>
    public string? ApiServer;

    /// <summary>Global time scale while a slash combo plays.</summary>
    public float SlashTimeScale;

    /// <summary>Shortest swipe, in viewport units, that counts as a combo.</summary>
    public float MinSlashComboDistance;

    public SpecialOfferData starterBundle;
    public SpecialOfferData saleOffer;
    public int daysToWaitBeforeSale;
    public int minutesBeforeSaleAfterIAP;
    public List<IAPItem> IAPItems = [];
}
