/*
 * Plays one hunt through the real open world: boot, place a zebra, attack until it dies, check the
 * pay, eat the body and watch it sink. The constructor boots the scene for each case, then the
 * test leans on PlaceZebraBefore and KeepAttacking, which move the player and the clock by hand.
 * Coins, experience and meat are compared with readings taken before the fight, so the order of
 * those reads matters.
 */
using System.Numerics;
using Quorbel;
using Quorbel.Tarnwick;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Combat;
using Tarnwick.Game.Player.Progression;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Creatures;

/// <summary>The road of one event in the real open world: the player's cat hunts a zebra and eats it.</summary>
[Collection("Statics")]
public sealed class ZebraHuntTests : GameScenario
{
    /// <summary>
    /// The scene counts as ready only when the player exists; the extra second lets it settle
    /// before a test reads positions.
    /// </summary>
    public ZebraHuntTests()
    {
        BootInto(CoreConfig.GAME_SCENE_FOREST, () => RpgPlayerController.Instance is not null);
        H.RunSeconds(1f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_player_kills_a_zebra_is_paid_and_eats_the_carcass_for_one_meat(int multiplier)
    {
        // Set before the kill, because the pay is worked out with it: 10 to 19 coins at 1, 20 to
        // 38 at 2.
        RpgData.MultyplierCoinsAndExperience = multiplier;
        var player = RpgPlayerController.Instance!;
        var zebra = PlaceZebraBefore(player);
        var coins = RpgData.CoinsAmount;
        var xp = player.RpgSystem.TotalXp;
        var meat = RpgData.MeatCount;

        KeepAttacking(player, zebra);

        var gained = RpgData.CoinsAmount - coins;
        Assert.InRange(gained, 10 * multiplier, 19 * multiplier);
        Assert.True(player.RpgSystem.TotalXp > xp, "the kill pays experience");
        Assert.Equal(1, RpgData.GetKilled(new ItemName("Zebra")));

        // The eatable part is sought under the zebra first, then in the whole scene.
        var carcass = zebra.GetComponentInChildren<Eatable>() ?? EngineObject.FindObjectOfType<Eatable>();
        Assert.NotNull(carcass);
        // The cat walks up to the body.
        var body = carcass!.Transform.Position;
        // Puts the cat 0.6 short of the body along its own facing and at its own height, so the
        // body lies in front of it.
        player.Transform.Position = new Vector3(body.X, player.Transform.Position.Y, body.Z) - (player.Transform.Forward.Flat().NormalizedOrZero() * 0.6f);
        H.RunUntil(() => player.EatTarget is not null, 3, "standing at the body offers it to eat");
        player.Eat();
        // Reports the end of the meal by hand instead of waiting for it, so the meat must be
        // counted by the time this returns.
        player.OnEatCompleted();
        Assert.Equal(meat + 1, RpgData.MeatCount);
        Assert.NotNull(zebra.GetComponent<BodyHider>());
        var y = zebra.Transform.Position.Y;
        H.RunSeconds(3f);
        Assert.True(zebra.Transform.Position.Y < y - 0.5f, "an eaten body starts sinking at once");
        // With the 3 s above this makes 11 s since the meal, past the 10 s a sinking body lasts.
        H.RunSeconds(8f);
        Assert.True(zebra.IsDestroyed, "and is gone 10 s later");
    }

    /// <summary>
    /// Sets the zebra 1.6 ahead of the player and facing it. The ground is probed from 50 above, so
    /// a slope does not leave the animal buried or floating.
    /// </summary>
    private SceneObject PlaceZebraBefore(RpgPlayerController player)
    {
        var at = player.Transform.Position + (player.Transform.Forward * 1.6f);
        Utils.GetTerrainPoint(at + new Vector3(0, 50, 0), out var ground);
        var zebra = Templates.Instantiate("Templates/Creatures/Zebra", null, ground, QuaternionUtil.LookRotation(player.Transform.Position - ground))
            ?? throw new Xunit.Sdk.XunitException("no zebra template");
        H.RunFrames(3);
        return zebra;
    }

    private void KeepAttacking(RpgPlayerController player, SceneObject zebra)
    {
        var live = zebra.GetComponent<LiveSystem>()!;
        // Gives up after 1800 frames, which is at most 60 swipes, so a zebra that cannot be killed
        // fails the assertion below instead of hanging the test.
        for (var frame = 0; frame < 60 * 30 && !live.isDead(); frame++)
        {
            // The hurt zebra runs: the cat keeps at its flank (as a chasing player would) and swipes twice a second.
            var to = (zebra.Transform.Position - player.Transform.Position).Flat();
            // Closes the gap only when it is over 1.1: with the zebra 3 away, the cat is put 1.9
            // further along the same line.
            if (to.Length() > 1.1f) player.Transform.Position = zebra.Transform.Position - (to.NormalizedOrZero() * 1.1f);
            player.Transform.Rotation = QuaternionUtil.LookRotation(to);
            if (frame % 30 == 0)
            {
                // Refilled before each swipe, so running out of mana cannot decide the fight.
                player.RefillManaToMax();
                GeneralActions.PlayerAttack();
            }

            H.RunFrame();
        }

        Assert.True(live.isDead(), "the zebra dies under the player's attacks");
        H.RunSeconds(0.5f);
    }
}
