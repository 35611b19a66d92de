/*
 * Splits MobAi's state in two: AiState picks the physics step's handler, WanderState steers only
 * Wander.
 */
namespace Quorbel;

public sealed partial class MobAi
{
    public enum AiState
    {
        STATE_WANDERING = 0,
        STATE_RUNNUNG_AWAY = 1,
        STATE_CHASING = 2,
        STATE_ATTACKING = 3,
    }

    public enum WanderState
    {
        STATE_IDLE = 0,
        STATE_WALKING = 1,
    }
}
