using Scripts_new.Services.Ads;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Platform;

namespace Tarnwick.Game.Rewards;

/// <summary>The daily reward window's context; one for the whole run.</summary>
public sealed class DailyRewardContext(SignalBus signalBus, IAdsController ads) : BindingContext
{
    public SignalBus SignalBus { get; } = signalBus;

    public IAdsController Ads { get; } = ads;
}
