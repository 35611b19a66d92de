/*
 * Plays scripted mouse input through whole frames and checks which button, if any, gets the click.
 * UiFixture.Button adds its name to the shared clicks list, so the list shows both who was clicked
 * and in what order. A test writes its script with frame numbers, opens the harness with it,
 * builds the widgets, and then runs enough frames to pass the last scripted event. Screen turns
 * canvas positions, with Y up from the centre, into screen pixels, with Y down from the top.
 */
using System.Numerics;
using Tarnwick.Engine.UI;
using Tarnwick.Testing;
using static Tarnwick.Engine.Tests.UI.UiFixture;

namespace Tarnwick.Engine.Tests.UI;

[Collection("Statics")]
public sealed class PointerTests
{
    [Fact]
    public void A_click_reaches_only_the_top_most_button_by_canvas_order_then_hierarchy()
    {
        var clicks = new List<string>();
        using var h = Harness(new InputScript()
            .Click(Screen(0, 0), 2)
            .Click(Screen(80, 0), 5)
            .Click(Screen(-80, 0), 8));
        var top = Canvas("Top", sortOrder: 1); // created first, drawn last
        var low = Canvas("Low", sortOrder: 0);
        // At x 0 TopButton (-50 to 50) and Under (-50 to 150) overlap, and the canvas order
        // decides. At x 80 TopButton has ended, and Sibling (60 to 100) beats Under as the later
        // sibling. At x -80 only Free (-100 to -60) is hit.
        Button(top, "TopButton", Vector2.Zero, new Vector2(100, 100), clicks);
        Button(low, "Under", new Vector2(50, 0), new Vector2(200, 100), clicks);
        Button(low, "Sibling", new Vector2(80, 0), new Vector2(40, 40), clicks); // later sibling covers "Under"
        Button(low, "Free", new Vector2(-80, 0), new Vector2(40, 40), clicks);

        h.RunFrames(10);

        Assert.Equal(["TopButton", "Sibling", "Free"], clicks);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("component disabled")]
    [InlineData("group not interactable")]
    public void A_button_that_cannot_be_used_ignores_clicks_and_still_covers_what_lies_below(string how)
    {
        var clicks = new List<string>();
        using var h = Harness(new InputScript().Click(Screen(0, 0), 2));
        var canvas = Canvas();
        Button(canvas, "Below", Vector2.Zero, new Vector2(200, 200), clicks);
        var b = Button(canvas, "Locked", Vector2.Zero, new Vector2(100, 100), clicks);
        switch (how)
        {
            case "not interactable": b.Interactable = false; break;
            case "component disabled": b.Enabled = false; break;
            default: b.SceneObject.AddComponent<CanvasGroup>().Interactable = false; break;
        }

        h.RunFrames(4);

        // Below also lies under the clicked point, so an empty list proves two things: Locked did
        // not react, and it did not pass the click on.
        Assert.Empty(clicks);
        Assert.True(h.Runtime.Ui.IsPointerOverUI(Screen(0, 0)));
        // A disabled component is left out of the state check. The image that Widget adds beside
        // the button stays enabled, so the pointer is still covered in that case.
        if (how != "component disabled") Assert.Equal(SelectionState.Disabled, b.State);
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_the_pointer_through()
    {
        var clicks = new List<string>();
        using var h = Harness(new InputScript().Click(Screen(0, 0), 2));
        var canvas = Canvas();
        Button(canvas, "Below", new Vector2(-200, 0), new Vector2(100, 100), clicks);
        var glass = Rect(canvas, "Glass", Vector2.Zero, new Vector2(100, 100));
        glass.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Button(glass.GetComponent<RectTransform>()!, "Ghost", Vector2.Zero, new Vector2(100, 100), clicks);
        // Moved to the first place, Back lies beneath Glass and Ghost. It can get the click only
        // if the group's setting also holds for Ghost, its child. Below ends at x -150 and plays
        // no part at the clicked point.
        Button(canvas, "Back", Vector2.Zero, new Vector2(300, 300), clicks).SceneObject.Transform.SetAsFirstSibling();

        h.RunFrames(4);

        Assert.Equal(["Back"], clicks);
        Assert.True(h.Runtime.Ui.IsPointerOverUI(Screen(0, 0)));
        Assert.False(h.Runtime.Ui.IsPointerOverUI(Screen(400, 0)));
    }

    [Theory]
    [InlineData(0f, 1)] // press and release on the button
    [InlineData(300f, 0)] // released elsewhere
    public void A_click_needs_the_release_on_the_pressed_button(float releaseX, int expected)
    {
        var clicks = new List<string>();
        var downs = 0;
        var ups = 0;
        using var h = Harness(new InputScript().Drag(Screen(0, 0), Screen(releaseX, 0), 2, 3));
        var b = Button(Canvas(), "B", Vector2.Zero, new Vector2(100, 100), clicks);
        b.OnPointerDownEvent.AddListener(() => downs++);
        b.OnPointerUpEvent.AddListener(() => ups++);

        h.RunFrames(8);

        Assert.Equal(expected, clicks.Count);
        // The release at x 300 is well outside the button, which ends at 50, yet the pressed
        // button still gets its pointer-up event; only the click is dropped.
        Assert.Equal((1, 1), (downs, ups));
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_still_clicks()
    {
        var clicks = new List<string>();
        // Press and release share one snapshot, so no frame ever sees the button held. Code that
        // looks only at the held state would miss this tap.
        var tap = new InputSnapshot { MousePosition = Screen(0, 0), MousePressed = [true, false, false], MouseReleased = [true, false, false] };
        using var h = new SceneHarness();
        h.Host.InputProvider = f => f == 2 ? tap : new InputSnapshot { MousePosition = Screen(0, 0) };
        Button(Canvas(), "B", Vector2.Zero, new Vector2(100, 100), clicks);

        h.RunFrames(4);

        Assert.Single(clicks);
    }

    [Fact]
    public void Dragging_a_scroll_view_scrolls_within_bounds_clips_its_content_and_cancels_the_button_click()
    {
        var clicks = new List<string>();
        // Drag up by 150 pixels starting on the first row's button, then wheel towards the start.
        using var h = Harness(new InputScript().Drag(Screen(0, 80), Screen(0, 230), 2, 10).MouseAt(Screen(0, 0), 20).Wheel(1, 21));
        var canvas = Canvas();
        var view = Widget<ScrollRect>(canvas, "View", Vector2.Zero, new Vector2(200, 200));
        var content = Rect(view, "Content", Vector2.Zero, new Vector2(200, 500)).GetComponent<RectTransform>()!;
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f); // hangs from the view's top
        view.Content = content;
        view.Horizontal = false;
        var list = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.ChildControlWidth = true;
        // The rows are made with width 0 and get their real width from the group through
        // ChildControlWidth; without it the drag would have no row to start on.
        for (var i = 0; i < 5; i++) Button(content, $"Row{i}", Vector2.Zero, new Vector2(0, 100), clicks);

        h.RunFrames(14);
        Assert.Empty(clicks);
        // The content is 500 high in a view of 200, so it can scroll by 300. Moving up by 150 is
        // half of that, and the normalized position runs from 1 at the top to 0 at the bottom,
        // giving 0.5.
        Assert.Equal(150, content.AnchoredPosition.Y, 2);
        Assert.Equal(1f - (150f / 300f), view.VerticalNormalizedPosition, 3);

        // Row0 has scrolled above the view: clipped out of drawing bounds and out of the pointer's reach.
        var draw = h.Runtime.Ui.BuildDrawList(1280, 720).Commands;
        var push = draw.FindIndex(c => c.Kind == UiDrawKind.PushClip);
        Assert.Equal(new RectF(540, 260, 200, 200), draw[push].Rect);
        Assert.Equal(UiDrawKind.PopClip, draw[^1].Kind);
        // The view's top edge is at 100, so the point at 120 is outside it, though still on the
        // content, which now reaches up to 250. Null shows that clipping applies to hit testing
        // too.
        Assert.Null(h.Runtime.Ui.Raycast(Screen(0, 120)));

        view.VerticalNormalizedPosition = -3; // clamped to the bottom
        Assert.Equal(300, content.AnchoredPosition.Y, 2);
        // The wheel step is scripted for frame 21, after the 14 frames already run, so it acts on
        // the bottom position set just above: 300 - 20 = 280.
        h.RunFrames(12);
        Assert.Equal(280, content.AnchoredPosition.Y, 2); // one wheel step of 20 units back towards the top
    }
}
