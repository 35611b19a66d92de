using Assets.Scripts.Timers;
using Quorbel;
using Quorbel.Config;
using Quorbel.Tarnwick;
using Scripts_new;
using Scripts_new.Services.FileService;
using Tarnwick.Game.Cameras;
using Tarnwick.Game.Config;
using Tarnwick.Game.Content;
using Tarnwick.Game.Core.Audio;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Creatures.Spawning;
using Tarnwick.Game.Family.Cubs;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Combat;
using Tarnwick.Game.Player.Rpg;
using Tarnwick.Game.Rewards;
using Tarnwick.Game.Storage;
using Tarnwick.Game.Storage.Variables;
using Tarnwick.Game.Story;
using Tarnwick.Game.UI;

namespace Tarnwick.Game.Core;

/// <summary>
/// The one list of every static the engine and the game keep, so a new runtime (a test, a restart) starts as
/// after launch. What stays static is the game's own design: the one-per-scene <c>Instance</c>/<c>I</c>
/// controllers, the static facades (<c>AppModel</c>, <c>LocalStorage</c>, <c>RpgData</c>, <c>TimerManager</c>,
/// <c>GlobalAudioManager</c> …), the configuration classes, and caches of what code and content make. Any other
/// state is a service in the container; StaticStateTests fails for any static that is not back at its start
/// value after this call.
/// </summary>
public static class GameStatics
{
    /// <summary>Forgets that the campaign was asked for in this run (as a new run would).</summary>
    internal static void ResetCrossPromoRun() => global::Quorbel.CrossPromo.CrossPromoController.ResetStatics();

    public static void ResetAll()
    {
        // Engine settings that outlive a runtime.
        Application.ResetSettings();
        AudioListener.Reset();
        Debug.WriteToConsole = true;

        // Storage, variables, timers and the clock.
        TimerManager.Reset();
        CoroutineLauncher.ResetInstance();
        RpgData.ResetCaches();
        RpgData.ClearSubscribers();
        LocalStorage.Reset();
        VarsManager.Reset();
        GameState.Reset();
        Scripts_new.Features.GameUi.GameUiContext.ResetStatics();
        FileUtils.Reset();

        // Application core and configuration.
        AppModel.ResetStatics();
        LoadingSceneController.ResetStatics();
        GameController.ResetStatics();
        EngineMainThreadDispatcher.ResetStatics();
        InitController.ResetInstance();
        AssetBundleManager.ResetStatics();
        NetworkConfig.ResetStatics();
        TextureLoader.ClearCache();
        Content.Screens.BundleListViewController.ResetStatics();
        Content.Screens.LoadSceneUI.ResetStatics();
        global::Quorbel.CrossPromo.CrossPromoController.ResetStatics();
        global::Quorbel.CrossPromo.MoreAppsHandler.ResetStatics();
        Utils.ResetCaches();
        GameConfig.Reset();
        CameraConfig.Reset();
        AudioConfig.Reset();
        PrefabManager.Reset();
        SkinsConfig.Reset();
        LayersManager.colLayers = 0;
        LayersManager.walk = 0;
        GlobalAudioManager.Reset();

        // Interface and cameras.
        CanvasController.ResetStatics();
        RpgCameraController.ResetStatics();
        CameraHandlerPadController.ResetStatics();
        RateGameController.ResetStatics();
        Tarnwick.Game.Rewards.Wheel.WheelController.ResetStatics();
        Tarnwick.Game.Rewards.Badges.BadgesController.ResetStatics();
        Tarnwick.Game.Rewards.Badges.BadgeConfig.Reset();
        Quorbel.RateUsUIController.ResetStatics();

        // The player, the RPG rules and combat.
        RpgPlayerController.ResetStatics();
        GeneralActions.ResetStatics();
        Family.Mate.FamilyMateStatics.ResetAll();
        RessurectFullHpUIController.ResetStatics();
        RewardLabelsSystem.ResetStatics();

        // The family.
        CubSystem.ResetStatics();
        CubDatabase.ResetStatics();
        Family.Home.HomeCutSceneController.ResetStatics();
        HomeActionsUIController.ResetStatics();

        // Creatures, spawning, the story.
        AnimalEnabler.ResetStatics();
        SnowmanBossController.ResetStatics();
        CreatureAnimators.Reset();
        Story.Cutscenes.CutSceneController.ResetStatics();
        Story.Tutorial.TutorialController.ResetStatics();
        Story.Tutorial.GameTutorialUIController.ResetStatics();
        Story.Tutorial.SexTutorialController.ResetStatics();
        Story.Tutorial.HomeTutorialUIController.ResetStatics();
        Story.Dialogs.DialogController.ResetStatics();
        Story.Dialogs.BasicDialogView.ResetStatics();
        Story.Quests.QuestController.ResetStatics();
        Story.Quests.QuestChanger.ResetStatics();
        SimpleQuestSystem.ResetStatics();
        QuestWindowUIController.ResetStatics();
        QuestNotificatorUIController.ResetStatics();
        DoubleQuestRewardUIController.ResetStatics();

        // The home's decorations.
        Home.Decorations.BuyableObjectsController.ResetStatics();
        Home.Decorations.ElementToBuyTrigger.ResetStatics();
        InfoAboutBuyaleController.ResetStatics();
        OutOfMoneyUIController.ResetStatics();

        // The shop, skins, offers and ads.
        EconomyStatics.ResetAll();
    }
}
