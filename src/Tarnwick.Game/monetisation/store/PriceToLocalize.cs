using Tarnwick.Engine.UI;
using Tarnwick.Game.Config;

namespace Quorbel;

/// <summary>A price label of the shop and the product whose store price it shows.</summary>
public sealed class PriceToLocalize
{
    public Text? PriceLabel;
    public IAPKeys ProductKey;
}
