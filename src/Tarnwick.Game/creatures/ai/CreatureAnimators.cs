/*
 * Builds the animation state machines that creatures run on and shares them between like
 * creatures. Each For overload forms a key from its model, looks in the cache and, on a miss, maps
 * driver states to that model's clips and passes the map to Build. Build names the states first,
 * then adds one triggered transition per driver state, then the returns to idle. CreatureBody
 * calls For as it wakes, so two creatures with the same key get the same controller, and a change
 * to it concerns both.
 */
using Tarnwick.Game.Platform.Models;
using AnimalState = Tarnwick.Game.Player.AnimalBehaviorTest.AnimalState;

namespace Tarnwick.Game.Creatures.Ai;

/// <summary>
/// The animator controllers of creatures: one state per driver state, entered from any state by the state's
/// trigger; attacks play once and return to idle, death stays. The bite calls "OnAttack" with the hit scale 1
/// at <see cref="BiteImpact"/> of the attack. Controllers are cached per model name.
/// </summary>
public static class CreatureAnimators
{
    /// <summary>Normalized time of the bite's impact.</summary>
    public const float BiteImpact = 0.55f;

    private static readonly Dictionary<string, AnimatorController> Cache = new(StringComparer.Ordinal);

    /// <summary>
    /// Only empties the lookup: the next For builds a new controller even for a key seen before.
    /// </summary>
    public static void Reset() => Cache.Clear();

    /// <summary>The controller for a built quadruped; clips sized for its proportions.</summary>
    public static AnimatorController For(QuadrupedModel model)
    {
        // The first model with a recipe name supplies the clips for later models of that name.
        var key = "quadruped:" + model.Recipe.Name;
        if (Cache.TryGetValue(key, out var c)) return c;
        var k = model.Clips;
        // The numbering crosses over: ANIMAL_ATTACKING plays the model's Attack2 and
        // ANIMAL_ATTACK2 its Attack.
        c = Build(key, new Dictionary<AnimalState, IPoseClip>
        {
            [AnimalState.ANIMAL_IDLE] = k.Idle,
            [AnimalState.ANIMAL_WALKING] = k.Walk,
            [AnimalState.ANIMAL_RUNNING] = k.Run,
            [AnimalState.ANIMAL_WALKING_BACK] = k.WalkBack,
            [AnimalState.ANIMAL_ROARING] = k.Roar,
            [AnimalState.ANIMAL_ATTACKING] = k.Attack2,
            [AnimalState.ANIMAL_ATTACK2] = k.Attack,
            [AnimalState.ANIMAL_SLASH_ATTACK] = k.Attack3,
            [AnimalState.ANIMAL_DEAD] = k.Death,
            [AnimalState.ANIMAL_LAY_DOWN] = k.LieDown,
            [AnimalState.ANIMAL_EATING] = k.Eat,
            [AnimalState.ANIMAL_SLEEP] = k.Sleep,
            [AnimalState.ANIMAL_WOKE_UP] = k.StandUp,
            [AnimalState.ANIMAL_JUMP] = k.Jump,
            [AnimalState.ANIMAL_POUNCED] = k.Damage,
        });
        Cache[key] = c;
        return c;
    }

