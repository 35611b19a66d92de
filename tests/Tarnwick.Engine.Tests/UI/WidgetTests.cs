/*
 * Drives toggles, a slider, a joystick and an input field with scripted input, and tweens with
 * plain frames, then checks their values and events. Scripts carry frame numbers, so the RunFrames
 * calls in a test are cut to stop between two scripted events and look at the state there. Widgets
 * are built after the harness opens and before the first frame, so that their start step runs in
 * that frame.
 */
using System.Numerics;
using Tarnwick.Engine.UI;
using Tarnwick.Testing;
using static Tarnwick.Engine.Tests.UI.UiFixture;

namespace Tarnwick.Engine.Tests.UI;

[Collection("Statics")]
public sealed class WidgetTests
{
    [Fact]
    public void Toggles_in_a_group_are_exclusive_and_the_one_on_stays_on_unless_switching_off_is_allowed()
    {
        var script = new InputScript();
        // Clicks land on T0, T1, T2 and T1 again, in frames 2, 5, 8 and 11. The last one is left
        // for the final RunFrames call.
        for (var i = 0; i < 4; i++) script.Click(Screen(i == 3 ? 100 : i * 100, 0), 2 + (i * 3));
        using var h = Harness(script);
        var canvas = Canvas();
        var group = Rect(canvas, "Group", Vector2.Zero, new Vector2(10, 10)).AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        var changes = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var t = Widget<Toggle>(canvas, $"T{i}", new Vector2(i * 100, 0), new Vector2(80, 80));
            var mark = Rect(t, "Mark", Vector2.Zero, new Vector2(20, 20)).AddComponent<Image>();
            t.Checkmark = mark;
            t.Group = group;
            var name = t.Name;
            t.OnValueChanged.AddListener(on => changes.Add($"{name}={on}"));
            toggles.Add(t);
        }

        h.RunFrames(1); // the group's start switches the first toggle on
        Assert.Equal([true, false, false], toggles.Select(t => t.IsOn));

        h.RunFrames(9); // clicks on T0 (already on: stays on), T1, T2
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        // The old toggle reports False before the new one reports True. The click on T0 adds no
        // entry, because its value did not change.
        Assert.Equal(["T0=True", "T0=False", "T1=True", "T1=False", "T2=True"], changes);
        Assert.True(toggles[2].Checkmark!.Enabled);
        Assert.False(toggles[1].Checkmark!.Enabled);

        group.AllowSwitchOff = true;
        // Switching T1 on in code also switches T2 off through the group, so T1 is the only one on
        // when the last click arrives.
        toggles[1].IsOn = true;
        h.RunFrames(4); // click on T1 switches it off
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void Dragging_a_slider_sets_whole_numbers_in_range_and_moves_its_fill()
    {
        // The slider spans screen x 540..740; drag from its left end to 70 % and beyond its right end.
        using var h = Harness(new InputScript().Drag(Screen(-100, 0), Screen(40, 0), 2, 4).Drag(Screen(40, 0), Screen(400, 0), 10, 4));
        var canvas = Canvas();
        var slider = Widget<Slider>(canvas, "Slider", Vector2.Zero, new Vector2(200, 20));
        var fill = Rect(slider, "Fill", Vector2.Zero, Vector2.Zero).GetComponent<RectTransform>()!;
        slider.FillRect = fill;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        h.RunFrames(8);
        // The drag ends at screen x 680, which is 140 of the slider's 200 pixels, so 0.7 of the
        // range 0 to 10. The fill shows the same share through its right anchor.
        Assert.Equal(7, slider.Value);
        Assert.Equal(0.7f, fill.AnchorMax.X, 3);

        h.RunFrames(8);
        Assert.Equal(10, slider.Value);
        // The two drags only move upwards, so a value that appears twice could only come from a
        // notification without a change.
        Assert.Equal(values.Distinct().Count(), values.Count); // notified only on changes
        Assert.Equal(10, values[^1]);

        slider.Value = float.NaN;
        Assert.Equal(0, slider.Value);
    }

