/*
 * Follows the two timed offers through whole runs of the game on a clock that the tests set by
 * hand. An offer stores its end as an absolute time in milliseconds, so moving the clock between
 * runs shortens what is left, and a restart reads the same end back. Offers are looked at again
 * when a scene starts, which is why many cases move the clock and then call Start. Windows pass
 * through PopupQueue, so a test must run the settle time before expecting one to be open.
 */
using Scripts_new.Features.DailyReward;
using Tarnwick.Game.UI;
using Quorbel;
using Quorbel.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Family.Cubs;
using Tarnwick.Game.Monetisation.Offers;
using Tarnwick.Game.Storage;

namespace Tarnwick.Game.Tests.Monetisation;

/// <summary>
/// The starter bundle and the sale: when each starts, that they never run together, their pop-up once per
/// run, the side view's countdown on the game clock across restarts, and the wheel button giving way.
/// </summary>
[Collection("Statics")]
public sealed class OfferTests : IDisposable
{
    /// <summary>
    /// A fixed noon keeps the date arithmetic repeatable; the constructor sets it before any run
    /// reads the clock.
    /// </summary>
    private static readonly DateTime Start = new(2026, 12, 20, 12, 0, 0);
    private readonly EconomyRuns _runs = new();

    public OfferTests() => _runs.Clock.Set(Start);

    public void Dispose() => _runs.Dispose();

    /// <summary>
    /// Hours are not wrapped into days, so 100 hours and 5 minutes reads "100:05". Exactly one
    /// minute already counts as the last minute and reads "00:60", not "00:01".
    /// </summary>
    [Theory]
    [InlineData(90L * 60_000, "01:30")]
    [InlineData(45_000L, "00:45")]
    [InlineData(60_000L, "00:60")]
    [InlineData(100L * 3_600_000 + 5 * 60_000, "100:05")]
    [InlineData(0L, "00:00")]
    public void The_countdown_reads_hours_and_minutes_and_seconds_in_the_last_minute(long remaining, string expected) =>
        Assert.Equal(expected, OfferClock.Countdown(remaining));

    [Fact]
    public void The_first_cub_starts_the_bundle_its_window_follows_once_per_run_and_buying_it_ends_it()
    {
        var h = _runs.Start();
        var bundle = StarterBundleUIController.Instance!;
        var wheel = h.Service<WheelButtonVisibility>();
        CubSystem.AddCub("Ash", true);
        // The end is the moment of the first cub plus the configured hours turned into
        // milliseconds.
        Assert.Equal(OfferClock.Now + (long)(GameConfig.StarterBundleData.offerDurationHours * OfferClock.HourMs), bundle.BundleOfferExpireTimeMilis);
        // Stops one second short of the delay, then runs 1.5 seconds more, which passes it by half
        // a second and adds the queue's settle time.
        h.RunSeconds(StarterBundleUIController.PopupDelay - 1f);
        Assert.False(bundle.IsOpened);
        h.RunSeconds(1.5f + PopupQueue.SettleSeconds);
        // A first run's calendar is up; the bundle's window waits for it to close.
        var daily = h.Service<DailyRewardContext>();
        Assert.True(daily.IsOpened);
        Assert.False(bundle.IsOpened);
        Assert.Equal(["StarterBundleUIController"], h.Service<PopupQueue>().Pending);
        // The calendar's close button has a delay of its own, so that time must pass before the
        // command is used. Only after the close, and another settle time, may the waiting window
        // open.
        h.RunSeconds(DailyRewardContext.CloseButtonDelay);
        daily.CloseCommand.Execute(null);
        h.RunSeconds(1f + PopupQueue.SettleSeconds);
        Assert.True(bundle.IsOpened);
        Assert.True(bundle.SideViewShown && wheel.IsHidden, "the side view takes the wheel button's place");
        Assert.Contains(OfferClock.Coins(GameConfig.StarterBundleData.moneyReward), bundle.CoinsText);
        bundle.Close();

        // A second cub starts nothing; the countdown runs on the clock; a scene load in this run shows only the side view.
        var end = bundle.BundleOfferExpireTimeMilis;
        CubSystem.AddCub("Birch", false);
        Assert.Equal(end, bundle.BundleOfferExpireTimeMilis);
        // Two hours off the bundle's 48 leaves the "46:00" expected below. The short run
        // afterwards gives the timer a chance to refresh its label.
        _runs.Clock.Advance(TimeSpan.FromHours(2));
        h.RunSeconds(1f);
        var timer = EngineObject.FindObjectOfType<StarterBundleTimer>()!;
        Assert.Equal(OfferClock.Countdown(end - OfferClock.Now), timer.LabelText);
        Assert.Equal("46:00", timer.LabelText);

        // A new run: the window opens once more, the countdown goes on where the clock is.
        h = _runs.Start();
        bundle = StarterBundleUIController.Instance!;
        h.RunSeconds(PopupQueue.SettleSeconds + 0.2f);
        Assert.True(bundle.IsOpened);
        Assert.Equal(end, bundle.BundleOfferExpireTimeMilis);

        bundle.Buy();
        h.Service<Tarnwick.Game.Monetisation.Store.LocalStoreDialogPresenter>().Dialog!.Answer(true);
        Assert.False(bundle.IsOpened || bundle.SideViewShown || bundle.IsStarterBundleAvailable());
        Assert.False(h.Service<WheelButtonVisibility>().IsHidden);
        // The bundle has no reward window of its own here: its purchase is announced in the one
        // held by the sale's controller.
        Assert.True(SaleOfferUIController.Instance!.ReceivedRewardWindow!.ActiveSelf);
    }

