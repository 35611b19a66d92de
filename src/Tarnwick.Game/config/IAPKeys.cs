namespace Tarnwick.Game.Config;

/// <summary>In-app products. The product id is the value's name, spelled exactly.</summary>
public enum IAPKeys
{
    doubler_sku = 0,
    three_thousand_velkor_sku = 1,
    thirty_thousand_velkor_sku = 2,
    thirty_five_thousand_velkor_sku = 3,
    eighty_five_thousand_velkor_sku = 4,
    two_handreds_thousands_velkor_sku = 5,
    starter_bundle_velkor_sku = 6,
    sale_offer_velkor_sku = 7,
    one_mil_coins = 8,
}
