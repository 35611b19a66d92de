using Quorbel;
using Quorbel.Tarnwick;
using Tarnwick.Game.Config;
using Tarnwick.Game.Content;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Creatures.Spawning;
using Tarnwick.Game.Core.Audio;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Rewards;
using Tarnwick.Game.Storage;
using Tarnwick.Game.UI;

namespace Tarnwick.Game.Core;

/// <summary>Clears every static of the game, so a new runtime (a test, a restart) starts as after launch.</summary>
public static class GameStatics
{
    public static void ResetAll()
    {
        StaticState.ResetAll();
        AppModel.ResetStatics();
        LoadingSceneController.ResetStatics();
        GameController.ResetStatics();
        CanvasController.ResetStatics();
        PauseMenuController.ResetStatics();
        RpgPlayerController.ResetStatics();
        Tarnwick.Game.Player.Rpg.RpgStatics.Reset();
        AssetBundleManager.ResetStatics();
        EngineMainThreadDispatcher.ResetStatics();
        RateGameController.ResetStatics();
        InitController.ResetInstance();
        Localization.ResetStatics();
        Utils.ResetCaches();
        ConfigCaches.Reset();
        GlobalAudioManager.Reset();
        SoundPlayerSettings.Reset();
        SpawningWiring.ResetStatics();
        CreatureHooks.Reset();
        CreaturePlayer.Reset();
        CreatureAnimators.Reset();
        Tarnwick.Game.Story.QuestItem.ResetStatics();
        GameWiring.Apply();
    }
}
