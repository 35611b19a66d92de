namespace Tarnwick.Game.Family.Cubs.Home;

/// <summary>Tells whether a buyable home item is unlocked; bound by the home items when they exist.</summary>
public interface IHomeItemUnlocks
{
    bool IsUnlocked(string homeItemType);

    /// <summary>Raised after an item was unlocked.</summary>
    event Action? OnUnlocked;
}
