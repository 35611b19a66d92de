using Quorbel;
using Tarnwick.Game.Core.Audio;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Creatures.Spawning;
using Tarnwick.Game.Monetisation.Analytics;
using Tarnwick.Game.Player;
using Tarnwick.Game.UI.Hud;

namespace Tarnwick.Game.Core;

/// <summary>Connects the game's areas that must not reference each other directly. Applied at boot and after a reset.</summary>
public static class GameWiring
{
    public static void Apply()
    {
        SoundPlayerSettings.SoundLevel = () => RpgData.SoundLevel;
        SoundPlayerSettings.Store = new LocalStorageSoundSettings();
        SpawningWiring.Apply();

        // Carcasses offer themselves to the player's mouth while the player stands in their trigger.
        CreaturePlayer.RegisterEatable = (e, on) =>
        {
            if (RpgPlayerController.Instance is not { } p || !EngineObject.Alive(p)) return;
            if (on) p.RegisterEatableObject(e);
            else p.UnregisterEatableObject(e);
        };
        CreaturePlayer.RegisterGrabbable = (g, on) =>
        {
            if (RpgPlayerController.Instance is not { } p || !EngineObject.Alive(p)) return;
            if (on) p.RegisterGrabbableObject(g);
            else p.UnregisterGrabbableObject(g);
        };
        CreaturePlayer.RewardLabels = RewardLabelsSystem.Show;
        CreatureHooks.CloseEnemyHealthWindow = PlayerHud.HideEnemy;
        CreatureHooks.Pounced = () => AnalyticsLog.Write("game", "EnemyPounced");
        CreatureHooks.Killed = kind => AnalyticsLog.Write("game", "EnemyKilled", new Dictionary<string, object?> { ["kind"] = kind });
    }
}
