namespace Tarnwick.Game.Config;

/// <summary>How the purchase service treats a product.</summary>
public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