    [Fact]
    public void An_end_stored_under_a_clock_that_ran_ahead_counts_down_from_the_offers_full_duration_and_ends_on_time()
    {
        var h = _runs.Start();
        var sale = SaleOfferUIController.Instance!;
        // An end 1000 hours ahead stands for one saved while the clock was wrong. The restart lets
        // the game meet it as a stored value.
        sale.SaleExpireTimeMilis = OfferClock.Now + (1000 * OfferClock.HourMs);
        h = _runs.Start();
        sale = SaleOfferUIController.Instance!;
        h.RunSeconds(PopupQueue.SettleSeconds + 0.2f);
        var timer = EngineObject.FindObjectOfType<SaleOfferSideTimer>()!;
        Assert.Equal(OfferClock.Countdown(sale.DurationMs), timer.LabelText);

        // Cut back for good: an hour on, an hour less is left, and one duration on the sale is over.
        _runs.Clock.Advance(TimeSpan.FromHours(1));
        h.RunSeconds(1f);
        Assert.Equal(OfferClock.Countdown(sale.DurationMs - OfferClock.HourMs), timer.LabelText);
        // Together with the hour above, the clock is now one hour beyond the full duration, so the
        // sale must be over.
        _runs.Clock.Advance(TimeSpan.FromMilliseconds(sale.DurationMs));
        h.RunSeconds(1f);
        Assert.False(sale.IsRunning || sale.SideViewShown);
    }

    [Fact]
    public void A_first_cub_during_the_sale_waits_for_it_to_end_then_the_bundle_runs_its_full_time()
    {
        var h = _runs.Start();
        var sale = SaleOfferUIController.Instance!;
        // Starting the sale before the cub is added is what makes the bundle wait: its end stays 0
        // and only the waiting flag is set.
        sale.SetSaleExpireTime();
        CubSystem.AddCub("Ash", true);
        Assert.Equal(0, StarterBundleUIController.Instance!.BundleOfferExpireTimeMilis);
        Assert.True(StarterBundleUIController.Instance.WaitForSaleToFinish);

        // One hour past the sale's length makes sure it has ended. The bundle's time is then
        // counted from this new start and not from the day the cub came, so none of it is lost to
        // the wait.
        _runs.Clock.Advance(TimeSpan.FromHours(GameConfig.SaleOfferData.offerDurationHours + 1));
        h = _runs.Start();
        var bundle = StarterBundleUIController.Instance!;
        Assert.False(bundle.WaitForSaleToFinish);
        Assert.Equal(OfferClock.HoursFromNow(GameConfig.StarterBundleData.offerDurationHours), bundle.BundleOfferExpireTimeMilis);
        h.RunSeconds(PopupQueue.SettleSeconds + 0.2f);
        Assert.True(bundle.IsOpened);
        Assert.False(SaleOfferUIController.Instance!.IsSaleOfferAvailable());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_sale_starts_after_the_configured_local_midnights_from_the_first_check(int extraDays, bool starts)
    {
        // First check at 23:59; the days count midnights passed, so 00:01 of the day after is one day later.
        _runs.Clock.Set(new DateTime(2026, 12, 20, 23, 59, 0));
        _runs.Start();
        Assert.NotEqual(0, SaleOfferUIController.Instance!.FirstGameEnterMilis);
        Assert.False(SaleOfferUIController.Instance.IsSaleOfferAvailable());
        // Already one midnight after the first check, this date adds extraDays plus the configured
        // days minus 3. With N configured days that makes N - 2, N - 1 and N midnights for the
        // three cases, so only the last one starts the sale.
        _runs.Clock.Set(new DateTime(2026, 12, 21, 0, 1, 0).AddDays(extraDays + GameConfig.DaysToWaitForSale - 3));
        var h = _runs.Start();
        Assert.Equal(starts, SaleOfferUIController.Instance!.IsSaleOfferAvailable());

        // A sale that starts with the scene still shows the store's price once the store is ready.
        if (starts)
            Assert.Contains(h.Service<Tarnwick.Game.Monetisation.Store.LocalPurchaseStore>().FormatPrice(GameConfig.GetIAPItem(Tarnwick.Game.Config.IAPKeys.sale_offer_velkor_sku)!.Price),
                SaleOfferUIController.Instance.PriceText);
    }

    [Fact]
    public void A_purchase_starts_the_sale_after_the_configured_minutes_counted_from_the_last_purchase_heard()
    {
        var h = _runs.Start();
        var sale = SaleOfferUIController.Instance!;
        Tarnwick.Game.Player.RpgData.IsBuyForRealMoney = true;
        var first = sale.BuyRealMoneyTimeMilis;
        Assert.Equal(OfferClock.Now, first);
        _runs.Clock.Advance(TimeSpan.FromMinutes(1));
        // The flag is already true, yet setting it again must still be heard and move the stored
        // time forward.
        Tarnwick.Game.Player.RpgData.IsBuyForRealMoney = true;
        Assert.Equal(OfferClock.Now, sale.BuyRealMoneyTimeMilis);

        // With M configured minutes, this is M since the first purchase but only M - 1 since the
        // second, so a sale now would mean the wrong one was counted. One more minute reaches M
        // exactly, which is enough.
        _runs.Clock.Advance(TimeSpan.FromMinutes(GameConfig.MinutesBeforeSaleAfterIAP - 1));
        _runs.Start();
        Assert.False(SaleOfferUIController.Instance!.IsSaleOfferAvailable());
        _runs.Clock.Advance(TimeSpan.FromMinutes(1));
        _runs.Start().RunSeconds(PopupQueue.SettleSeconds + 0.2f);
        Assert.True(SaleOfferUIController.Instance!.IsSaleOfferAvailable());
        Assert.True(SaleOfferUIController.Instance.IsOpened);
        Assert.False(StarterBundleUIController.Instance!.IsStarterBundleAvailable());
        _ = h;
    }
}
