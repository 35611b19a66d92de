/*
 * Turns requests for an action into animator triggers, while flags record the current activity.
 * Most requests end in EnableState, which drops them while an attack is running; Die sends its
 * trigger directly and so gets through. The attack methods share StartAttack, which takes the lock
 * and starts a coroutine that polls the animator, then releases the lock and raises OnAttackEnded.
 */
using System.Collections;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Player;

/// <summary>
/// The creatures' animator driver: turns <see cref="AnimalState"/> requests into the animator triggers of the
/// state table. Attacks lock the driver until the attack animation has played out (see <see cref="OnAttackEnded"/>).
/// </summary>
public sealed partial class AnimalBehaviorTest : Component
{
    private static readonly ILog Log = LogManager.GetLogger("AnimalBehaviorTest");

    /// <summary>Seconds an attack lasts at least before the driver looks at the animator again.</summary>
    public const float AttackMinSeconds = 0.8f;

    /// <summary>
    /// The last state requested, not one read back from the animator; EnableState compares against
    /// it to skip repeats.
    /// </summary>
    private AnimalState _state = AnimalState.ANIMAL_IDLE;

    public Animator? animator;

    public bool IsAlive { get; private set; } = true;

    public bool IsEndEat { get; private set; }

    public bool IsJump { get; private set; }

    public bool IsSleep { get; private set; }

    public bool IsRoar { get; private set; }

    public bool IsEat { get; private set; }

    public bool IsLayDown { get; private set; }

    public bool IsAttacking { get; private set; }

    public AnimalState State => _state;

    /// <summary>Raised once each attack animation has played out.</summary>
    public event Action? OnAttackEnded;

    protected override void Awake() => animator ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>();

    /// <summary>Sets the state's trigger unless attacking, without an animator, or already in it (unless forced).</summary>
    public void EnableState(AnimalState state, bool force = false)
    {
        // Tested before force, so even a forced request is dropped during an attack and _state
        // keeps its value.
        if (IsAttacking || animator is null) return;
        if (state == _state && !force) return;
        if (state == AnimalState.ANIMAL_SLASH_ATTACK) Log.Info("[AnimalBehaviorTest] EnableState StartAttack3");
        animator.SetTrigger(TriggerOf(state));
        _state = state;
    }

    public void Attack() => StartAttack(AnimalState.ANIMAL_ATTACKING);

    public void Attack2() => StartAttack(AnimalState.ANIMAL_ATTACK2);

    public void Attack3()
    {
        Log.Info("[AnimalBehaviorTest] Attack3");
        StartAttack(AnimalState.ANIMAL_SLASH_ATTACK);
    }

    private void StartAttack(AnimalState state)
    {
        if (IsAttacking) return;
        // Must run before IsAttacking is set, or EnableState would refuse this very trigger;
        // forced, so the same attack can follow itself.
        EnableState(state, true);
        ClearFlags();
        StartCoroutine(WaitForAttackEnd());
        IsAttacking = true;
    }

    private IEnumerator WaitForAttackEnd()
    {
        yield return new WaitForSeconds(AttackMinSeconds);
        while (animator is not null && Alive(animator))
        {
            // During a transition the current state may not be the attack yet, so judging it now
            // could end the lock early.
            if (animator.IsInTransition(0))
            {
                yield return null;
                continue;
            }

            var info = animator.GetCurrentStateInfo(0);
            // At a normalized time of 0.5 the wait goes on; from 0.99, or in a state of another
            // name, the attack counts as over.
            if ((info.IsName("Attack") || info.IsName("Attack 2")) && info.NormalizedTime < 0.99f)
            {
                yield return null;
                continue;
            }

            break;
        }

        // Released before the event, so a handler can start the next attack at once.
        IsAttacking = false;
        OnAttackEnded?.Invoke();
    }

    public void LayDown()
    {
        if (IsLayDown) return;
        // Read before ClearFlags wipes it, because a sleeper gets ANIMAL_WOKE_UP instead of
        // ANIMAL_LAY_DOWN.
        var wasSleeping = IsSleep;
        ClearFlags();
        EnableState(wasSleeping ? AnimalState.ANIMAL_WOKE_UP : AnimalState.ANIMAL_LAY_DOWN, true);
        IsLayDown = true;
    }

    public void Eat() => Flagged(IsEat, AnimalState.ANIMAL_EATING, true, () => IsEat = true);

    public void EndEat() => Flagged(IsEndEat, AnimalState.ANIMAL_END_EAT, false, () => IsEndEat = true);

    public void Sleep() => Flagged(IsSleep, AnimalState.ANIMAL_SLEEP, true, () => IsSleep = true);

    public void Roar() => Flagged(IsRoar, AnimalState.ANIMAL_ROARING, true, () => IsRoar = true);

    public void Jump() => Flagged(IsJump, AnimalState.ANIMAL_JUMP, false, () => IsJump = true);

    public void EndRoar() => IsRoar = false;

    public void EndJump() => IsJump = false;

    /// <summary>
    /// A repeat does nothing while the action's own flag is up. Otherwise setOwn has to come after
    /// ClearFlags, which would wipe it: Sleep called while eating leaves IsEat false and IsSleep
    /// true.
    /// </summary>
    private void Flagged(bool own, AnimalState state, bool force, Action setOwn)
    {
        if (own) return;
        ClearFlags();
        EnableState(state, force);
        setOwn();
    }

    public void BeenPounced() => EnableState(AnimalState.ANIMAL_POUNCED, true);

    public void Grabbed() => EnableState(AnimalState.ANIMAL_CHILD_BEEN_GRABBED, true);

    public void OpenMouse() => EnableState(AnimalState.ANIMAL_OPEN_MOUSE, true);

    public void Chew() => EnableState(AnimalState.ANIMAL_START_CHEW, true);

    public void Joy() => EnableState(AnimalState.ANIMAL_START_JOY, true);

    public void EndJoy(int id)
    {
        // Set ahead of the trigger, so the id is in place when the animator reacts to it.
        animator?.SetInteger("EndJoyID", id);
        EnableState(AnimalState.ANIMAL_END_JOY, true);
    }

    public void Die()
    {
        IsAlive = false;
        ClearFlags();
        // Written by hand because EnableState is bypassed, which lets death interrupt an attack.
        _state = AnimalState.ANIMAL_DEAD;
        animator?.SetTrigger("StartDead");
    }

    /// <summary>Where the jump animation leads; only the ground states 0–3 are accepted.</summary>
    public void ExitFromJump(AnimalState state)
    {
        if ((int)state is >= 0 and <= 3) animator?.SetInteger("ExitFromJump", (int)state);
    }

    public void ExitFromAttack(AnimalState state)
    {
        // ANIMAL_WALKING is written as 1; ANIMAL_ROARING, 4, is ignored and the parameter keeps
        // its earlier value.
        if ((int)state is >= 0 and <= 3) animator?.SetInteger("ExitFromAttack", (int)state);
    }

    public void ChangeAnimatorSpeed(float speed)
    {
        if (animator is not null) animator.Speed = speed;
    }

    /// <summary>
    /// Leaves IsAttacking and IsAlive alone, so a change of activity cannot release the attack
    /// lock.
    /// </summary>
    private void ClearFlags() => IsEndEat = IsJump = IsSleep = IsRoar = IsEat = IsLayDown = false;
}
