using Quorbel.Tarnwick;
using Scripts_new.Services;
using Scripts_new.Services.Ads;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Monetisation.Analytics;
using Tarnwick.Game.Storage;
using Tarnwick.Game.Config;
using Tarnwick.Game.Player;
using Tarnwick.Game.Content;
using Scripts_new.Services.FileService;

namespace Tarnwick.Game.Core;

/// <summary>The project-wide bindings, installed once when the container starts, before any scene's own.</summary>
/// <param name="seed">Seed of the game's one random source.</param>
/// <param name="clock">The clock the game reads; one following the wall clock when null.</param>
public sealed class ProjectInstaller(int seed = GameRandom.DefaultSeed, GameClock? clock = null) : Installer
{
    public override void InstallBindings(DiContainer container)
    {
        container.Install(new GameStateInstaller(seed, clock));
        container.BindSingle<MainThreadDispatcher>(eager: true);
        var version = Utils.GetAndroidVersion();
        if (version is 26 or 27) container.BindSingle<IAdsController, VideoNetworkAdsController>(eager: true);
        else container.BindSingle<IAdsController, MediationAdsController>(eager: true);
        container.BindSingle(_ => StorageSettings.Read(EngineRuntime.HasCurrent ? EngineRuntime.Current.Resources : null));
        container.BindSingle<IFileService, EncryptedFileService>();
        var bus = new SignalBus();
        container.BindInstance(bus);
        container.Install(new FirebaseInstaller());
        container.Install(new EconomyInstaller());
        container.Install(new DailyRewardInstaller());
        container.Install(new GameGuiInstaller());
        container.Install(new HomeItemsInstaller());
        container.BindSingle<SceneLoadGuard>(eager: true);
        bus.DeclareSignal<AnalyticsEventSignal>();
        bus.DeclareSignal<TutoriStepSignal>();
    }
}
