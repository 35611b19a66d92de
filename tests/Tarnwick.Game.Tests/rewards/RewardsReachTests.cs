/*
 * Opens the reward windows by key, by gamepad and by the buttons of the rewards row, and checks
 * the window's own state after a set number of frames. All the tests boot the forest scene and
 * wait until the wheel, the player and the row are there. The row's order matters: calendar,
 * wheel, badges, booth.
 */
using Quorbel;
using Tarnwick.Game.Config;
using Tarnwick.Game.Rewards;
using Tarnwick.Game.Rewards.Photo;
using Tarnwick.Game.Rewards.Wheel;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Rewards;

/// <summary>The reward windows open from the keyboard, the rewards row and a gamepad in the open world.</summary>
[Collection("Statics")]
public sealed class RewardsReachTests : GameScenario
{
    /// <summary>
    /// The row counts as ready only with four buttons, because the tests reach them by index.
    /// </summary>
    private void Boot() => BootInto(CoreConfig.GAME_SCENE_FOREST, () => WheelController.I is not null && RpgPlayerController.Instance is not null
        && EngineObject.FindObjectOfType<RewardsHud>() is { Buttons.Count: 4 });

    public static TheoryData<KeyCode, string> Keys => new() { { KeyCode.V, "wheel" }, { KeyCode.B, "badges" }, { KeyCode.P, "booth" } };

    /// <summary>
    /// The last arm takes every other name as the booth, so a new window needs an arm of its own
    /// here.
    /// </summary>
    private static bool IsOpen(string window) => window switch
    {
        "wheel" => WheelController.I!.IsOpened,
        "badges" => EngineObject.FindObjectOfType<AchivmentController>()!.IsOpened,
        _ => EngineObject.FindObjectOfType<PhotoBoothController>()!.InBooth,
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_key_opens_its_window_and_closes_it_again(KeyCode key, string window)
    {
        Boot();
        // The same key is tapped at frames 1 and 10. The checks at frames 5 and 15 fall after the
        // opening tap and after the closing one.
        H.UseInput(new InputScript().Tap(key, 1).Tap(key, 10));
        H.RunFrames(5);
        Assert.True(IsOpen(window));
        H.RunFrames(10);
        Assert.False(IsOpen(window));
    }

    [Fact]
    public void A_gamepad_walks_the_rewards_row_and_presses_the_wheel_and_b_closes_it()
    {
        Boot();
        // Two steps to the right bring the selection to the wheel, South presses it at frame 11
        // and East closes it at frame 20. The state is read at frames 16 and 26.
        var pad = new InputScript()
            .PadButton(GamepadButton.DpadRight, 1, 2)
            .PadButton(GamepadButton.DpadRight, 6, 2)
            .PadButton(GamepadButton.South, 11, 2)
            .PadButton(GamepadButton.East, 20, 2);
        H.UseInput(pad);
        H.RunFrames(16);
        Assert.True(WheelController.I!.IsOpened);
        H.RunFrames(10);
        Assert.False(WheelController.I.IsOpened);
    }

    [Fact]
    public void The_row_buttons_open_the_calendar_wheel_badges_and_booth()
    {
        Boot();
        var row = EngineObject.FindObjectOfType<RewardsHud>()!;
        row.Buttons[0].Press();
        // The calendar is given 20 frames before its check, while the other three windows must be
        // open directly after the press. The loop closes nothing between presses.
        H.RunFrames(20);
        Assert.True(EngineObject.FindObjectOfType<Scripts_new.Features.DailyReward.DailyRewardView>()!.IsOpened);
        foreach (var (i, name) in new[] { (1, "wheel"), (2, "badges"), (3, "booth") })
        {
            row.Buttons[i].Press();
            Assert.True(IsOpen(name), name);
        }
    }
}
