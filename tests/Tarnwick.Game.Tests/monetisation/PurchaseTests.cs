/*
 * Drives purchases through a started game: a test starts a run, calls the purchaser, answers the
 * confirm dialog, then compares coins, flags and receipts with values read beforehand. The runs
 * come from one helper, and starting it again inside a test acts as a restart over the same saved
 * data, so what survives has come from disk. Services are looked up through the harness that a
 * start returns, so the variable is reassigned after each restart. The price format test needs no
 * running game and builds its store directly.
 */
using System.Globalization;
using Quorbel;
using Quorbel.Config;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Monetisation.Store;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Monetisation;

/// <summary>
/// Buying through the local store: the player confirms in the dialog, the signed receipt is kept, the reward
/// arrives once however often the store answers, the doubler doubles, and restore brings back only the
/// products kept for good.
/// </summary>
[Collection("Statics")]
public sealed class PurchaseTests : IDisposable
{
    private readonly EconomyRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    private static LocalPurchaseStore Store(SceneHarness h) => h.Service<LocalPurchaseStore>();

    /// <summary>
    /// Call this straight after a purchase call. It first checks that the dialog is open and the
    /// clock stopped, so a purchase that skipped the confirmation fails here and not at some later
    /// coin count.
    /// </summary>
    private static void Answer(SceneHarness h, bool buy)
    {
        var dialog = h.Service<LocalStoreDialogPresenter>().Dialog;
        Assert.True(dialog is { IsOpened: true }, "the confirm dialog is up");
        Assert.Equal(0f, Time.TimeScale);
        dialog!.Answer(buy);
    }

    [Fact]
    public void A_coin_pack_is_confirmed_in_the_dialog_and_its_coins_arrive_once_with_the_paid_flag()
    {
        var h = _runs.Start();
        // The reward is read from the configuration, so a changed pack size does not break the
        // test. The 0.99 below is written out and has to match the price of this pack.
        var reward = GameConfig.GetIAPItem(IAPKeys.three_thousand_velkor_sku)!.Reward;
        var coins = RpgData.CoinsAmount;

        Purchaser.Instance!.ThreeThousand();
        Assert.Contains(Store(h).FormatPrice(0.99m), h.Service<LocalStoreDialogPresenter>().Dialog!.Line);
        Answer(h, buy: false);
        Assert.Equal(coins, RpgData.CoinsAmount);
        Assert.False(RpgData.IsBuyForRealMoney);
        // A refusal must leave no receipt in either list, because a pending one would be granted
        // at the next start.
        Assert.Empty(Store(h).Receipts.Pending().Concat(Store(h).Receipts.Finished()));

        Purchaser.Instance.ThreeThousand();
        Answer(h, buy: true);
        Assert.Equal(coins + reward, RpgData.CoinsAmount);
        Assert.True(RpgData.IsBuyForRealMoney);
        Assert.Equal(1f, Time.TimeScale);
        var receipt = Assert.Single(Store(h).Receipts.Finished());
        Assert.Empty(Store(h).Receipts.Pending());

        // The store answers the same purchase again: nothing more is granted.
        var product = Store(h).WithID(receipt.ProductId)!;
        // The replay carries the product and transaction id of the finished receipt. Complete is
        // expected for it as well, so the store is told the purchase is settled although the coins
        // stay as they were.
        Assert.Equal(PurchaseProcessingResult.Complete, Purchaser.Instance.ProcessPurchase(new PurchaseEventArgs(product, receipt.TransactionId)));
        Assert.Equal(coins + reward, RpgData.CoinsAmount);
    }

    [Fact]
    public void The_doubler_marks_the_counter_doubles_later_packs_stays_at_its_value_and_comes_back_on_restore_alone()
    {
        var h = _runs.Start();
        var mark = EngineObject.FindObjectOfType<CoinDoublerMark>()!.mark!;
        Assert.False(mark.ActiveSelf);
        // Two purchases in a row show that the multiplier is set and not accumulated: it must read
        // 2 afterwards, not 3 or 4.
        foreach (var _ in Enumerable.Range(0, 2))
        {
            Purchaser.Instance!.BuyDoubler();
            Answer(h, buy: true);
        }

        Assert.Equal(2, RpgData.MultyplierCoinsAndExperience);
        Assert.True(mark.ActiveSelf, "the counter shows X2");
        var coins = RpgData.CoinsAmount;
        Purchaser.Instance!.ThreeThousand();
        Answer(h, buy: true);
        // With the multiplier at 2, a pack with reward R moves the balance from C to C + 2R.
        Assert.Equal(coins + (2 * GameConfig.GetIAPItem(IAPKeys.three_thousand_velkor_sku)!.Reward), RpgData.CoinsAmount);

        // A fresh install that kept its receipts: restore brings the doubler back, not the coins.
        RpgData.MultyplierCoinsAndExperience = 1;
        // The balance is zeroed so that a coin pack wrongly brought back by the restore would show
        // as a non-zero amount.
        RpgData.CoinsAmount = 0;
        Purchaser.Instance.RestorePurchases();
        Assert.Equal(2, RpgData.MultyplierCoinsAndExperience);
        Assert.Equal(0, RpgData.CoinsAmount);
    }

