/*
 * Declares the static events that announce changes to the player's stored progress and
 * preferences. Setters and actions of the class raise them synchronously after storing, even when
 * the value is unchanged. Events without arguments leave handlers to read the property back.
 */
using Quorbel;
using Tarnwick.Game.Player.Progression;

namespace Tarnwick.Game.Player;

public static partial class RpgData
{
    /// <summary>
    /// AddCoins raises this before updating TotalCoinsCollected, so a handler reading that total
    /// sees the old one.
    /// </summary>
    public static event Action? OnBalanceChanged;

    public static event Action? OnDoublerChanged;

    public static event Action? OnPotionsChanged;

    public static event Action? OnMusicChanged;

    public static event Action? OnSoundChanged;

    public static event Action? OnCameraModeChanged;

    public static event Action? OnQualityLevelChanged;

    public static event Action? OnPlayerNameChanged;

    /// <summary>
    /// Raised for a new count or a new maximum; a ReduceMeat refused for going below 0 raises
    /// nothing.
    /// </summary>
    public static event Action? OnMeatCountChanged;

    public static event Action? OnRate;

    public static event Action? OnChangeSensitivity;

    public static event Action? OnBuyForRealMoney;

    /// <summary>
    /// Carries the ItemName as text; its own counter is already stored, but TotalKilled still lacks
    /// these kills.
    /// </summary>
    public static event Action<string>? OnKilledNamedEnemy;

    public static event Action<MissionType>? OnMissionStatsChanged;

    public static event Action<HomeItemType>? OnHomeItemBought;

    /// <summary>Raised twice per write of <see cref="TotalKilled"/>: with KILLED_FIRST, then KILLED_20, and the new total.</summary>
    public static event Action<MissionType, int>? OnKillEnemy;

    /// <summary>Raises <see cref="OnMissionStatsChanged"/> for missions decided elsewhere (level milestones).</summary>
    public static void RaiseMissionStatsChanged(MissionType type) => OnMissionStatsChanged?.Invoke(type);

    /// <summary>Removes every subscriber of every event (statics reset between runs).</summary>
    public static void ClearSubscribers()
    {
        // Only the declaring class can null an event, so a new event needs its line here.
        OnBalanceChanged = null;
        OnDoublerChanged = null;
        OnPotionsChanged = null;
        OnMusicChanged = null;
        OnSoundChanged = null;
        OnCameraModeChanged = null;
        OnQualityLevelChanged = null;
        OnPlayerNameChanged = null;
        OnMeatCountChanged = null;
        OnRate = null;
        OnChangeSensitivity = null;
        OnBuyForRealMoney = null;
        OnKilledNamedEnemy = null;
        OnMissionStatsChanged = null;
        OnHomeItemBought = null;
        OnKillEnemy = null;
    }
}
