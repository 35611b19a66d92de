/*
 * Checks that GameStatics.ResetAll returns the static fields of the engine and the game to the
 * values they start with. Both tests first take the start values as text from a separately loaded
 * copy of the two assemblies, then change the live statics, reset them and let AssertAtStart
 * compare. One test changes them by playing a session, the other by writing them through
 * reflection. The comparison uses text because types from two load contexts are never equal, so a
 * collection is judged by its type and item count alone. A static that must survive the reset has
 * to be listed in KeptOnPurpose, or it is reported as a leak.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.Loader;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Core;

/// <summary>
/// One call puts every static of the engine and the game back as the process started: a test (or a new
/// runtime) can rely on nothing left over from the one before.
/// </summary>
[Collection("Statics")]
public sealed class StaticStateTests
{
    /// <summary>
    /// Statics that rightly outlive a run: ids that must never repeat in the process, and caches of what code
    /// or content files make (the same in every run; content caches are keyed by the content folder).
    /// </summary>
    private static readonly Dictionary<string, string> KeptOnPurpose = new(StringComparer.Ordinal)
    {
        ["Tarnwick.Engine.EngineObject._nextId"] = "object ids are unique for the process",
        ["Tarnwick.Engine.Mesh._nextId"] = "mesh ids key the renderer's uploaded buffers",
        ["Tarnwick.Engine.Material._nextId"] = "material ids key the renderer's caches",
        ["Tarnwick.Engine.Texture2D._nextId"] = "texture ids key the renderer's uploaded textures",
        ["Tarnwick.Engine.ComponentRegistry.Types"] = "the component types of the loaded code",
        ["Tarnwick.Engine.LifecycleMaskExtensions.Cache"] = "which lifecycle methods each component type overrides",
        ["Tarnwick.Engine.UI.UiRoles.Cache"] = "what each component type is to the interface's layout walk",
        ["Tarnwick.Engine.SerializedMembers.Cache"] = "the serialised members of each type",
        ["Tarnwick.Engine.DI.DiContainer.PointCache"] = "the injection points of each type",
        ["Tarnwick.Engine.AnimationEventDispatcher.Cache"] = "the animation event methods of each type",
        ["Tarnwick.Game.Player.SceneMessages.Cache"] = "the message methods of each type",
        ["Tarnwick.Engine.Templates.Cache"] = "parsed template files, keyed by content folder and path",
        ["Tarnwick.Engine.ProceduralModels.Cache"] = "meshes built from code by name",
        ["Tarnwick.Game.UI.Hud.HudIcons.Cache"] = "icon textures painted from code",
        ["Tarnwick.Game.Story.Dialogs.StoryPortraits.Cache"] = "speaker pictures painted from code",
        ["Tarnwick.Game.Rewards.RewardIcons.Cache"] = "reward icon textures painted from code",
        ["Tarnwick.Game.Creatures.Loot.LootModel.Meshes"] = "loot meshes built from code",
        ["Tarnwick.Game.Creatures.Loot.ChestAnimation._controller"] = "the chest's animator controller, parsed from code",
        ["Tarnwick.Game.Storage.StorageKeys._all"] = "the list of stored keys, read from the key constants",
        ["Tarnwick.Game.Logging.LogManager.Loggers"] = "the named loggers; each class keeps its own in a static Log",
    };

    /// <summary>
    /// The session is real code writing its own statics, so this test also catches collections and
    /// object references, which the reflection test below leaves alone.
    /// </summary>
    [Fact]
    public void After_a_played_session_and_a_reset_every_static_is_back_at_its_start_value()
    {
        // Comes from a separate copy of the assemblies, so statics that earlier tests changed in
        // the live copy do not colour the expected values.
        var pristine = StaticFields.Pristine();
        // Clears what earlier tests left, so the session begins from reset statics.
        GameStatics.ResetAll();
        EngineMainThreadDispatcher dispatcher;
        using (var h = new SceneHarness())
        {
            Tarnwick.Game.Player.RpgData.IsGameTutorialEnded = true;
            GameBoot.Start(h.Runtime, new GameLaunchOptions { DirectScene = CoreConfig.GAME_SCENE_FOREST });
            h.RunUntil(() => h.Runtime.Scenes.ActiveScene.Name == CoreConfig.GAME_SCENE_FOREST, 20, "the open world opens");
            h.RunSeconds(2f);
            // Taken while the session is alive, so that this same dispatcher can still be given
            // work after the harness is gone and the statics are reset.
            dispatcher = EngineMainThreadDispatcher.Instance();
        }

        // Runs after the harness is disposed, so anything its teardown writes to a static is
        // covered by the reset too.
        GameStatics.ResetAll();
        // The ad network's loading threads run on the wall clock: one may report after the session and the reset.
        dispatcher.Enqueue(() => { });
        // The late Enqueue above must not show up here: work given to the old session's dispatcher
        // may not change a static.
        AssertAtStart(pristine, "after a played session");
    }

    /// <summary>
    /// Each writable static that Dirty can vary gets a different value, so a field missing from
    /// ResetAll fails here even if a played session would never touch it.
    /// </summary>
    [Fact]
    public void A_reset_restores_every_plain_value_and_every_notification_written_anywhere()
    {
        var pristine = StaticFields.Pristine();
        var written = new List<FieldInfo>();
        foreach (var f in Live().Values)
        {
            // Reflection cannot set a readonly static once its class is initialised, so those are
            // skipped, as are types for which Dirty gives null. For example an int of 5 becomes 6,
            // and an event without listeners goes from "null" to "a delegate with 1 handler(s)".
            if (f.IsInitOnly || Dirty(f.GetValue(null), f.FieldType) is not { } dirty) continue;
            f.SetValue(null, dirty);
            written.Add(f);
        }

        // Without this the test would pass when the filter above let no field through.
        Assert.NotEmpty(written);
        GameStatics.ResetAll();
        AssertAtStart(pristine, "after every plain static and notification was written");
    }

    /// <summary>
    /// Looks only in the default load context, so the copies loaded for the start values are not
    /// picked up. Single throws if an assembly is not loaded there yet or is present twice.
    /// </summary>
    private static Dictionary<string, FieldInfo> Live() =>
        StaticFields.Of(StaticFields.AssemblyNames.Select(n => AssemblyLoadContext.Default.Assemblies.Single(a => a.GetName().Name == n)));

    private static void AssertAtStart(Dictionary<string, string> pristine, string when)
    {
        var live = Live();
        // Equal key sets make the lookup of the start value below certain to succeed. The entries
        // of KeptOnPurpose take part here; only their values are exempt.
        Assert.Equal(pristine.Keys.Order(StringComparer.Ordinal), live.Keys.Order(StringComparer.Ordinal));
        var leaks = live
            .Where(kv => !KeptOnPurpose.ContainsKey(kv.Key))
            .Select(kv => (kv.Key, Now: StaticFields.ValueOf(kv.Value), Start: pristine[kv.Key]))
            .Where(x => x.Now != x.Start)
            .Select(x => $"  {x.Key} is {x.Now} {when} and GameStatics.ResetAll(), but starts as {x.Start}")
            .ToList();
        // The leaks are gathered before asserting, so one failure names them all with their
        // present and start values.
        Assert.True(
            leaks.Count == 0,
            $"{leaks.Count} static(s) keep state between runs; reset them in GameStatics.ResetAll or make them services in the container:\n{string.Join("\n", leaks)}");
    }

    /// <summary>
    /// A value of the field's type that differs from <paramref name="now"/>: for the plain types, and one more
    /// listener for notifications; null for others.
    /// </summary>
    private static object? Dirty(object? now, Type type) => now switch
    {
        _ when typeof(Delegate).IsAssignableFrom(type) && type != typeof(Delegate) && type != typeof(MulticastDelegate) =>
            Delegate.Combine((Delegate?)now, DoNothing(type)),
        bool b => !b,
        int i => i == int.MaxValue ? 0 : i + 1,
        long l => l + 1,
        float f => f + 1.5f,
        double d => d + 1.5,
        string s => s + "~",
        null when type == typeof(string) => "~",
        Enum e => Enum.ToObject(type, Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture) + 1),
        _ => null,
    };

    /// <summary>
    /// Builds an empty handler for a delegate type known only at run time: same parameters, and the
    /// default of the return type as its result. Delegate.Combine accepts only delegates of the
    /// same type, so a plain Action would not fit the other events.
    /// </summary>
    private static Delegate DoNothing(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType, p.Name)).ToList();
        return Expression.Lambda(delegateType, Expression.Default(invoke.ReturnType), parameters).Compile();
    }
}
