namespace Tarnwick.Game.Family.Cubs.Home;

/// <summary>
/// A point of the home: cubs wander between the <see cref="Type.Reachable"/> ones; the <see cref="Type.Feed"/> point
/// is where a cub stands for a close-up interaction.
/// </summary>
public sealed class Destination : Component
{
    public enum Type
    {
        Reachable = 0,
        Unreachable = 1,
        Feed = 2,
    }

    public Type type = Type.Reachable;
}