    [Fact]
    public void A_purchase_answered_but_not_granted_is_granted_at_the_next_start_and_only_then()
    {
        var h = _runs.Start();
        var coins = RpgData.CoinsAmount;
        var reward = GameConfig.GetIAPItem(IAPKeys.thirty_thousand_velkor_sku)!.Reward;

        // The store's answer is on disk, the game stops before it hears of it.
        Store(h).Receipts.AddPending(new Receipt("0123abcd", IAPKeys.thirty_thousand_velkor_sku.ToString(), ProductType.Consumable, "2026-12-24T10:00:00.0000000Z"));
        h = _runs.Start();
        Assert.Equal(coins + reward, RpgData.CoinsAmount);
        // Once granted, the receipt has to leave the pending list; that is why the second restart
        // below adds nothing and the balance stays at coins + reward.
        Assert.Empty(Store(h).Receipts.Pending());
        h = _runs.Start();
        Assert.Equal(coins + reward, RpgData.CoinsAmount);
    }

    [Fact]
    public void A_receipt_edited_on_disk_is_set_aside_and_grants_nothing()
    {
        var h = _runs.Start();
        var coins = RpgData.CoinsAmount;
        Store(h).Receipts.AddPending(new Receipt("00ff", IAPKeys.two_handreds_thousands_velkor_sku.ToString(), ProductType.Consumable, "2026-12-24T10:00:00.0000000Z"));
        // The file is named after the transaction id, so receipt 00ff lies in
        // receipts/pending/00ff.json.
        var file = Path.Combine(_runs.DataFolder, "receipts", "pending", "00ff.json");
        // Only the product id changes, from two_handreds_thousands_velkor_sku to
        // one_mil_thousands_velkor_sku, so the content no longer matches what was signed. If the
        // key is renamed and the replacement finds nothing, the receipt stays valid and the coin
        // check fails.
        File.WriteAllText(file, File.ReadAllText(file).Replace("two_handreds", "one_mil", StringComparison.Ordinal));
        h = _runs.Start();
        Assert.Equal(coins, RpgData.CoinsAmount);
        Assert.True(File.Exists(file + ".rejected"));
        h.Log.AssertLogged(LogType.Error, "failed its signature check");
    }

    [Theory]
    [InlineData("en-US", "$4.99")]
    [InlineData("ru-RU", "4,99 $")]
    [InlineData("de-DE", "4,99 $")]
    public void Prices_are_written_for_the_players_culture(string culture, string expected)
    {
        var store = new LocalPurchaseStore(new LocalStoreSettings(), folder: Path.Combine(_runs.DataFolder, "r")) { Culture = CultureInfo.GetCultureInfo(culture) };
        // Russian and German formats put a no-break space before the currency sign. It is swapped
        // for a plain space so the expected text can be typed normally; the US format has none.
        Assert.Equal(expected, store.FormatPrice(4.99m).Replace('\u00a0', ' '));
    }

    [Fact]
    public void The_shop_opens_from_the_coin_counter_and_localises_its_prices()
    {
        var h = _runs.Start();
        var counter = EngineObject.FindObjectOfType<ShopButtonController>()!;
        counter.OnCoinsClicked();
        var shop = ShopUIController.Instance!;
        Assert.True(shop.IsOpened);
        Assert.Equal(0f, Time.TimeScale);
        var doubler = shop.PricesToLocalize.Single(p => p.ProductKey == IAPKeys.doubler_sku);
        // The expected text goes through the same store's formatter, so the check holds whatever
        // culture the test machine uses.
        Assert.Equal(Store(h).FormatPrice(GameConfig.GetIAPItem(IAPKeys.doubler_sku)!.Price), doubler.PriceLabel!.Value);
        shop.Close();
        Assert.Equal(1f, Time.TimeScale);
    }
}
