/*
 * Drives a GameUiContext and its HUD widgets through windows, unlimited energy and free coins, on
 * a clock the tests move by hand. The constructor sets that clock and builds a forest scene;
 * NewContext then wires a context to a signal bus and an ads double that answers at once. Tests
 * issue a command, advance the clock, call Tick, and read back both the context and the static
 * GameState and RpgData. Time-based changes show after a Tick, so advancing the clock is followed
 * by one.
 */
using Mvvm;
using Quorbel;
using Scripts_new;
using Scripts_new.Features.GameUi;
using Scripts_new.Services.Ads;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Monetisation.Analytics;
using Tarnwick.Game.Player;
using Tarnwick.Game.UI;
using Tarnwick.Game.UI.Hud;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.UI;

/// <summary>The heads-up context: window open and close rules, unlimited energy across a restart, the free-coins offer.</summary>
[Collection("Statics")]
public sealed class GameUiContextTests : GameScenario
{
    /// <summary>
    /// Expected times count from this instant, so a 30-minute period taken at once is due at 12:30.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);

    private sealed class Ads : IAdsController
    {
        /// <summary>
        /// Chooses which callback ShowRewardedVideo runs. It runs inside the call, so a test can
        /// assert the outcome as soon as the command returns.
        /// </summary>
        public bool Watch = true;

        public bool InterstitialAvailable => true;

        public void ShowInterstitial() { }

        public bool RewardedVideoAvailable { get; set; } = true;

        public void ShowRewardedVideo(Action onOk, Action onFailed)
        {
            if (Watch) onOk();
            else onFailed();
        }
    }

    private sealed class Window : BaseWindowContext
    {
        public List<string> Calls { get; } = [];

        protected override void OnOpeningStarted() => Calls.Add("opening");

        protected override void OnOpened() => Calls.Add("opened");

        protected override void OnClosingStarted() => Calls.Add("closing");

        protected override void OnClosed() => Calls.Add("closed");
    }

    public GameUiContextTests()
    {
        H.Clock.Set(Noon);
        H.BuildScene("GameSceneForest-Android", _ => { });
    }

    /// <summary>
    /// Each call makes its own bus, so two contexts in one test share the ads double and the static
    /// game state but no signals. That is what lets a second context stand for a restarted game.
    /// </summary>
    private GameUiContext NewContext(Ads ads)
    {
        var bus = new SignalBus();
        bus.DeclareSignal<AnalyticsEventSignal>();
        var c = new GameUiContext(bus, ads);
        c.Activate();
        return c;
    }

    [Fact]
    public void A_window_opens_once_closes_once_and_says_so_when_closed_twice()
    {
        // The second OpenWindow adds no second "opening". OpenAnimOver finishes whichever move is
        // under way: after OpenWindow it gives "opened", after CloseWindow it gives "closed".
        var w = new Window();
        w.OpenWindow();
        w.OpenWindow();
        w.OpenAnimOver();
        w.CloseWindow();
        w.OpenAnimOver();
        Assert.Equal(["opening", "opened", "closing", "closed"], w.Calls);
        Assert.False(w.IsEnabled || w.IsOpened);

        // Closing a closed window logs an error and runs no hook, so the count stays at four.
        w.CloseWindow();
        Assert.Equal(4, w.Calls.Count);
        H.AssertLogged(LogType.Error, "Window already closed");
    }

    [Fact]
    public void Unlimited_energy_runs_on_across_a_restart_shows_hours_and_minutes_and_ends_on_time()
    {
        var ads = new Ads();
        var c = NewContext(ads);
        c.GetUnlimEnergyCommand();
        Assert.True(c.IsUnlimEnergy && GameState.IsUnlimEnergy.Val);
        Assert.Equal("0:30", c.TimeLeft);

        // The game closes and starts again ten minutes later: the period is still running.
        H.Clock.Advance(TimeSpan.FromMinutes(10));
        // Clearing the flag stands for the loss of running state. The new context has to raise it
        // again from the stored due time: 12:30 less 12:10 leaves "0:20".
        GameState.IsUnlimEnergy.Val = false;
        var again = NewContext(ads);
        Assert.True(again.IsUnlimEnergy && GameState.IsUnlimEnergy.Val);
        Assert.Equal("0:20", again.TimeLeft);

        // This moves the clock from 12:10 to 12:31, one minute past the due time, and the Tick
        // then ends the period.
        H.Clock.Advance(TimeSpan.FromMinutes(21));
        again.Tick(GameUiContext.RoutineSeconds);
        Assert.False(again.IsUnlimEnergy || GameState.IsUnlimEnergy.Val);
    }

