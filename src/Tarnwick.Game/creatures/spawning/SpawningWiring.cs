using Tarnwick.Game.Creatures.Ai;

namespace Tarnwick.Game.Creatures.Spawning;

/// <summary>Connects the creatures' tracking notifications to the scene's distance-based enabler.</summary>
public static class SpawningWiring
{
    public static void Apply()
    {
        CreatureHooks.StartTracking = o => AnimalEnabler.I.StartTracking(o);
        CreatureHooks.StopTracking = o => AnimalEnabler.Current?.StopTracking(o);
    }
}
