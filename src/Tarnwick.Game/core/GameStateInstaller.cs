using Tarnwick.Game.Platform.Models;
using Scripts_new.Services.Ads;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core.Audio;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Creatures.Npc;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Player.Combat;
using Tarnwick.Game.Player.Rpg;
using Tarnwick.Game.Storage;
using Tarnwick.Game.Story;
using Tarnwick.Game.UI;
using Tarnwick.Game.UI.Hud;
using Tarnwick.Game.UI.Settings;

using Tarnwick.Game.Creatures.Spawning;

namespace Tarnwick.Game.Core;

/// <summary>
/// The game's run-time state that is not a static of its own: the one random source, the services that
/// connect areas and the register of windows open over play. Installed by <see cref="ProjectInstaller"/> for the running game and by test harnesses for
/// worlds built in code, so both see the same services.
/// </summary>
/// <param name="random">The game's one random source.</param>
/// <param name="clock">The clock the game reads; a new one following the wall clock when null.</param>
public sealed class GameStateInstaller(GameRandom random, GameClock? clock = null) : Installer
{
    public GameStateInstaller(int seed = GameRandom.DefaultSeed, GameClock? clock = null)
        : this(new GameRandom(seed), clock)
    {
    }

    /// <summary>
    /// Gives a runtime that runs worlds built in code (no game boot) a built container with these services and
    /// makes it the runtime's injector. Booting the game later replaces it with the project container.
    /// </summary>
    public static DiContainer AttachTo(EngineRuntime runtime, int seed = GameRandom.DefaultSeed, GameClock? clock = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var container = new DiContainer();
        container.Install(new GameStateInstaller(seed, clock));
        container.Build();
        runtime.Injector = container;
        return container;
    }

    public override void InstallBindings(DiContainer container)
    {
        container.BindInstance(random);
        container.BindInstance(clock ?? new GameClock());
        container.BindInstance(LocalAdSettings.Read(EngineRuntime.HasCurrent ? EngineRuntime.Current.Resources : null));
        var hud = new PlayerHud();
        container.BindInstance(hud);
        container.BindInstance(Connected(new CreatureHooks(), h => GameWiring.Connect(h, hud)));
        var active = new ActivePlayer();
        container.BindInstance(active);
        container.BindInstance(new PlayerProgressEffects());
        container.BindInstance(new FloatingLabels());
        container.BindInstance(Connected(new CreaturePlayer(active), GameWiring.Connect));
        container.BindInstance(Connected(new SoundPlayerSettings(), GameWiring.Connect));
        container.BindInstance(new NpcStory());
        var windows = new PlayWindows();
        container.BindInstance(windows);
        var hudVisibility = new HudVisibility();
        container.BindInstance(hudVisibility);
        container.BindInstance(new PopupQueue(windows, hudVisibility));
        container.BindInstance(new StoryEvents());
        container.BindInstance(new FamilyLink());
        container.BindInstance(new LocationLink());
        container.BindInstance(new RpgTuning());
        var settings = new GameSettings();
        container.BindInstance(settings);
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.Quitting += settings.Save;

        // The language is the settings' choice; a change there shows at once.
        var language = new SettingsLanguagePreference(settings);
        var localization = new Localization(language);
        language.Follow(localization);
        container.BindInstance<ILanguagePreference>(language);
        container.BindInstance(localization);
        container.BindInstance<Story.Tutorial.ITutorialQuests>(new Story.Tutorial.StoryTutorialQuests());
        container.BindInstance(new SettingsApplier(settings));
        container.BindInstance(new SceneSlots());
        container.BindInstance(new QuadrupedBlueprints());
    }

    private static T Connected<T>(T service, Action<T> connect)
    {
        connect(service);
        return service;
    }
}
