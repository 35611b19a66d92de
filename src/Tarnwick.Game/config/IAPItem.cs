namespace Tarnwick.Game.Config;

/// <summary>One product of the in-app catalogue.</summary>
public sealed class IAPItem
{
    public IAPKeys Sku;

    /// <summary>Coins granted by a consumable product.</summary>
    public int Reward;

    public ProductType ProductType;

    public List<KeyValue> args = [];

    /// <summary>Catalogue price in US dollars; the local store formats it for the player's culture.</summary>
    public decimal Price;
}
