using Tarnwick.Engine.DI;

namespace Tarnwick.Game.Core;

/// <summary>
/// The container of the running game, as the current runtime injects from it. Components receive their
/// services through [Inject] methods; only the static facades of the game (reward labels, the sound player …)
/// reach services through here, because they have no object to inject into. Nothing is kept here: a new
/// runtime brings its own container.
/// </summary>
public static class GameServices
{
    public static DiContainer? Container => EngineRuntime.HasCurrent ? EngineRuntime.Current.Injector as DiContainer : null;

    /// <summary>The bound service, or null when no game container runs or it binds none.</summary>
    public static T? TryGet<T>() where T : class => Container is { IsBuilt: true } c ? c.TryResolve<T>() : null;
}