    [Fact]
    public void The_time_left_has_no_leading_zero_and_a_skipped_video_gives_nothing()
    {
        // 65 minutes are 1 hour and 5 minutes, written "1:5" because the minutes are not padded.
        GameState.UnlimEnergyDueTime.Val = Noon.AddMinutes(65);
        Assert.Equal("1:5", NewContext(new Ads()).TimeLeft);

        // The due time goes into the past first; the 65 minutes stored above would otherwise make
        // the new context start with unlimited energy and hide what the skipped video does.
        GameState.UnlimEnergyDueTime.Val = Noon.AddMinutes(-1);
        var c = NewContext(new Ads { Watch = false });
        c.GetUnlimEnergyCommand();
        Assert.False(c.IsUnlimEnergy);
    }

    [Fact]
    public void Each_claim_of_free_coins_pays_100_more_and_the_offer_returns_two_minutes_after_a_claim()
    {
        var c = NewContext(new Ads());
        // The total is compared with this starting value, so the test does not depend on how many
        // coins the player begins with.
        var coins = RpgData.CoinsAmount;
        for (var claim = 0; claim < 3; claim++)
        {
            c.Tick(GameUiContext.RoutineSeconds);
            Assert.True(c.IsExtraCoins);
            c.GetExtraCoinsCommand();
            Assert.False(c.IsExtraCoins);
            // 115 seconds fall short of the 120-second wait, so this Tick must leave the offer
            // hidden. The 5 seconds below complete the wait, and the Tick at the top of the next
            // pass brings the offer back.
            H.Clock.Advance(TimeSpan.FromSeconds(115));
            c.Tick(GameUiContext.RoutineSeconds);
            Assert.False(c.IsExtraCoins);
            H.Clock.Advance(TimeSpan.FromSeconds(5));
        }

        // Three claims pay 600 in all, and the fourth offer stands at 400.
        Assert.Equal(coins + 100 + 200 + 300, RpgData.CoinsAmount);
        c.Tick(GameUiContext.RoutineSeconds);
        Assert.Equal((true, 400), (c.IsExtraCoins, c.FreeCoinsAmount));
    }

    [Fact]
    public void The_free_coins_offer_never_shows_in_the_tutorial()
    {
        // Replaces the forest scene before the context is made, so the context is activated inside
        // the tutorial.
        H.BuildScene("TutorialSceneForest", _ => { });
        var c = NewContext(new Ads());
        c.Tick(GameUiContext.RoutineSeconds);
        Assert.False(c.IsExtraCoins);
    }

    [Fact]
    public void The_offer_buttons_show_while_offered_and_a_click_takes_the_offer()
    {
        var ads = new Ads();
        var c = NewContext(ads);
        var hud = Templates.Instantiate("Templates/UI/HudControls")!;
        var offers = hud.GetComponentInChildren<HudOfferButtons>()!;
        offers.Show(c);
        var coins = offers.freeCoinsButton!;
        var energy = offers.energyButton!;
        // Show alone reveals neither button; the offers appear with the first Tick.
        Assert.False(coins.SceneObject.ActiveSelf || energy.SceneObject.ActiveSelf);

        c.Tick(GameUiContext.RoutineSeconds);
        Assert.Equal((true, true), (coins.SceneObject.ActiveSelf, energy.SceneObject.ActiveSelf));
        Assert.Equal("+100 coins (video)", offers.freeCoinsLabel!.Value);
        var before = RpgData.CoinsAmount;
        coins.Press();
        Assert.Equal((before + 100, false), (RpgData.CoinsAmount, coins.SceneObject.ActiveSelf));

        // Taken energy keeps its button up, showing the time left, no longer clickable.
        energy.Press();
        Assert.Equal((true, false), (energy.SceneObject.ActiveSelf, energy.Interactable));
        Assert.StartsWith("Unlimited energy ", offers.energyLabel!.Value, StringComparison.Ordinal);
        Assert.Contains(c.TimeLeft, offers.energyLabel.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void The_offer_buttons_take_the_scenes_context_whether_the_holder_comes_before_or_after_them()
    {
        // A holder already there is found when the buttons are enabled.
        var first = new SceneObject("Holder").AddComponent<GameUiContextHolder>();
        first.Construct(NewContext(new Ads()));
        var hud = Templates.Instantiate("Templates/UI/HudControls")!;
        H.RunFrame();
        Assert.NotNull(first.Context);
        Assert.Same(first.Context, hud.GetComponentInChildren<HudOfferButtons>()!.Context);

        // A holder that starts after them hands its context over.
        H.BuildScene("Later", _ => { });
        // The first holder is not in this scene, so the buttons stay without a context for three
        // frames until a holder is added.
        var offers = Templates.Instantiate("Templates/UI/HudControls")!.GetComponentInChildren<HudOfferButtons>()!;
        H.RunFrames(3);
        Assert.Null(offers.Context);
        var later = new SceneObject("Holder").AddComponent<GameUiContextHolder>();
        later.Construct(NewContext(new Ads()));
        H.RunFrame();
        Assert.Same(later.Context, offers.Context);
    }
}
