/*
 * Runs the real home scene with cubs in it and follows them through walking, care, getting stuck
 * and being carried. BootHomeWith fixes the clock, loads the scene and adds the records, after
 * which the scene makes a body for each record. Tests then change the CubData from CubSystem or
 * drive the windows, and look at the CubController to see the effect. Frames have to run between a
 * change and its check, because the scene reacts to the data as it updates.
 */
using System.Numerics;
using Quorbel;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Family.Cubs;
using Tarnwick.Game.Family.Cubs.Home;
using Tarnwick.Game.Family.Cubs.Ui;
using Tarnwick.Game.Player;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Family;

/// <summary>The cubs in the real home scene: they appear, wander, are looked after and never stay stuck.</summary>
[Collection("Statics")]
public sealed class CubsAtHomeTests : GameScenario
{
    private const string Home = CoreConfig.HOME_SCENE;

    /// <summary>
    /// Ids count up from 0 in the order the cubs were added, so Cub(1) is the second one passed to
    /// BootHomeWith. The cub must already have its body in the scene.
    /// </summary>
    private CubController Cub(int id) => CubesCreator.Instance!.GetCub(id)!.GetComponent<CubController>()!;

    private void BootHomeWith(params (string Name, bool IsBoy)[] cubs)
    {
        H.Clock.Set(new DateTime(2031, 3, 10, 9, 0, 0, DateTimeKind.Local));
        BootInto(Home, () => CubesManager.Instance is not null && CubesCreator.Instance is not null);
        foreach (var (name, boy) in cubs) CubSystem.AddCub(name, boy);
        // The records are added once the scene's managers exist, and two frames give the scene
        // time to create the bodies.
        H.RunFrames(2);
    }

    [Fact]
    public void Bred_cubs_appear_at_home_wander_between_spots_and_play_there()
    {
        BootHomeWith(("Ayla", false), ("Bo", true));
        Assert.Equal(2, CubesCreator.Instance!.cubes.Count);
        var ayla = Cub(0);
        Assert.NotNull(ayla.CurrentDestination);
        Assert.False(ayla.GetComponent<CubBody>()!.IsBoy);
        Assert.True(Cub(1).GetComponent<CubBody>()!.IsBoy);
        Assert.NotNull(CubesManager.Instance!.Grid);

        var start = ayla.Transform.Position;
        // Any state other than walking or running counts as an activity. The checks below show
        // that the cub moved more than 1 unit and ended near its destination.
        H.RunUntil(() => ayla.State is not (CubeState.WALKING or CubeState.RUNNING), 60, "the cub reaches a spot and starts an activity");
        Assert.True(Vector3.Distance(start, ayla.Transform.Position) > 1f, "it walked there");
        Assert.True(Vector3.Distance(ayla.CurrentDestination!.Transform.Position, ayla.Transform.Position) < 2.5f);
        H.AssertNoErrors();
    }

