/*
 * Names the pet's main behaviour modes and the two phases its wandering alternates between.
 */
namespace Tarnwick.Game.Creatures.Ai;

public sealed partial class PetAi
{
    public enum AiState
    {
        STATE_WANDERING = 0,
        STATE_CHASING = 1,
        STATE_ATTACKING = 2,
        STATE_EATING = 3,
    }

    public enum WanderState
    {
        STATE_IDLE = 0,
        STATE_WALKING = 1,
    }
}
