using Mvvm;
using Scripts_new.Services.Ads;
using Tarnwick.Engine.DI;

namespace Scripts_new.Features.GameUi;

/// <summary>The heads-up display's context: the free-coins and unlimited-energy offers. A new one per holder.</summary>
public sealed class GameUiContext : BaseWindowContext
{
    private bool _isExtraCoins;
    private int _freeCoinsAmount = 100;
    private bool _isUnlimEnergy;
    private string _timeLeft = string.Empty;
    private bool _isUnlimEnergyOffer;

    public GameUiContext(SignalBus signalBus, IAdsController ads)
    {
        SignalBus = signalBus;
        Ads = ads;
        UnlimMinutes = 30;
        IsEnabled = true;
        IsOpened = true;
    }

    public SignalBus SignalBus { get; }

    public IAdsController Ads { get; }

    public int UnlimMinutes { get; }

    public bool IsExtraCoins
    {
        get => _isExtraCoins;
        set => SetProperty(ref _isExtraCoins, value);
    }

    public int FreeCoinsAmount
    {
        get => _freeCoinsAmount;
        set => SetProperty(ref _freeCoinsAmount, value);
    }

    public bool IsUnlimEnergy
    {
        get => _isUnlimEnergy;
        set => SetProperty(ref _isUnlimEnergy, value);
    }

    public string TimeLeft
    {
        get => _timeLeft;
        set => SetProperty(ref _timeLeft, value);
    }

    public bool IsUnlimEnergyOffer
    {
        get => _isUnlimEnergyOffer;
        set => SetProperty(ref _isUnlimEnergyOffer, value);
    }
}
