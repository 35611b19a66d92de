/*
 * Plays two deaths in a row in the real forest scene and follows each through to the respawn. The
 * first opens the revival window, where the video gives full health, 100 coins and a respawn on
 * the spot. The second leaves the window closed and ends in half health at the start position.
 */
using System.Numerics;
using Quorbel;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Player.Rpg;

/// <summary>The whole game booted headless into the open world and its revival window.</summary>
[Collection("Statics")]
public sealed class DeathInTheWorldTests : GameScenario
{
    [Fact]
    public void The_first_death_offers_the_video_for_full_health_and_the_next_one_sends_the_player_back_to_the_start_with_half()
    {
        BootInto(CoreConfig.GAME_SCENE_FOREST, () => RpgPlayerController.Instance is not null);
        H.RunSeconds(1f);
        var window = RessurectFullHpUIController.Instance ?? throw new Xunit.Sdk.XunitException("the open world has no revival window");
        var player = RpgPlayerController.Instance!;
        var live = player.LS!;
        var max = live.GetMaxHealth();
        var start = player.Transform.Position;
        var died = 0;
        live.onDied += () => died++;

        // About 8.5 units from the start, well beyond the 1.5 tolerance used below, so the two
        // respawn places cannot be mistaken for each other.
        player.Transform.Position = start + new Vector3(6, 0, 6);
        H.RunFrames(2);
        var deathPlace = player.Transform.Position;
        player.TakeDamage(max + 50);
        // A blow on a dead player must not count as a second death, and healing below must not
        // bring it back either.
        player.TakeDamage(5);
        Assert.Equal(1, died);
        live.incHealth(20);
        Assert.Equal(0, live.currentHealth);

        H.RunUntil(() => window.IsOpened, 4, "the revival window opens about 3 seconds after the death");
        // Read just before the video, so that the 100 coins can come only from what follows it.
        var coins = RpgData.CoinsAmount;
        window.WatchVideo();
        H.RunUntil(() => live.currentHealth > 0, 3, "the full-health respawn follows the video");
        Assert.Equal(max, live.currentHealth);
        Assert.Equal(coins + 100, RpgData.CoinsAmount);
        Assert.True(Vector3.Distance(deathPlace, player.Transform.Position) < 1.5f, "a full-health respawn keeps the player where it fell");

        // Blows land again once the grace after getting up is over.
        H.RunSeconds(GameController.RespawnGrace + 0.1f);
        // Health was restored to the maximum, so a blow of exactly that size kills.
        player.TakeDamage(max);
        // Just past the 3 second wait, when the window would have opened had it been offered
        // again.
        H.RunSeconds(3.2f);
        Assert.False(window.IsOpened);
        H.RunUntil(() => live.currentHealth > 0, 3, "the half-health respawn");
        Assert.Equal(max / 2, live.currentHealth);
        Assert.Equal(2, died);
        Assert.True(Vector3.Distance(start, player.Transform.Position) < 1.5f, "a half-health respawn returns the player to the start");
    }
}