    /// <summary>The controller for a snowman of the given rig.</summary>
    public static AnimatorController For(SnowmanRig rig)
    {
        // The invariant culture keeps the key the same in any locale: 2.4 gives "snowman:2.4".
        // Crown and scarf are not in the key, so snowmen of one height share a controller.
        var key = "snowman:" + rig.Height.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Cache.TryGetValue(key, out var c)) return c;
        c = Build(key, rig.Clips());
        Cache[key] = c;
        return c;
    }

    private static AnimatorController Build(string name, Dictionary<AnimalState, IPoseClip> clips)
    {
        var c = new AnimatorController(name);
        // A state without a clip falls back to the idle pose, so the map must hold ANIMAL_IDLE;
        // without it the fallback throws.
        IPoseClip Clip(AnimalState s) => clips.TryGetValue(s, out var x) ? x : clips[AnimalState.ANIMAL_IDLE];

        void State(string state, AnimalState s, bool? loop = null, params AnimationEvent[] events)
        {
            var st = c.AddState(state, new CreatureClip(Clip(s), events));
            st.LoopOverride = loop;
        }

        State("Idle", AnimalState.ANIMAL_IDLE);
        State("Walk", AnimalState.ANIMAL_WALKING);
        State("Run", AnimalState.ANIMAL_RUNNING);
        State("WalkBack", AnimalState.ANIMAL_WALKING_BACK);
        State("Attack", AnimalState.ANIMAL_ATTACKING, false, new AnimationEvent(BiteImpact, "OnAttack", 1f));
        // Hits harder than the first attack: MobAi.OnAttack multiplies the attack stat by the
        // scale and truncates, so a stat of 15 deals 15 there and 22 here.
        State("Attack 2", AnimalState.ANIMAL_ATTACK2, false, new AnimationEvent(BiteImpact, "OnAttack", 1.5f));
        State("Attack 3", AnimalState.ANIMAL_SLASH_ATTACK, false);
        State("Death", AnimalState.ANIMAL_DEAD, false);
        State("Eat", AnimalState.ANIMAL_EATING, true);
        State("Sleep", AnimalState.ANIMAL_SLEEP, true);
        State("Lie Down", AnimalState.ANIMAL_LAY_DOWN, false);
        State("Stand Up", AnimalState.ANIMAL_WOKE_UP, false);
        State("Roar", AnimalState.ANIMAL_ROARING, false);
        State("Jump", AnimalState.ANIMAL_JUMP, false);
        State("Stunned", AnimalState.ANIMAL_POUNCED, true);
        c.DefaultState = "Idle";

        // The names must match those given to State above. Driver states with no pose of their own
        // borrow one: ANIMAL_START_CHEW enters "Eat" and ANIMAL_END_CHEW goes back to "Idle".
        var targets = new Dictionary<AnimalState, string>
        {
            [AnimalState.ANIMAL_IDLE] = "Idle",
            [AnimalState.ANIMAL_WALKING] = "Walk",
            [AnimalState.ANIMAL_RUNNING] = "Run",
            [AnimalState.ANIMAL_WALKING_BACK] = "WalkBack",
            [AnimalState.ANIMAL_ROARING] = "Roar",
            [AnimalState.ANIMAL_ATTACKING] = "Attack",
            [AnimalState.ANIMAL_DEAD] = "Death",
            [AnimalState.ANIMAL_LAY_DOWN] = "Lie Down",
            [AnimalState.ANIMAL_EATING] = "Eat",
            [AnimalState.ANIMAL_END_EAT] = "Idle",
            [AnimalState.ANIMAL_SLEEP] = "Sleep",
            [AnimalState.ANIMAL_WOKE_UP] = "Stand Up",
            [AnimalState.ANIMAL_JUMP] = "Jump",
            [AnimalState.ANIMAL_ATTACK2] = "Attack 2",
            [AnimalState.ANIMAL_SLASH_ATTACK] = "Attack 3",
            [AnimalState.ANIMAL_POUNCED] = "Stunned",
            [AnimalState.ANIMAL_OPEN_MOUSE] = "Idle",
            [AnimalState.ANIMAL_START_JOY] = "Idle",
            [AnimalState.ANIMAL_END_JOY] = "Idle",
            [AnimalState.ANIMAL_START_CHEW] = "Eat",
            [AnimalState.ANIMAL_END_CHEW] = "Idle",
            [AnimalState.ANIMAL_CHILD_BEEN_GRABBED] = "Idle",
        };
        c.AddParameter("EndJoyID", AnimatorParameterType.Int);
        c.AddParameter("ExitFromJump", AnimatorParameterType.Int);
        c.AddParameter("ExitFromAttack", AnimatorParameterType.Int);
        foreach (var (state, to) in targets)
        {
            // Taking the name from the driver's own TriggerOf keeps controller and driver in
            // agreement.
            var trigger = Player.AnimalBehaviorTest.TriggerOf(state);
            c.AddParameter(trigger, AnimatorParameterType.Trigger);
            var t = c.AddTransition(null, to).When(trigger);
            t.Duration = state == AnimalState.ANIMAL_DEAD ? 0.15f : 0.12f;
            // Only these two attacks may restart while already playing; a repeated walk trigger
            // must not set the gait back to its start.
            t.CanTransitionToSelf = state is AnimalState.ANIMAL_ATTACKING or AnimalState.ANIMAL_ATTACK2;
        }

        // These returns carry no trigger. "Death" and "Lie Down" are left out, so they hold until
        // some trigger fires.
        foreach (var once in new[] { "Attack", "Attack 2", "Attack 3", "Roar", "Jump", "Stand Up" })
            c.AddTransition(once, "Idle").Duration = 0.15f;
        return c;
    }
}
