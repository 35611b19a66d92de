namespace Tarnwick.Game.Creatures.Ai;

/// <summary>
/// On the player's family point: a pet reaches its formation place when closer than <see cref="SmallRadius"/>
/// and leaves it when farther than <see cref="BigRadius"/> (metres).
/// </summary>
public sealed class FamilyPointStats : Component
{
    public float SmallRadius = 1.5f;
    public float BigRadius = 4f;
}
