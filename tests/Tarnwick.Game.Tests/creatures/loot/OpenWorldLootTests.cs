/*
 * Boots the game straight into the forest scene and collects a field coin and a chest's loot by
 * moving the real player onto them. It then goes to the title and back and repeats the visits,
 * expecting no further pay. Visit measures each stop as a change in RpgData.CoinsAmount, and
 * OpenWorld must have returned before Player is used, since it waits for the controller to exist.
 */
using System.Numerics;
using Quorbel;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Creatures.Loot;
using Tarnwick.Game.Player;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Creatures.Loot;

/// <summary>The open world's coins and chests as a player meets them, through the title and back.</summary>
[Collection("Statics")]
public sealed class OpenWorldLootTests : GameScenario
{
    public OpenWorldLootTests()
    {
        // Set before the boot, so that the game starts with the tutorial already counted as
        // finished.
        RpgData.IsGameTutorialEnded = true;
        GameBoot.Start(H.Runtime, new GameLaunchOptions { DirectScene = CoreConfig.GAME_SCENE_FOREST });
        OpenWorld();
    }

    private RpgPlayerController Player => RpgPlayerController.Instance!;

    private void OpenWorld()
    {
        H.RunUntil(() => H.Runtime.Scenes.ActiveScene.Name == CoreConfig.GAME_SCENE_FOREST && RpgPlayerController.Instance is not null, 20, "the open world opens");
        H.RunSeconds(1f);
    }

    /// <summary>
    /// Returns the coins gained during the stop, zero if nothing paid. The player is put slightly
    /// above the point and given ten frames to touch what lies there.
    /// </summary>
    private int Visit(Vector3 at)
    {
        var before = RpgData.CoinsAmount;
        Player.MoveTo(at + new Vector3(0, 0.3f, 0), Player.Transform.Rotation);
        H.RunFrames(10);
        return RpgData.CoinsAmount - before;
    }

    [Fact]
    public void Chest_coins_count_and_neither_field_coins_nor_the_chest_pay_again_after_the_menu_and_back()
    {
        var coin = EngineObject.FindObjectsOfType<Coin>().Single(c => c.SceneObject.Name == "Coin_0_0");
        var coinAt = coin.Transform.Position;
        Assert.Equal(coin.Amount, Visit(coinAt));

        var chest = EngineObject.FindObjectsOfType<ChestOpener>().Single(c => c.SceneObject.Name == "Chest_StartMeadow");
        var chestAt = chest.Transform.Position;
        Visit(chestAt + new Vector3(0, 0, -1.5f));
        // Leaves time for the throw delay, the flight and the collider to come back on before the
        // loot is visited.
        H.RunSeconds(3f);
        var thrown = EngineObject.FindObjectsOfType<Collectible>();
        Assert.NotEmpty(thrown);
        var owed = thrown.Where(c => c.type == Collectible.CollectibleType.COINS).Sum(c => c.amount);
        // Positions are copied to a list first, because a visit destroys the pickups it collects
        // and may take a neighbour too. The total still agrees, as the neighbour's coins count in
        // the earlier visit.
        var paid = thrown.Select(c => c.Transform.Position).ToList().Sum(Visit);
        Assert.Equal(owed, paid);

        // Main menu, then Play again.
        LoadingSceneController.LoadScene(CoreConfig.INTRO_SCENE);
        // Without this wait OpenWorld could return at once, its condition still met by the forest
        // scene being left.
        H.RunUntil(() => H.Runtime.Scenes.ActiveScene.Name == CoreConfig.INTRO_SCENE, 20, "the title opens");
        LoadingSceneController.LoadScene(CoreConfig.GAME_SCENE_FOREST);
        OpenWorld();
        Assert.Equal(0, Visit(coinAt));
        Assert.True(EngineObject.FindObjectsOfType<ChestOpener>().Single(c => c.SceneObject.Name == "Chest_StartMeadow").IsOpened);
        Visit(chestAt + new Vector3(0, 0, -1.5f));
        H.RunSeconds(3f);
        Assert.Empty(EngineObject.FindObjectsOfType<Collectible>());
    }
}
