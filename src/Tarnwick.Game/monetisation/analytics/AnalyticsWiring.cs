using Quorbel;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Rpg;

namespace Tarnwick.Game.Monetisation.Analytics;

/// <summary>
/// Connects the game's notifications to the analytics calls that have no caller of their own: kills by
/// name and in total, and the player's level after each level-up (the facade's user level and the back end's
/// level event).
/// </summary>
public sealed class AnalyticsWiring
{
    public AnalyticsWiring(PlayerProgressEffects progress, GameAnalyticsController controller)
    {
        progress.LevelReached += level =>
        {
            AnalyticsController.SetUserLevel(level);
            controller.OnLevelChanged(level);
        };
        RpgData.OnKilledNamedEnemy += name =>
        {
            AnalyticsController.KillEnemy(name);
            AnalyticsController.KillTotal();
        };
    }
}
