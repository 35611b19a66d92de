using System.Globalization;
using Mvvm;
using Quorbel;
using Scripts_new.Services.Ads;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Monetisation.Analytics;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;
using Tarnwick.Game.Storage.Variables;

namespace Scripts_new.Features.GameUi;

/// <summary>
/// The heads-up display's context: the free-coins offer, the unlimited-energy offer and its countdown, the doubler
/// badge. A new one per holder. Its three routines run every 5 seconds of real time, stepped by
/// <see cref="Tick"/> (the holder calls it every frame): the offer check from creation, the countdown while the
/// unlimited energy lasts, and the free-coins check while the context is active. Unlimited energy survives a
/// restart through its stored due time ("uedt"); the free-coins claims are counted in "exctt".
/// </summary>
public sealed class GameUiContext : BaseWindowContext
{
    public const float RoutineSeconds = 5f;

    /// <summary>Claims of the free-coins video so far ("exctt").</summary>
    public static StorageIntVar ExtraCoinsClaimedTimes => _extraCoinsClaimedTimes ??= new StorageIntVar(StorageKeys.ExtraCoinsClaimedTimes.Name, 0);

    private static StorageIntVar? _extraCoinsClaimedTimes;

    // The last claim in this run; the smallest date at start, so the first check may show the offer.
    private DateTime _lastFreeCoinsTime = DateTime.MinValue;

    private bool _isDoubler;
    private bool _isExtraCoins;
    private int _freeCoinsAmount = 100;
    private bool _isUnlimEnergy;
    private string _timeLeft = string.Empty;
    private bool _isUnlimEnergyOffer;
    private float _offerClock;
    private float _countdownClock;
    private float _freeCoinsClock;
    private bool _countdown;

    public GameUiContext(SignalBus signalBus, IAdsController ads)
    {
        SignalBus = signalBus;
        Ads = ads;
        UnlimMinutes = 30;
        var running = GameState.UnlimEnergyDueTime.Val > TimelineUtils.LocalNow();
        if (running) StartCountdown();
        IsUnlimEnergy = running;
        GameState.IsUnlimEnergy.Val = running;
        IsDoubler = RpgData.MultyplierCoinsAndExperience > 1;
        IsEnabled = true;
        IsOpened = true;
    }

    internal static void ResetStatics() => _extraCoinsClaimedTimes = null;

    public SignalBus SignalBus { get; }

    public IAdsController Ads { get; }

    public int UnlimMinutes { get; }

    public bool IsDoubler { get => _isDoubler; set => SetProperty(ref _isDoubler, value); }

    public bool IsExtraCoins { get => _isExtraCoins; set => SetProperty(ref _isExtraCoins, value); }

    public int FreeCoinsAmount { get => _freeCoinsAmount; set => SetProperty(ref _freeCoinsAmount, value); }

    public bool IsUnlimEnergy { get => _isUnlimEnergy; set => SetProperty(ref _isUnlimEnergy, value); }

    public string TimeLeft { get => _timeLeft; set => SetProperty(ref _timeLeft, value); }

    public bool IsUnlimEnergyOffer { get => _isUnlimEnergyOffer; set => SetProperty(ref _isUnlimEnergyOffer, value); }

    /// <summary>Watches a video for <see cref="UnlimMinutes"/> minutes of unlimited energy; nothing without a video or when it is skipped.</summary>
    public void GetUnlimEnergyCommand()
    {
        if (!Ads.RewardedVideoAvailable) return;
        Ads.ShowRewardedVideo(() =>
        {
            GameState.UnlimEnergyDueTime.Val = TimelineUtils.LocalNow().AddMinutes(UnlimMinutes);
            IsUnlimEnergy = true;
            IsUnlimEnergyOffer = false;
            GameState.IsUnlimEnergy.Val = true;
            StartCountdown();
            SignalBus.Fire(new AnalyticsEventSignal { Event = "UnlimEnergy" });
        }, () => { });
    }

    /// <summary>Hides the offer and watches a video for <see cref="FreeCoinsAmount"/> coins.</summary>
    public void GetExtraCoinsCommand()
    {
        IsExtraCoins = false;
        var amount = FreeCoinsAmount;
        Ads.ShowRewardedVideo(() =>
        {
            ExtraCoinsClaimedTimes.Val++;
            RpgData.AddCoins(amount);
            _lastFreeCoinsTime = TimelineUtils.LocalNow();
            SignalBus.Fire(new AnalyticsEventSignal { Event = "ExtraCoins_" + amount.ToString(CultureInfo.InvariantCulture) });
        }, () => { });
    }

    /// <summary>Advances the context's routines by <paramref name="seconds"/> of real time.</summary>
    public void Tick(float seconds)
    {
        if (Every(ref _offerClock, seconds)) IsUnlimEnergyOffer = !IsUnlimEnergy && Ads.RewardedVideoAvailable;
        if (_countdown && Every(ref _countdownClock, seconds)) Countdown();
        if (IsActive && Every(ref _freeCoinsClock, seconds)) CheckFreeCoins();
    }

    private static bool Every(ref float clock, float seconds)
    {
        clock += seconds;
        if (clock < RoutineSeconds) return false;
        clock %= RoutineSeconds;
        return true;
    }

    private void StartCountdown()
    {
        _countdown = true;
        _countdownClock = 0f;
        Countdown();
    }

    private void Countdown()
    {
        var left = GameState.UnlimEnergyDueTime.Val - TimelineUtils.LocalNow();
        if (left > TimeSpan.Zero)
        {
            TimeLeft = string.Format(CultureInfo.InvariantCulture, "{0}:{1}", (int)left.TotalHours, left.Minutes);
            return;
        }

        IsUnlimEnergy = false;
        GameState.IsUnlimEnergy.Val = false;
        _countdown = false;
    }

    private void CheckFreeCoins()
    {
        if (TimelineUtils.LocalNow() - _lastFreeCoinsTime < TimeSpan.FromMinutes(2)) return;
        IsExtraCoins = Ads.RewardedVideoAvailable && SceneManager.GetActiveScene().Name != CoreConfig.TUTORIAL_SCENE;
        FreeCoinsAmount = (ExtraCoinsClaimedTimes.Val * 100) + 100;
    }
}
