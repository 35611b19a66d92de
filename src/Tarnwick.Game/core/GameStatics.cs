using Quorbel;
using Quorbel.Tarnwick;
using Tarnwick.Game.Config;
using Tarnwick.Game.Content;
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
        RessurectFullHpUIController.ResetStatics();
        AssetBundleManager.ResetStatics();
        EngineMainThreadDispatcher.ResetStatics();
        RateGameController.ResetStatics();
        InitController.ResetInstance();
        Localization.ResetStatics();
        Utils.ResetCaches();
        ConfigCaches.Reset();
        GlobalAudioManager.Reset();
        SoundPlayerSettings.Reset();
        GameWiring.Apply();
    }
}
