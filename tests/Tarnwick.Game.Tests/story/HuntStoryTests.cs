using System.Numerics;
using Quorbel;
using Quorbel.Tarnwick;
using Tarnwick.Game.Config;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Combat;
using Tarnwick.Game.Player.Progression;
using Tarnwick.Game.UI.Hud;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Story;

/// <summary>
/// A new player's first hunt in the real open world, played with the keyboard and mouse only: the test looks at
/// the world as the player sees it through the follow camera and presses keys, nothing else moves the cat.
/// </summary>
[Collection("Statics")]
public sealed class HuntStoryTests : KeyboardStory
{
    public HuntStoryTests() => PlayFrom(CoreConfig.GAME_SCENE_FOREST, () => RpgPlayerController.Instance is not null);

    [Fact]
    public void From_the_start_the_player_chases_a_zebra_with_the_marker_on_it_kills_it_eats_one_and_carries_another()
    {
        var player = RpgPlayerController.Instance!;
        var marker = EngineObject.FindObjectOfType<TargetMarkerView>();
        Assert.NotNull(marker);
        var start = player.Transform.Position;

        // Run (Shift), steer at the nearest zebra, swipe whenever the marker sits on it.
        Keys.Tap(KeyCode.LeftShift);
        var first = NearestZebra(player);
        var swipesMarked = Hunt(first, marker!);
        Assert.True(swipesMarked >= 2, $"the marker was on the zebra for every swipe ({swipesMarked})");
        Assert.True(Vector3.Distance(start, player.Transform.Position) > 3f, "the cat chased it");
        Assert.Equal(1, RpgData.GetKilled(new ItemName("Zebra")));

        // Walk up to the body and hold E until it is eaten.
        var meat = RpgData.MeatCount;
        Keys.Tap(KeyCode.LeftShift);
        WalkTo(first.SceneObject, () => player.EatTarget is not null, "standing at the body offers it to eat");
        Keys.Holding.Add(KeyCode.E);
        H.RunUntil(() => RpgData.MeatCount == meat + 1, 6, "holding E eats the carcass for one meat");
        Keys.Holding.Remove(KeyCode.E);
        Assert.True(first.IsEaten);

        // The second zebra is carried away in the mouth with F.
        Keys.Tap(KeyCode.LeftShift);
        var second = NearestZebra(player);
        Hunt(second, marker!);
        Keys.Tap(KeyCode.LeftShift);
        WalkTo(second.SceneObject, () => player.GrabTarget is not null, "standing at the second body offers it to grab");
        Keys.Tap(KeyCode.F);
        H.RunUntil(() => player.IsPlayerGrabbing && !player.IsGrabAnimationPlaying, 3, "F picks the body up");
        Assert.True(second.Transform.IsChildOf(player.Transform), "the carcass hangs from the cat's mouth");
        Keys.Goal = () => player.Transform.Position + (player.Transform.Forward * 10f);
        H.RunSeconds(2f);
        Assert.True(second.Transform.IsChildOf(player.Transform) && !second.IsEaten, "and goes where the cat goes");
        H.AssertNoErrors();
    }

    private static MobAi NearestZebra(RpgPlayerController player) =>
        EngineObject.FindObjectsOfType<MobAi>()
            .Where(m => m.Stats?.name == "Zebra" && m.LS is { currentHealth: > 0 })
            .OrderBy(m => Vector3.Distance(m.Transform.Position, player.Transform.Position))
            .FirstOrDefault() ?? throw new Xunit.Sdk.XunitException("no zebra in the open world");

    /// <summary>Chases <paramref name="zebra"/> and swipes while marked, until it dies (a zebra that flees well takes a while); returns the swipes made on the marked zebra.</summary>
    private int Hunt(MobAi zebra, TargetMarkerView marker)
    {
        var swipes = 0;
        var nextSwipe = 0;
        Keys.Goal = () => zebra.Transform.Position;
        for (var frame = 0; frame < 60 * 120 && zebra.LS!.currentHealth > 0; frame++)
        {
            if (frame >= nextSwipe && marker.Marked?.SceneObject == zebra.SceneObject)
            {
                Keys.Click(0);
                swipes++;
                nextSwipe = frame + 40;
            }

            H.RunFrame();
        }

        Assert.True(zebra.LS!.currentHealth == 0, "the zebra dies within two minutes of play");
        Keys.Goal = null;
        H.RunSeconds(0.5f);
        return swipes;
    }

    private void WalkTo(SceneObject body, Func<bool> arrived, string because)
    {
        Keys.Goal = () => body.Transform.Position;
        Keys.StopWithin = 0.6f;
        H.RunUntil(arrived, 20, because);
        Keys.Goal = null;
        H.RunFrames(2);
    }
}