    [Fact]
    public void The_joystick_writes_the_input_axes_while_held_and_returns_to_zero()
    {
        // A 200×200 stick at the centre: drag to its right edge, then far up-right, then release.
        using var h = Harness(new InputScript()
            .MouseMove(Screen(0, 0), Screen(100, 0), 2, 5).MouseMove(Screen(100, 0), Screen(500, 500), 7, 1).HoldButton(0, 2, 8));
        var canvas = Canvas();
        var stick = Widget<Joystick>(canvas, "Stick", Vector2.Zero, new Vector2(200, 200));
        stick.Handle = Rect(stick, "Handle", Vector2.Zero, new Vector2(40, 40)).GetComponent<RectTransform>();
        stick.HandleRange = 0.5f;

        h.RunFrames(8);
        // The stick's half width is 100, so a pull of 100 is a full 1. The handle moves
        // HandleRange times that half width, 0.5 × 100 = 50.
        Assert.Equal(new Vector2(1, 0), stick.Direction);
        Assert.Equal(1f, h.Runtime.Input.GetAxis("Horizontal"), 3);
        Assert.Equal(new Vector2(50, 0), stick.Handle!.AnchoredPosition);

        h.RunFrames(2);
        // The pointer is now far outside the stick, but the direction is cut to length 1. An even
        // diagonal gives √0.5, about 0.707, on each axis.
        Assert.Equal(1f, stick.Direction.Length(), 3);
        Assert.Equal(MathF.Sqrt(0.5f), h.Runtime.Input.GetAxis("Vertical"), 3);

        // The hold begins at frame 2 and lasts 8 frames, so it covers both moves and is over by
        // this check.
        h.RunFrames(2);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(0f, h.Runtime.Input.GetAxis("Horizontal"));
        Assert.Equal(0f, h.Runtime.Input.GetAxis("Vertical"));
    }

    [Fact]
    public void An_input_field_takes_typing_only_while_focused_and_caps_its_length()
    {
        var script = new InputScript().Click(Screen(0, 0), 2).Type("héllo\t", 4).Tap(KeyCode.Backspace, 5).Type("xyz", 6).Tap(KeyCode.Return, 7).Type("late", 8);
        using var h = Harness(script);
        var field = Widget<InputField>(Canvas(), "Name", Vector2.Zero, new Vector2(200, 40));
        field.TextComponent = Rect(field, "Label", Vector2.Zero, new Vector2(200, 40)).AddComponent<Text>();
        field.CharacterLimit = 6;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        h.RunFrames(10);

        // The tab is dropped, leaving "héllo", and Backspace makes it "héll". Of "xyz" only two
        // letters fit the limit of 6. Return ends the edit and the focus, so "late" is ignored.
        Assert.Equal("héllxy", field.Text);
        Assert.Equal("héllxy", field.TextComponent!.Value);
        Assert.Equal(["héllxy"], ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Tweens_run_on_real_time_while_the_game_is_paused()
    {
        using var h = new SceneHarness(frameTime: 0.05f);
        var canvas = Canvas();
        var panel = Rect(canvas, "Panel", Vector2.Zero, new Vector2(100, 100));
        var group = panel.AddComponent<CanvasGroup>();
        Time.TimeScale = 0;
        var done = false;
        Tween.Fade(group, 0f, 0.5f).Then(() => done = true);
        var pop = Tween.PopIn(panel, 0.5f);
        var peak = 0f;

        // Twelve frames of 0.05 s make 0.6 s, enough for tweens of 0.5 s. The scale is sampled
        // after each frame because the overshoot is gone by the end.
        for (var i = 0; i < 12; i++)
        {
            h.RunFrame();
            peak = MathF.Max(peak, panel.Transform.LocalScale.X);
        }

        Assert.True(done);
        Assert.Equal(0f, group.Alpha);
        Assert.True(pop.IsComplete);
        Assert.True(peak > 1f, "a pop-in overshoots before settling");
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        // Finished tweens must leave the running set, not just stop changing their targets.
        Assert.Equal(0, h.Runtime.Ui.RunningTweenCount);
    }
}
