/*
 * Checks how a pet keeps formation with a scripted player and how long it obeys an attack order.
 * The constructor assembles the pet from its components and runs one frame, so each test begins
 * with a pet already live in the shared world _w. For the following test, StartRunning must first
 * bring the pet into STATE_CHASING; StepAt then places it at chosen distances and lets one frame
 * decide. The fighting tests give orders through AttackEnemy and read the mode or state after
 * measured time.
 */
using System.Numerics;
using Quorbel;
using Quorbel.Tarnwick;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Player;
using static Tarnwick.Game.Creatures.Ai.PetAi;

namespace Tarnwick.Game.Tests.Creatures.Ai;

/// <summary>A pet with the player: formation hysteresis and joining fights.</summary>
[Collection("Statics")]
public sealed class PetAiTests : IDisposable
{
    private readonly CreatureWorld _w = new();
    private readonly PetAi _pet;

    public PetAiTests()
    {
        var o = new SceneObject("Mate") { Layer = 10 };
        o.Transform.Position = new Vector3(0, 0, -3);
        o.AddComponent<CreatureBody>().Model = "bigcat_female";
        var stats = o.AddComponent<Stats>();
        stats.hitDistance = 2f;
        stats.attack = 7;
        o.AddComponent<LiveSystem>();
        o.AddComponent<AnimalBehaviorTest>();
        o.AddComponent<CharacterMotor>().Center = new Vector3(0, 1, 0);
        o.AddComponent<AnimalMotor>();
        _pet = o.AddComponent<PetAi>();
        _pet.IsInteractNotFound = true;
        _w.H.RunFrame();
        // Zeroed after the first frame so that the pet's place is exactly the point StepAt
        // computes; a leftover offset would shift each tested distance.
        _pet.LocalOffset = Vector3.Zero;
    }

    public void Dispose() => _w.Dispose();

    private void StartRunning()
    {
        _w.Player.IsRunning = _w.Player.IsMoving = true;
        _w.Player.State = AnimalBehaviorTest.AnimalState.ANIMAL_RUNNING;
        _w.H.RunSeconds(0.6f);
        Assert.Equal(AiState.STATE_CHASING, _pet.State);
    }

    /// <summary>Puts the pet this far from its place (behind the family point) and lets one physics step decide.</summary>
    private void StepAt(float distance)
    {
        var place = _w.Player.Transform.TransformPoint(new Vector3(0, 0, -3));
        _pet.Transform.Position = place + new Vector3(distance, 0, 0);
        _w.H.RunFrame();
    }

    [Fact]
    public void A_running_player_is_followed_with_hysteresis_between_the_two_radii()
    {
        StartRunning();
        var stats = _pet.GetComponent<Stats>()!;

        StepAt(5f);
        Assert.False(_pet.ReachedInner);
        // At 3 the pet is between the two radii. It came from outside, so it still counts as not
        // arrived and keeps the big-range speed.
        StepAt(3f);
        Assert.False(_pet.ReachedInner);
        Assert.Equal(CHASING_SPEED_BIG_RANGE, stats.runSpeed);

        StepAt(1f);
        Assert.True(_pet.ReachedInner);

        // The same distance of 3, now reached from inside, gives the opposite answer: only going
        // out to 5 clears ReachedInner.
        StepAt(3f);
        Assert.True(_pet.ReachedInner);
        Assert.Equal(CHASING_SPEED_SMALL_RANGE, stats.runSpeed);

        StepAt(5f);
        Assert.False(_pet.ReachedInner);
    }

    [Fact]
    public void A_pet_fights_for_3_s_after_the_last_attack_order()
    {
        var target = _w.Spawn("Buffalo", new Vector3(30, 0, 0));
        _pet.AttackEnemy(target);
        _w.H.RunSeconds(2f);
        _pet.AttackEnemy(target);
        // The second order at 2 s restarts the wait. The first check falls 4.9 s after the first
        // order but 2.9 s after the second, and the next one at 3.1 s is past the limit.
        _w.H.RunSeconds(2.9f);
        Assert.True(_pet.IsAttackMode);
        _w.H.RunSeconds(0.2f);
        Assert.False(_pet.IsAttackMode);
        Assert.Equal(AiState.STATE_WANDERING, _pet.State);
    }

    [Fact]
    public void A_pet_whose_target_dies_returns_to_wandering_at_once_and_its_bite_hurts_a_live_target()
    {
        var target = _w.Spawn("Zebra", new Vector3(30, 0, 0));
        _pet.AttackEnemy(target);
        _pet.OnAttack();
        // No frame runs between the order and the bite, so the loss is exactly the attack of 7 set
        // in the constructor.
        Assert.Equal(target.LS!.MaxHealth - 7, target.LS.currentHealth);

        target.LS.decHealth(10_000);
        _w.H.RunFrame();
        Assert.Equal(AiState.STATE_WANDERING, _pet.State);
    }
}
