using Tarnwick.Game.Creatures.Loot;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Rpg;
using Tarnwick.Game.Storage;

namespace Quorbel;

/// <summary>
/// One item of the coin-priced item store. Its id is the <see cref="ObjectId"/> on the same object; a single-use
/// item is remembered as bought under "is_purchased_" + id. A <see cref="Collectible.CollectibleType.COINS"/>
/// item is priced in cents of real money and never costs coins.
/// </summary>
public class StoreItem : Component
{
    /// <summary>Coins, or cents for a real-money coin item.</summary>
    public int price;

    public string description = string.Empty;
    public string additionalDescription = string.Empty;
    public bool singleUse = true;
    public Collectible.CollectibleType type = Collectible.CollectibleType.NONE;

    public string Id => GetComponent<ObjectId>()?.Id ?? string.Empty;

    private string Key => StorageKeys.IsPurchasedPrefix.For(Id);

    public virtual void OnItemPurcahsed()
    {
    }

    public virtual void UseItem()
    {
    }

    public virtual void FormDescription()
    {
    }

    public bool IsPurchased() => LocalStorage.GetInt(Key, 0) == 1;

    public bool CanBePurchased()
    {
        if (type == Collectible.CollectibleType.COINS) return true;
        if (IsPurchased()) return false;
        return RpgData.CoinsAmount >= price;
    }

    public bool Purchase()
    {
        if (!CanBePurchased()) return false;
        if (type != Collectible.CollectibleType.COINS) RpgData.ReduceCoins(price);
        if (singleUse) LocalStorage.SetInt(Key, 1);
        OnItemPurcahsed();
        return true;
    }
}
