namespace Tarnwick.Game.Config;

/// <summary>Terms of a time-limited offer (the starter bundle and the sale).</summary>
public struct SpecialOfferData
{
    /// <summary>How long the offer stays open once shown, in hours.</summary>
    public float offerDurationHours;

    /// <summary>Coins granted.</summary>
    public int moneyReward;

    /// <summary>Random skins granted for free.</summary>
    public int freeSkinsAmount;
}
