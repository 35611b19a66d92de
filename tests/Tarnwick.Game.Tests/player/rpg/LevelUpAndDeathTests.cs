/*
 * Tests what follows a level gain and a death, each wired up by hand from the vitals, the effects
 * service and the death flow. The tests connect the events themselves, so they show which calls
 * those parts expect and not how the game hooks them up.
 */
using Quorbel;
using Tarnwick.Game.Player.Combat;
using Tarnwick.Game.Player.Rpg;

namespace Tarnwick.Game.Tests.Player.Rpg;

[Collection("Statics")]
public sealed class LevelUpAndDeathTests : RpgWorld
{
    [Fact]
    public void Levelling_up_refills_both_pools_celebrates_over_the_player_and_asks_for_a_rating_every_third_level()
    {
        var player = MakePlayer();
        var v = new PlayerVitals(player);
        H.RunFrame();
        var rpg = v.Rpg;
        var ratings = new List<int>();
        var level = 0;
        var effects = H.Service<PlayerProgressEffects>();
        effects.OpenRateWindow = () => ratings.Add(level);
        rpg.OnLevelUp += l =>
        {
            // The rating callback takes no argument and reads this variable, so it has to be set
            // before the effects run.
            level = l;
            effects.OnLevelUp(v, l);
        };
        v.TakeDamage(60);
        v.ReduceMana(40);

        rpg.IncXp(101);
        // The pools stood at 40 and 10 before the gain; no points were spent, so full still means
        // 100 and 50.
        Assert.Equal((100, 50), (v.Live.currentHealth, v.CurrentMana()));
        var effect = player.Transform.Find("LevelUp");
        Assert.NotNull(effect);
        Assert.Equal(System.Numerics.Vector3.Zero, effect!.LocalPosition);
        Assert.Contains(EngineObject.FindObjectsOfType<FloatingLabel>(), l => l.Text == "LEVEL UP!");

        // Each 201 passes the 200 needed by one and leaves that one over, so every pass gains
        // exactly one level, from 2 up to 10.
        for (var i = 0; i < 8; i++) rpg.IncXp(201);
        Assert.Equal(10, rpg.CurrentLevel);
        Assert.Equal([3, 6, 9], ratings);

        H.RunSeconds(3f);
        Assert.Null(player.Transform.Find("LevelUp"));
    }

    [Fact]
    public void After_a_death_the_restart_comes_three_seconds_later()
    {
        var player = MakePlayer();
        var v = new PlayerVitals(player);
        var flow = new PlayerDeathFlow();
        // The flow is a plain object, so its coroutine has to run on a component, here the
        // player's RpgSystem.
        v.Live.onDied += () => player.GetComponent<RpgSystem>()!.StartCoroutine(flow.AfterDeath());
        H.RunFrame();

        v.TakeDamage(500);
        H.RunSeconds(2.9f);
        Assert.True(flow.AskForVideoAds);
        // This takes the time since the death to 3.1 seconds, past the wait; the flag has then
        // flipped, and Restart sets it again for the next death.
        H.RunSeconds(0.2f);
        Assert.False(flow.AskForVideoAds);
        flow.Restart(null);
        Assert.True(flow.AskForVideoAds);
    }
}
