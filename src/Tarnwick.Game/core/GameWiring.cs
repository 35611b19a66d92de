/*
 * Fills the delegate slots of the sound, creature and HUD services, so their areas reach each
 * other only through those slots. GameStateInstaller calls each overload once, while it binds the
 * service. Most lambdas therefore look up the player, the animal tracker or the sound level when
 * they are called, not when they are connected.
 */
using Quorbel;
using Tarnwick.Game.Core.Audio;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Creatures.Spawning;
using Tarnwick.Game.Monetisation.Analytics;
using Tarnwick.Game.Player;
using Tarnwick.Game.UI.Hud;

namespace Tarnwick.Game.Core;

/// <summary>Connects the game's areas that must not reference each other directly, when their services are made.</summary>
public static class GameWiring
{
    public static void Connect(SoundPlayerSettings sound)
    {
        sound.SoundLevel = () => RpgData.SoundLevel;
        sound.Store = new LocalStorageSoundSettings();
    }

    public static void Connect(CreaturePlayer player)
    {
        // Carcasses offer themselves to the player's mouth while the player stands in their trigger.
        player.RegisterEatable = (e, on) =>
        {
            // The player is looked up on each call; with none recorded, or one already destroyed,
            // the registration is dropped, not queued.
            if (RpgPlayerController.Instance is not { } p || !EngineObject.Alive(p)) return;
            if (on) p.RegisterEatableObject(e);
            else p.UnregisterEatableObject(e);
        };
        player.RegisterGrabbable = (g, on) =>
        {
            if (RpgPlayerController.Instance is not { } p || !EngineObject.Alive(p)) return;
            if (on) p.RegisterGrabbableObject(g);
            else p.UnregisterGrabbableObject(g);
        };
        player.RewardLabels = RewardLabelsSystem.Show;
    }

    public static void Connect(CreatureHooks hooks, PlayerHud hud)
    {
        hooks.StartTracking = o => AnimalEnabler.I.StartTracking(o);
        // Unlike the start hook, this goes through Current and does nothing when that is null.
        hooks.StopTracking = o => AnimalEnabler.Current?.StopTracking(o);
        // Bound to this very HUD object, so it must be the instance the container hands out.
        hooks.CloseEnemyHealthWindow = hud.HideEnemy;
        hooks.Pounced = () => AnalyticsLog.Write("game", "EnemyPounced");
        hooks.Killed = kind => AnalyticsLog.Write("game", "EnemyKilled", new Dictionary<string, object?> { ["kind"] = kind });
    }
}
