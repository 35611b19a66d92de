namespace Tarnwick.Game.Rewards;

/// <summary>A reward window that puts a button in the rewards row of the heads-up display.</summary>
public interface IRewardWindow
{
    /// <summary>Short object name of the row button.</summary>
    string HudName { get; }

    /// <summary>A <see cref="RewardIcons"/> name.</summary>
    string HudIcon { get; }

    /// <summary>The key written under the button.</summary>
    string HudKey { get; }

    void OpenFromHud();
}
