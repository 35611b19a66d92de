/*
 * Exercises the behaviour of living creatures: when they turn aggressive, how they flee or chase,
 * how far a bite reaches, and what a pounce or a pause does to them. Each test spawns creatures
 * into its own CreatureWorld, provokes them by damage, a pounce or a direct call, and runs the
 * clock before reading the state. Times are chosen just around the limits, so changing a limit in
 * the game means changing the sums here.
 */
using System.Numerics;
using Quorbel;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Player;
using static Quorbel.MobAi;

namespace Tarnwick.Game.Tests.Creatures.Ai;

/// <summary>Wild creatures in play: aggression, flight, chase, bites and the pounce stun.</summary>
[Collection("Statics")]
public sealed class MobAiTests : IDisposable
{
    private readonly CreatureWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_creature_that_was_never_hurt_ignores_the_player_even_at_close_range()
    {
        var boar = _w.Spawn("Boar", new Vector3(1.5f, 0, 0));
        _w.H.RunSeconds(10);
        Assert.Equal(AiState.STATE_WANDERING, boar.State);
        Assert.Equal(0, _w.Player.DamageTaken);
    }

    [Theory]
    [InlineData("Zebra", AiState.STATE_RUNNUNG_AWAY)]
    [InlineData("Boar", AiState.STATE_CHASING)]
    public void Once_hurt_a_creature_flees_or_chases_and_forgets_it_5_s_after_the_player_left_sense_range(string kind, AiState reaction)
    {
        var mob = _w.Spawn(kind, new Vector3(6, 0, 0));
        mob.LS!.decHealth(1);
        // The blow does not have to change the state by itself; the creature gets two frames to
        // react.
        _w.H.RunFrames(2);
        Assert.Equal(reaction, mob.State);

        // The player moves far away at once; the countdown keeps running from the last moment it was sensed.
        _w.MovePlayer(new Vector3(-400, 0, 0));
        _w.H.RunSeconds(4.8f);
        Assert.Equal(reaction, mob.State);
        // 4.8 + 0.4 = 5.2 s, just over the 5 s memory.
        _w.H.RunSeconds(0.4f);
        Assert.Equal(AiState.STATE_WANDERING, mob.State);
        Assert.False(mob.IsAgressive);

        // Puts the player at 3, nearer than the 6 at which the creature first reacted. It keeps
        // wandering because the old injury is forgotten.
        _w.MovePlayer(mob.Transform.Position + new Vector3(3, 0, 0));
        _w.H.RunSeconds(3);
        Assert.Equal(AiState.STATE_WANDERING, mob.State);
    }

    [Fact]
    public void A_predator_chases_bites_the_player_within_reach_and_goes_back_to_chasing()
    {
        var wolf = _w.Spawn("Wolf", new Vector3(8, 0, 0));
        // The wolf is not hurt first: unlike the boar above, it attacks unprovoked. The loop stops
        // at the first damage, so the total must equal a single bite.
        _w.H.RunUntil(() => _w.Player.DamageTaken > 0, 10, "the wolf reaches and bites the player");
        Assert.Equal(wolf.Stats!.attack, _w.Player.DamageTaken);
        _w.H.RunUntil(() => wolf.State != AiState.STATE_ATTACKING, 3, "the attack ends");
        Assert.Equal(AiState.STATE_CHASING, wolf.State);
    }

    [Fact]
    public void A_bite_reaches_1_5_beyond_the_hit_distance_and_no_farther()
    {
        var boar = _w.Spawn("Boar", new Vector3(0, 0, 0));
        // The player is then set 0.05 inside and 0.05 outside this reach, measured from where the
        // boar stands now, and no frame runs between, so neither can drift.
        var reach = boar.Stats!.hitDistance + MobAi.AttackDelta;
        _w.MovePlayer(new Vector3(reach - 0.05f, 0, 0) + boar.Transform.Position);
        boar.OnAttack(1f);
        Assert.Equal(boar.Stats.attack, _w.Player.DamageTaken);
        _w.MovePlayer(new Vector3(reach + 0.05f, 0, 0) + boar.Transform.Position);
        boar.OnAttack(1f);
        // The total still equals one bite, which shows that the second one missed.
        Assert.Equal(boar.Stats.attack, _w.Player.DamageTaken);
    }

    [Fact]
    public void A_second_pounce_does_not_lengthen_the_stun()
    {
        var zebra = _w.Spawn("Zebra", new Vector3(20, 0, 0));
        var motor = zebra.GetComponent<CharacterMotor>()!;
        zebra.OnBeenPounced();
        Assert.True(zebra.IsBeenPounced);
        Assert.False(motor.Enabled);
        Assert.NotNull(EngineObject.FindObjectOfType<PouncedEnemy>());

        _w.H.RunSeconds(2);
        zebra.OnBeenPounced();
        // 3.05 s after the first pounce but only 1.05 s after the second. A stun that started over
        // would still hold here.
        _w.H.RunSeconds(1.05f);
        Assert.False(zebra.IsBeenPounced);
        Assert.True(motor.Enabled);
        Assert.Null(EngineObject.FindObjectOfType<PouncedEnemy>());
    }

    [Fact]
    public void A_stunned_creature_stands_idle_and_keeps_its_state()
    {
        var boar = _w.Spawn("Boar", new Vector3(6, 0, 0));
        boar.LS!.decHealth(1);
        _w.H.RunFrames(2);
        boar.OnBeenPounced();
        var at = boar.Transform.Position;
        // Shorter than the stun, so the boar is checked while still held. Its chase is only
        // suspended: the state stays, and the sub-state is idle.
        _w.H.RunSeconds(2.5f);
        Assert.Equal(AiState.STATE_CHASING, boar.State);
        Assert.Equal(WanderState.STATE_IDLE, boar.SubState);
        Assert.True(Vector3.Distance(at with { Y = 0 }, boar.Transform.Position with { Y = 0 }) < 0.01f);
    }

    [Fact]
    public void Water_turns_a_wandering_creature_back_into_a_walk()
    {
        var deer = _w.Spawn("Deer", new Vector3(30, 0, 0));
        var before = deer.Transform.Forward;
        deer.TurnBack();
        Assert.Equal(WanderState.STATE_WALKING, deer.SubState);
        // Both directions have length 1, so a dot product below -0.99 means a turn within about 8
        // degrees of straight back.
        Assert.True(Vector3.Dot(before, deer.Transform.Forward) < -0.99f);
        Assert.InRange(deer.TimeLeft, 4, 9);
    }

    [Fact]
    public void Pausing_freezes_decisions_and_the_countdown()
    {
        var gc = new SceneObject("Game").AddComponent<Tarnwick.Game.Core.GameController>();
        var zebra = _w.Spawn("Zebra", new Vector3(30, 0, 0));
        gc.PauseWithoutTime();
        // Read after the pause. The next 2 s still run frames, so an unchanged value shows that
        // the creature itself has stopped counting.
        var left = zebra.TimeLeft;
        _w.H.RunSeconds(2);
        Assert.True(zebra.IsPaused);
        Assert.Equal(left, zebra.TimeLeft);
        Assert.Equal(0f, zebra.GetComponent<Animator>()!.Speed);
        gc.ResumeWithourTime();
        _w.H.RunSeconds(0.5f);
        Assert.True(zebra.TimeLeft < left);
        _w.H.AssertLogged(LogType.Info, "[Zebra] : OnPaused");
    }
}