    [Fact]
    public void The_details_window_feeds_by_dragging_meat_plays_by_holding_and_heals()
    {
        BootHomeWith(("Ayla", false));
        RpgData.MeatCount = 3;
        var cub = CubSystem.GetCubeById(0)!;
        // A high hunger leaves room for a feed to lower it, and the low joy and health leave room
        // for playing and healing to raise them.
        cub.hungerLevel = 0.8f;
        cub.joyLevel = 0.3f;
        cub.healthLevel = 0.4f;

        CubesManager.Instance!.OpenDetails(Cub(0));
        var details = CubDetailsUIController.Instance!;
        Assert.True(details.IsOpened);
        Assert.False(details.releaseButton!.ActiveSelf, "a young cub cannot be released");

        details.FeedBtn();
        H.RunSeconds(0.5f);
        var panel = CubInteractionUIController.Instance!;
        Assert.True(panel.IsOpened);
        Assert.True(Cub(0).InteractWithCub);
        Assert.True(CubesManager.Instance.FeedCamera!.ActiveSelf);
        var feed = CubesManager.Instance.GetFeedDestination()!;
        Assert.True(Vector3.Distance(feed.Transform.Position, Cub(0).Transform.Position) < 0.2f, "the cub stands at the feed point");

        // One drag uses one piece of meat, 3 to 2, and lowers hunger by FeedAmount: a smaller
        // hungerLevel means a better fed cub.
        CareInput.DragMeatOntoCub(H);
        Assert.Equal(2, RpgData.MeatCount);
        Assert.Equal(0.8f - CubConfig.FeedAmount, cub.hungerLevel, 3);

        panel.BackBtn();
        H.RunFrames(2);
        Assert.True(details.IsOpened, "leaving the close-up comes back to the details");
        Assert.False(Cub(0).InteractWithCub);

        details.PlayBtn();
        // The bar is full at joy 0.5, so one session here adds 0.2 to the starting 0.3 and does
        // not bring joy to 1.
        CareInput.HoldPlayUntilFull(H);
        Assert.Equal(0.5f, cub.joyLevel, 3);
        Assert.True(panel.backButton!.Interactable, "a full bar lets the player leave");
        panel.BackBtn();

        details.HealBtn();
        // Health goes from 0.4 to 0.7 on the button itself, before the treatment view has run.
        // That view needs no back button: it closes after TreatSeconds and returns to the details.
        Assert.Equal(0.7f, cub.healthLevel, 3);
        Assert.Equal((true, CubesInteraction.TREAT, true), (panel.IsOpened, panel.Mode, CubesManager.Instance.TreatCamera!.ActiveSelf));
        Assert.Equal(0.7f, panel.Progress, 3);
        H.RunSeconds(CubInteractionUIController.TreatSeconds + 0.2f);
        Assert.Equal((false, true, false), (panel.IsOpened, details.IsOpened, CubesManager.Instance.TreatCamera.ActiveSelf));
        Assert.False(Cub(0).InteractWithCub);
        H.AssertNoErrors();
    }

    [Fact]
    public void A_cub_walled_in_by_colliders_frees_itself_within_ten_seconds()
    {
        BootHomeWith(("Ayla", false));
        var cub = Cub(0);
        var p = cub.Transform.Position;
        // The four boxes stand 1.2 from the cub and are 0.6 thick, so their inner faces are 0.9
        // away and their outer faces 1.5. Being 3 long, they meet at the corners and leave no gap.
        // The final distance check uses the same 1.5.
        foreach (var (dx, dz, sx, sz) in new[] { (1.2f, 0f, 0.6f, 3f), (-1.2f, 0f, 0.6f, 3f), (0f, 1.2f, 3f, 0.6f), (0f, -1.2f, 3f, 0.6f) })
        {
            var wall = new SceneObject("Wall");
            wall.Transform.Position = p + new Vector3(dx, 1f, dz);
            wall.AddComponent<BoxCollider>().Size = new Vector3(sx, 3f, sz);
        }

        cub.ChangeDestination();
        H.RunUntil(() => cub.Rescues > 0, 10, "the walled-in cub is freed");
        H.RunSeconds(1f);
        Assert.True(Vector3.Distance(p, cub.Transform.Position) > 1.5f, "it stands outside the walls");
        H.AssertLogged(LogType.Warning, "was stuck");
    }

    /// <summary>
    /// The limit is exclusive: at exactly 0.72 the cub can no longer be carried, and its
    /// CarryTrigger object is switched off to match.
    /// </summary>
    [Theory]
    [InlineData(0.71f, true)]
    [InlineData(0.72f, false)]
    [InlineData(0.9f, false)]
    public void Only_a_cub_below_072_can_be_carried(float progress, bool carried)
    {
        BootHomeWith(("Ayla", false));
        CubSystem.GetCubeById(0)!.progress = progress;
        H.RunFrames(2);
        Assert.Equal(carried, Cub(0).CanBeGrabbed());
        Assert.Equal(carried, Cub(0).SceneObject.Transform.Find("CarryTrigger")!.SceneObject.ActiveSelf);
    }
}
