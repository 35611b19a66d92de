/*
 * Feeds scripted keyboard, mouse and gamepad input through the harness and checks what the static
 * Input class reports frame by frame. Sample installs the script, runs one frame at a time and
 * records a reading after each, so index i in the result is script frame i. The expected values
 * therefore line up directly with the start frames and durations given to InputScript.
 */
using System.Numerics;
using Tarnwick.Testing;

namespace Tarnwick.Engine.Tests.Core;

[Collection("Statics")]
public sealed class InputTests : IDisposable
{
    private readonly SceneHarness _h = new(frameTime: 1f / 60f);

    public void Dispose() => _h.Dispose();

    /// <summary>Runs the script and reads <paramref name="read"/> at the end of each frame.</summary>
    private List<T> Sample<T>(InputScript script, int frames, Func<T> read)
    {
        _h.UseInput(script);
        var values = new List<T>();
        for (var i = 0; i < frames; i++)
        {
            _h.RunFrame();
            values.Add(read());
        }

        return values;
    }

    [Fact]
    public void Key_axes_ease_in_and_out_while_raw_axes_follow_the_keys_at_once()
    {
        // D covers frames 0 to 11 and the left arrow 12 to 14. The eased axis moves 0.1 a frame:
        // 0.1 at frame 0, full at frame 9, zero at frame 12, then -0.1 and -0.2.
        var script = new InputScript().Hold(KeyCode.D, 0, 12).Hold(KeyCode.LeftArrow, 12, 3);
        var values = Sample(script, 15, () => (Input.GetAxis("Horizontal"), Input.GetAxisRaw("Horizontal")));

        Assert.Equal(0.1f, values[0].Item1, 4);
        Assert.Equal(1f, values[9].Item1, 4);
        Assert.Equal(1f, values[11].Item1);
        Assert.Equal(0f, values[12].Item1); // a reversal drops to zero first
        Assert.Equal(-0.2f, values[14].Item1, 4);
        Assert.All(values.Take(12), v => Assert.Equal(1f, v.Item2));
        Assert.All(values.Skip(12), v => Assert.Equal(-1f, v.Item2));
    }

    [Fact]
    public void Key_down_and_up_report_edges_and_a_tap_within_one_frame_is_not_lost()
    {
        // Space is down on frames 1 and 2, so its release shows on frame 3. E goes down and up
        // inside frame 4 and must still report a key-down.
        var script = new InputScript().Hold(KeyCode.Space, 1, 2).Tap(KeyCode.E, 4);
        var values = Sample(script, 5, () => (
            Input.GetKeyDown(KeyCode.Space), Input.GetKey(KeyCode.Space), Input.GetKeyUp(KeyCode.Space), Input.GetKeyDown(KeyCode.E)));

        Assert.Equal(
            [(false, false, false, false), (true, true, false, false), (false, true, false, false), (false, false, true, false), (false, false, false, true)],
            values);
    }

    [Fact]
    public void The_left_stick_drives_the_movement_axes_past_a_dead_zone()
    {
        // The first stick position is about 0.14 long and reads as zero. The second has length 1
        // and comes through unchanged in a single frame, without the easing that keys get.
        var script = new InputScript()
            .LeftStick(new Vector2(0.1f, -0.1f), 0, 1)
            .LeftStick(new Vector2(0.6f, -0.8f), 1, 1)
            .PadAxis(2, 0.5f, 1, 1);
        var values = Sample(script, 2, () => (Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"), Input.GetAxis("Right X")));

        Assert.Equal((0f, 0f, 0f), values[0]);
        Assert.Equal((0.6f, -0.8f, 0.5f), values[1]);
    }

    [Fact]
    public void The_mouse_acts_as_one_touch_through_a_drag_and_moves_the_mouse_axes()
    {
        var script = new InputScript()
            .MouseAt(new Vector2(100, 100), 0)
            .Drag(new Vector2(100, 100), new Vector2(130, 60), 1, 2);
        // Adding 0f turns a negative zero into a plain zero, which would otherwise print as "-0".
        // Each drag step is (15, -20) pixels and reads as 1.5 and 2: a tenth of the distance, with
        // Y flipped.
        var values = Sample(script, 5, () => Input.TouchCount == 0
            ? "none"
            : $"{Input.GetTouch(0).Phase} {Input.GetTouch(0).Position} {Input.GetAxis("Mouse X") + 0f:0.#} {Input.GetAxis("Mouse Y") + 0f:0.#}");

        Assert.Equal(
            ["none", "Began <100, 100> 0 0", "Moved <115, 80> 1.5 2", "Moved <130, 60> 1.5 2", "Ended <130, 60> 0 0"],
            values);
        // The Ended touch lasts one frame; after that the count is zero and index 0 is out of
        // range.
        _h.RunFrame();
        Assert.Equal(0, Input.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
    }

    [Fact]
    public void A_click_is_pressed_on_its_frame_and_released_on_the_next()
    {
        var script = new InputScript().Click(new Vector2(10, 20), 1).Wheel(2f, 2);
        var values = Sample(script, 3, () => (Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0), Input.MouseScrollDelta));

        // The wheel value appears on frame 2 only, the same frame that reports the release.
        Assert.Equal([(false, false, false, 0f), (true, true, false, 0f), (false, false, true, 2f)], values);
        Assert.Equal(new Vector2(10, 20), Input.MousePosition);
    }
}
