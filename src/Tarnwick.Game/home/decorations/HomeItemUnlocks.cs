using Quorbel;
using Tarnwick.Game.Family.Cubs.Home;

namespace Tarnwick.Game.Home.Decorations;

/// <summary>
/// The home items' unlock state for the cubs' destinations: an item named by its <see cref="HomeItemType"/> name is
/// unlocked once bought (a stored flag, so it holds across restarts); <see cref="OnUnlocked"/> follows every
/// purchase. A name that is no home item type is never unlocked. The service listens to the progression data only
/// while someone listens to it, so a container that goes leaves nothing subscribed.
/// </summary>
public sealed class HomeItemUnlocks : IHomeItemUnlocks
{
    private Action? _onUnlocked;

    public event Action? OnUnlocked
    {
        add
        {
            if (_onUnlocked is null) RpgData.OnHomeItemBought += Bought;
            _onUnlocked += value;
        }
        remove
        {
            _onUnlocked -= value;
            if (_onUnlocked is null) RpgData.OnHomeItemBought -= Bought;
        }
    }

    public bool IsUnlocked(string homeItemType) => Parse(homeItemType) is { } type && RpgData.IsHomeElementUnlocked(type);

    /// <summary>The home item type spelled exactly <paramref name="name"/>, or null.</summary>
    public static HomeItemType? Parse(string name) =>
        Enum.TryParse<HomeItemType>(name, ignoreCase: false, out var type) && type != HomeItemType.NONE && Enum.IsDefined(type)
        && name == type.ToString() ? type : null;

    private void Bought(HomeItemType type) => _onUnlocked?.Invoke();
}
