/*
 * Follows a creature from death to removal on the small test field. Kill spawns one and deals a
 * deadly blow; the tests then advance the clock to just before and just after each deadline. An
 * untouched body waits 60 s, then gets a BodyHider and is gone 10 s later; eating skips the wait,
 * and carrying suspends it. Each test has its own CreatureWorld, disposed at the end.
 */
using System.Numerics;
using Quorbel;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Tests.Creatures.Ai;

/// <summary>The death road: rewards, the carcass trigger, eating, carrying and sinking.</summary>
[Collection("Statics")]
public sealed class CarcassTests : IDisposable
{
    private readonly CreatureWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Returns straight after the blow without running a frame, so callers that assert at once
    /// require the rewards and the carcass trigger to be made inside decHealth.
    /// </summary>
    private MobAi Kill(string kind = "Zebra")
    {
        var mob = _w.Spawn(kind, new Vector3(20, 0, 0));
        _w.H.RunSeconds(0.5f);
        mob.LS!.decHealth(10_000);
        return mob;
    }

    [Fact]
    public void A_kill_pays_the_player_turns_the_body_into_a_carcass_and_switches_its_colliders_off()
    {
        var coins = RpgData.CoinsAmount;
        var mob = Kill();
        var stats = mob.Stats!;
        Assert.Equal((stats.rewardXp, stats.rewardMana, stats.rewardHealth), _w.Player.Rewards);
        Assert.InRange(RpgData.CoinsAmount - coins, 10 * RpgData.MultyplierCoinsAndExperience, 19 * RpgData.MultyplierCoinsAndExperience);
        // Checks inactive children too, but leaves out the eating trigger, whose own collider is
        // not part of the body.
        Assert.All(mob.GetComponentsInChildren<Collider>(true).Where(c => c.SceneObject.GetComponent<Eatable>() is null), c => Assert.False(c.Enabled));
        var trigger = mob.EatGrabTrigger!;
        Assert.Same(CreatureBody.Of(mob.SceneObject)!.SecondBone, trigger.Transform.Parent);
        Assert.True(trigger.GetComponent<SphereCollider>()!.Radius >= 0.25f);
        Assert.Same(mob, trigger.GetComponent<Eatable>()!.Target);
        Assert.False(mob.GetComponent<AnimalBehaviorTest>()!.IsAlive);
    }

    [Fact]
    public void A_creature_killed_while_stunned_keeps_its_colliders_off_and_loses_its_sign_at_once()
    {
        var mob = _w.Spawn("Boar", new Vector3(20, 0, 0));
        mob.OnBeenPounced();
        // One second into a stun of about three, so the stun is still running at death.
        _w.H.RunSeconds(1);
        mob.LS!.decHealth(10_000);
        Assert.False(mob.IsBeenPounced);
        _w.H.RunFrame();
        Assert.Null(EngineObject.FindObjectOfType<PouncedEnemy>());
        // Goes past the moment the stun would have ended. Its end must not switch the motor of a
        // dead creature on again.
        _w.H.RunSeconds(3);
        Assert.False(mob.GetComponent<CharacterMotor>()!.Enabled);
    }

    [Fact]
    public void An_uneaten_body_sinks_after_60_s_and_is_gone_10_s_later()
    {
        var mob = Kill();
        var y = mob.Transform.Position.Y;
        _w.H.RunSeconds(59.9f);
        Assert.Null(mob.GetComponent<BodyHider>());
        // 59.9 + 0.2 = 60.1 s, just over the 60 s wait.
        _w.H.RunSeconds(0.2f);
        Assert.NotNull(mob.GetComponent<BodyHider>());
        _w.H.RunSeconds(2.5f);
        Assert.True(mob.Transform.Position.Y < y - 0.2f, "sinking starts 2 s after it began");
        // 69.8 s since death, so the body must still exist; the next 0.3 s carry it past 70 s.
        _w.H.RunSeconds(7.2f);
        Assert.True(EngineObject.Alive(mob.SceneObject));
        _w.H.RunSeconds(0.3f);
        Assert.False(EngineObject.Alive(mob.SceneObject));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Eating_a_carcass_to_the_end_sinks_it_at_once_and_adds_meat_unless_the_store_is_full(bool storeFull)
    {
        // Adding the maximum fills the store whatever it held. The count is read only afterwards,
        // so a full store must show no change.
        if (storeFull) RpgData.AddMeat(RpgData.MeatCountMax);
        var meat = RpgData.MeatCount;
        var mob = Kill();
        _w.H.RunSeconds(5);
        var trigger = mob.EatGrabTrigger!;
        trigger.GetComponent<Eatable>()!.OnEaten();
        Assert.True(mob.IsEaten);
        Assert.Equal(storeFull ? meat : meat + 1, RpgData.MeatCount);
        Assert.NotNull(mob.GetComponent<BodyHider>());
        _w.H.RunFrame();
        Assert.False(EngineObject.Alive(trigger));
        // Counted from the meal, not from the death: the body goes about 15 s after the kill, long
        // before the 60 s wait would end.
        _w.H.RunSeconds(10.1f);
        Assert.False(EngineObject.Alive(mob.SceneObject));
    }

    [Fact]
    public void A_carried_carcass_never_sinks_and_dropping_it_starts_the_full_wait_again()
    {
        var mob = Kill();
        // Uses up half of the wait before the grab. If dropping merely resumed the countdown, the
        // body would start to sink 30 s after the drop, and the check at 59.9 s would fail.
        _w.H.RunSeconds(30);
        var grab = mob.EatGrabTrigger!.GetComponent<Grabbable>()!;
        grab.OnGrabbed();
        _w.H.RunSeconds(120);
        Assert.Null(mob.GetComponent<BodyHider>());
        grab.OnDropped();
        _w.H.RunSeconds(59.9f);
        Assert.Null(mob.GetComponent<BodyHider>());
        _w.H.RunSeconds(0.2f);
        Assert.NotNull(mob.GetComponent<BodyHider>());
    }

    [Fact]
    public void The_carcass_trigger_registers_with_the_player_while_it_stands_inside()
    {
        var mob = Kill();
        _w.MovePlayer(mob.Transform.Position);
        // The trigger reports entering and leaving through physics, so moving the player shows in
        // Eatables only after some frames.
        _w.H.RunFrames(3);
        Assert.Single(_w.Player.Eatables);
        _w.MovePlayer(mob.Transform.Position + new Vector3(30, 0, 0));
        _w.H.RunFrames(3);
        Assert.Empty(_w.Player.Eatables);
    }
}
