/*
 * Checks two pieces of the world: the region label and the temple countdown. The region test reads
 * an error from the log and then calls SetRegion directly. The countdown test starts the clock,
 * runs time forward and reads the timer's label, the finish event and whether the timer object is
 * active.
 */
using Tarnwick.Engine.UI;
using Tarnwick.Game.World;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.World;

/// <summary>Regions and the temple's countdown.</summary>
[Collection("Statics")]
public sealed class WorldPiecesTests : GameScenario
{
    [Fact]
    public void A_region_without_a_trigger_collider_is_reported_and_a_region_shows_its_name_once_entered()
    {
        H.BuildScene("Regions", scene =>
        {
            new SceneObject("Solid", scene).AddComponent<BoxCollider>();
            // The marker's own object has no collider: the box sits on a separate object of the
            // same name.
            new SceneObject("Solid", scene).AddComponent<RegionMarker>();
        });
        H.RunFrame();
        H.AssertLogged(LogType.Error, "Region collider must be trigger");

        var label = new SceneObject("Label").AddComponent<Text>();
        var controller = new SceneObject("Regions").AddComponent<RegionController>();
        controller.label = label;
        var marker = new SceneObject("Lake").AddComponent<RegionMarker>();
        marker.regionName = "Lake";
        // No frame runs between this call and the checks, so the label must be set at once.
        controller.SetRegion(marker);
        Assert.True(controller.IsInited);
        Assert.Equal("Lake", label.Value);
    }

    [Fact]
    public void The_temple_timer_counts_down_in_hundredths_calls_back_once_and_hides()
    {
        TempleCountdown? countdown = null;
        TempleTimerController? timer = null;
        H.BuildScene("Temple", scene =>
        {
            var t = new SceneObject("Timer", scene);
            timer = t.AddComponent<TempleTimerController>();
            timer.label = t.AddComponent<Text>();
            countdown = new SceneObject("Countdown", scene).AddComponent<TempleCountdown>();
            countdown.templeTimerController = timer;
            // The timer starts hidden, and the countdown must be able to work with it in that
            // state.
            t.SetActive(false);
        });
        H.RunFrame();
        var finished = 0;
        countdown!.OnCountdownFinish.AddListener(() => finished++);
        countdown.StartCoundown(2);
        H.RunSeconds(1f);
        Assert.Matches(@"^\d+\.\d\d$", timer!.label!.Value);
        Assert.InRange(float.Parse(timer.label.Value, System.Globalization.CultureInfo.InvariantCulture), 0.95f, 1.05f);
        // Now 2.5 s have passed on a 2 s countdown. The extra half second would show a second
        // callback or a label that runs below zero.
        H.RunSeconds(1.5f);
        Assert.Equal((1, "0.00", false), (finished, timer.label.Value, timer.SceneObject.ActiveSelf));
    }
}
