/*
 * Drives the fortune wheel through its controller and checks coins, spin counts, labels and
 * windows. Three tests call Boot, which sets the clock and loads the forest scene, and then open
 * the wheel window. The weighted draw runs on a bare wheel component in an empty scene, and the
 * free-spin test builds its own harness for each simulated start, because its state has to pass
 * through saved preferences. A turn finishes only while frames run, so a test that needs the
 * result waits for IsSpinning to clear before it reads the coins.
 */
using Quorbel;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;
using Tarnwick.Game.Rewards.Wheel;
using Tarnwick.Game.Storage;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Rewards;

/// <summary>The fortune wheel in the open world: what each sector pays, the free spins and their refill across restarts, the paid-spin cooldown.</summary>
[Collection("Statics")]
public sealed class WheelTests : GameScenario
{
    private static readonly DateTime Start = new(2031, 6, 1, 10, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Reads the static on each use, so it follows the controller of the current scene, and fails
    /// with a clear message when no scene has set one.
    /// </summary>
    private WheelController Wheel => WheelController.I ?? throw new InvalidOperationException("no wheel in the scene");

    /// <summary>
    /// The clock is set before the scene loads, so the scene starts at the fixed time and not at
    /// the wall clock's.
    /// </summary>
    private void Boot()
    {
        H.Clock.Set(Start);
        BootInto(CoreConfig.GAME_SCENE_FOREST, () => WheelController.I is not null);
        H.RunFrames(2);
    }

    /// <summary>Presses spin and lets the wheel stop; returns the coins it paid.</summary>
    private int SpinAndStop()
    {
        // The difference is net: on a paid spin the price has already been taken, so the result is
        // the win less SpinPrice, and a caller that wants the win adds the price back.
        var before = RpgData.CoinsAmount;
        Wheel.Spin();
        H.RunUntil(() => !Wheel.Wheel!.IsSpinning, 6, "the wheel stops");
        H.RunFrames(2);
        return RpgData.CoinsAmount - before;
    }

    [Fact]
    public void Each_sector_pays_its_own_coins_and_stops_under_the_arrow()
    {
        Boot();
        Wheel.OpenWheelWindow();
        // Sectors count from 1 and sectorWins from 0: sector 3 has to pay sectorWins[2] and stop
        // at 45 × 6 = 270°, while sector 1 gives 360, which the remainder turns into 0.
        for (var sector = 1; sector <= 8; sector++)
        {
            var before = RpgData.CoinsAmount;
            // Naming the sector goes past Spin, so no price is charged and the coin difference is
            // exactly the win.
            Wheel.Wheel!.TurnWheel(sector);
            H.RunUntil(() => !Wheel.Wheel.IsSpinning, 6, "the wheel stops");
            Assert.Equal(Wheel.sectorWins[sector - 1], RpgData.CoinsAmount - before);
            // Sector s is painted 45° × (s − 1) clockwise from the top, so the disc stops turned by 45° × (9 − s).
            Assert.Equal(45f * (9 - sector) % 360f, Wheel.Wheel.CurrentAngle % 360f, 2);
            Assert.Contains(Wheel.sectorWins[sector - 1].ToString(System.Globalization.CultureInfo.InvariantCulture), Wheel.winCoinsLabel!.Value);
        }
    }

    /// <summary>
    /// Answers each ranged draw with the same value, clamped into the half-open range asked for, so
    /// a test can pick the exact point of a weighted draw.
    /// </summary>
    private sealed class FixedDraw(int value) : Random
    {
        public override int Next(int minValue, int maxValue) => Math.Clamp(value, minValue, maxValue - 1);
    }

    /// <summary>
    /// The draws sit at the edges of the running sums of the weights below: 1–20 falls in the first
    /// weight, 21–170 in the second (20 + 150), and 171 opens the third. The weights add up to 830,
    /// so 829 lands in the last one. Array entry i stands for sector 8 − i, which is why the first
    /// entry gives 8 and the last gives 1.
    /// </summary>
    [Theory]
    [InlineData(1, 8)]
    [InlineData(20, 8)]
    [InlineData(21, 7)]
    [InlineData(170, 7)]
    [InlineData(171, 6)]
    [InlineData(829, 1)]
    public void A_weighted_draw_walks_the_sectors_in_array_order(int draw, int sector)
    {
        H.BuildScene("Wheel", _ => { });
        H.Service<GameRandom>().Reseed(new FixedDraw(draw));
        var wheel = new SceneObject("Disc").AddComponent<FortuneWheelManager>();
        int[] weights = [20, 150, 60, 150, 100, 160, 30, 160];
        for (var i = 0; i < 8; i++) wheel.Sectors[i].Probability = weights[i];
        // A sector of −1 asks for the weighted draw. The result can be read without running a
        // frame, because the sector is chosen when the turn starts.
        wheel.TurnWheel(-1);
        Assert.Equal(sector, wheel.FinalSectorIndex);
    }

    [Fact]
    public void Free_spins_end_after_three_and_come_back_a_day_after_the_last_refill_also_after_restarts()
    {
        // The folder outlives each harness and is what carries the spin state from one start to
        // the next.
        using var saves = new TempFolder("tarnwick-wheel");
        var clock = Start;
        void Run(TimeSpan later, Action<SceneHarness> play)
        {
            // Each start begins with cleared statics, so whatever the next start knows about
            // earlier spins comes from the saved preferences.
            GameStatics.ResetAll();
            ComponentRegistry.RegisterAssembly(typeof(GameBoot).Assembly);
            GameLayers.Register();
            clock += later;
            using var h = new SceneHarness(preferences: PreferenceStores.Open(saves.Path));
            h.Clock.Set(clock);
            RpgData.IsGameTutorialEnded = true;
            // Written after the clock is moved and before the game boots, so the last login equals
            // the present however long the pause was.
            PlayerPrefs.SetString(StorageKeys.LastLoginTime.Name, h.Clock.Now.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
            GameBoot.Start(h.Runtime, new GameLaunchOptions { DirectScene = CoreConfig.GAME_SCENE_FOREST, Clock = h.Clock });
            h.RunUntil(() => h.Runtime.Scenes.ActiveScene.Name == CoreConfig.GAME_SCENE_FOREST && WheelController.I is not null, 20, "the open world opens");
            h.RunFrames(2);
            play(h);
            // Flushed while the harness still holds the store, so that the next start finds this
            // one's values on disk.
            PlayerPrefs.Save();
        }

        Run(TimeSpan.Zero, h =>
        {
            var w = WheelController.I!;
            w.OpenWheelWindow();
            Assert.Equal(3, WheelController.FreeSpinCount);
            Assert.Equal("Free", w.priceLabel!.Value);
            for (var i = 0; i < 3; i++)
            {
                w.Spin();
                h.RunUntil(() => !w.Wheel!.IsSpinning, 6, "the wheel stops");
            }

            Assert.Equal(0, WheelController.FreeSpinCount);
            Assert.Equal("100", w.priceLabel.Value);
            // The notice comes with a delay: it is still hidden when the third spin stops and is
            // showing 1.1 s later.
            Assert.False(w.NoFreeSpinsWindow!.ActiveSelf);
            h.RunSeconds(1.1f);
            Assert.True(w.NoFreeSpinsWindow.ActiveSelf);
        });
        // The two pauses add up to 24.01 hours. The start at 23 hours must not count as a refill
        // itself, or the next one would still find 0.
        Run(TimeSpan.FromHours(23), _ => Assert.Equal(0, WheelController.FreeSpinCount));
        Run(TimeSpan.FromHours(1.01), _ => Assert.Equal(3, WheelController.FreeSpinCount));
    }

    [Fact]
    public void Paid_spins_are_steered_at_first_and_the_fifth_in_two_minutes_starts_a_cooldown_that_costs_nothing()
    {
        Boot();
        Wheel.OpenWheelWindow();
        RpgData.AddCoins(10_000);
        for (var i = 0; i < 3; i++) SpinAndStop();
        // The three free spins leave the streak at 1, so the four paid ones that follow bring it
        // to five and start the cooldown.
        Assert.Equal(1, Wheel.SpinStreakCount);

        // The fourth spin ever is the last steered one: it pays one of the sectors 4–7.
        var steered = SpinAndStop() + WheelController.SpinPrice;
        // The range is zero-based with its end left out: indexes 3 to 6 are sectors 4 to 7.
        Assert.Contains(steered, Wheel.sectorWins[3..7]);
        for (var i = 0; i < 3; i++) SpinAndStop();
        Assert.True(Wheel.CooldownRunning);

        var coins = RpgData.CoinsAmount;
        Wheel.Spin();
        Assert.True(Wheel.waitingWindow!.ActiveSelf);
        Assert.False(Wheel.Wheel!.IsSpinning);
        Assert.Equal(coins, RpgData.CoinsAmount);
        // The refused spin is not counted: 3 free, 1 steered and 3 more make 7.
        Assert.Equal(7, WheelController.SpinCount);

        // Moving the clock ends the cooldown only once frames run and the controller looks at the
        // time again.
        H.Clock.Advance(TimeSpan.FromMinutes(2));
        H.RunSeconds(1f);
        Assert.False(Wheel.CooldownRunning);
        Assert.False(Wheel.waitingWindow.ActiveSelf);
        Assert.Equal("SPIN", Wheel.spinBtnTimerText!.Value);
    }

    [Fact]
    public void A_paid_spin_without_the_coins_spins_nothing_and_its_notice_leads_to_the_shop()
    {
        Boot();
        Wheel.OpenWheelWindow();
        // With a free spin left the price would not matter, so the free spins are used up first;
        // the balance is then one coin short, the closest case that must be refused.
        WheelController.FreeSpinCount = 0;
        RpgData.CoinsAmount = WheelController.SpinPrice - 1;

        Wheel.Spin();
        Assert.True(Wheel.NoMoneyWindow!.ActiveSelf);
        Assert.False(Wheel.Wheel!.IsSpinning);
        Assert.Equal(WheelController.SpinPrice - 1, RpgData.CoinsAmount);

        Wheel.OpenShop();
        H.RunFrames(2);
        Assert.False(Wheel.IsOpened);
        Assert.False(Wheel.NoMoneyWindow.ActiveSelf);
        Assert.True(ShopUIController.Instance is { IsOpened: true });
        ShopUIController.Instance!.Close();
    }
}
