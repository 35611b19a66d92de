/*
 * Maps the numbered states an animal can be asked for to the animator triggers that start them.
 * EnableState passes a request through TriggerOf and sends the returned name, so a state needs
 * both an enum value and an arm in the switch; a value without an arm throws. The numbers count as
 * well, since the exit methods write some of them to the animator as integers.
 */
namespace Tarnwick.Game.Player;

public sealed partial class AnimalBehaviorTest
{
    /// <summary>The animation state vocabulary shared by the player's driver and every creature's driver.</summary>
    public enum AnimalState
    {
        /// <summary>
        /// The values 0 to 3 must stay as they are: ExitFromJump and ExitFromAttack accept just
        /// this range and send the number itself, so ANIMAL_RUNNING arrives as 2.
        /// </summary>
        ANIMAL_IDLE = 0,
        ANIMAL_WALKING = 1,
        ANIMAL_RUNNING = 2,
        ANIMAL_WALKING_BACK = 3,
        ANIMAL_ROARING = 4,
        ANIMAL_ATTACKING = 5,
        ANIMAL_DEAD = 6,
        ANIMAL_LAY_DOWN = 7,
        ANIMAL_EATING = 8,
        ANIMAL_END_EAT = 9,
        ANIMAL_SLEEP = 10,
        ANIMAL_WOKE_UP = 11,
        ANIMAL_JUMP = 12,
        ANIMAL_OPEN_MOUSE = 13,
        ANIMAL_START_JOY = 14,
        ANIMAL_END_JOY = 15,
        ANIMAL_START_CHEW = 16,
        ANIMAL_END_CHEW = 17,
        ANIMAL_ATTACK2 = 18,
        /// <summary>
        /// Its trigger is StartAttack3, so trigger names cannot be derived from state names.
        /// </summary>
        ANIMAL_SLASH_ATTACK = 19,
        ANIMAL_CHILD_BEEN_GRABBED = 20,
        ANIMAL_POUNCED = 21,
    }

    /// <summary>The animator trigger that starts each state.</summary>
    public static string TriggerOf(AnimalState state) => state switch
    {
        AnimalState.ANIMAL_IDLE => "StartIdle",
        AnimalState.ANIMAL_WALKING => "StartWalk",
        AnimalState.ANIMAL_RUNNING => "StartRun",
        AnimalState.ANIMAL_WALKING_BACK => "StartWalkBack",
        AnimalState.ANIMAL_ROARING => "StartRoar",
        AnimalState.ANIMAL_ATTACKING => "StartAttack",
        AnimalState.ANIMAL_DEAD => "StartDead",
        AnimalState.ANIMAL_LAY_DOWN => "StartLayDown",
        AnimalState.ANIMAL_EATING => "StartEating",
        AnimalState.ANIMAL_END_EAT => "EndEating",
        AnimalState.ANIMAL_SLEEP => "StartSleeping",
        AnimalState.ANIMAL_WOKE_UP => "StartWokeUp",
        AnimalState.ANIMAL_JUMP => "StartJump",
        AnimalState.ANIMAL_OPEN_MOUSE => "StartOpenMouse",
        AnimalState.ANIMAL_START_JOY => "StartJoy",
        AnimalState.ANIMAL_END_JOY => "EndJoy",
        AnimalState.ANIMAL_START_CHEW => "StartChew",
        AnimalState.ANIMAL_END_CHEW => "EndChew",
        AnimalState.ANIMAL_ATTACK2 => "StartAttack2",
        AnimalState.ANIMAL_SLASH_ATTACK => "StartAttack3",
        AnimalState.ANIMAL_CHILD_BEEN_GRABBED => "BeenGrabbed",
        AnimalState.ANIMAL_POUNCED => "StartStan",
        _ => throw new ArgumentOutOfRangeException(nameof(state), state, "not an animal state"),
    };
}
