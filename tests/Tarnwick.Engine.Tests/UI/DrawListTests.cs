/*
 * Builds small canvases in code and checks the draw commands the UI system makes from them on a
 * 1280×720 screen: order, colour, rectangles, texture parts and memory use. A drawing test opens a
 * SceneHarness, adds widgets through UiFixture or Img, then calls BuildDrawList, which brings the
 * layout up to date itself, as the tests that check commands call neither Layout nor a frame
 * first. xUnit runs the tests of one collection in sequence, so the classes marked Statics do not
 * overlap.
 */
using System.Numerics;
using Tarnwick.Engine.UI;
using Tarnwick.Testing;
using static Tarnwick.Engine.Tests.UI.UiFixture;

namespace Tarnwick.Engine.Tests.UI;

[Collection("Statics")]
public sealed class DrawListTests
{
    [Fact]
    public void Draws_canvases_by_sort_order_then_hierarchy_skipping_hidden_parts_and_fading_by_group()
    {
        using var h = new SceneHarness();
        var over = Canvas("Over", sortOrder: 5);
        var under = Canvas("Under", sortOrder: 0);
        // The red value serves as an image's identity in the assertions. Over1 is created first
        // yet must come last, because its canvas has the higher sort order.
        Img(over, "Over1", 0.9f);
        var panel = Img(under, "Panel", 0.1f);
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Img(panel, "Child", 0.2f).Color = new Color(0.2f, 0, 0, 0.8f);
        Img(panel, "Off", 0.3f).SceneObject.SetActive(false);
        Img(panel, "Disabled", 0.4f).Enabled = false;
        Img(under, "Last", 0.5f);

        var cmds = h.Runtime.Ui.BuildDrawList(1280, 720).Commands;

        // 0.3 and 0.4 are missing because Off is inactive and Disabled is not enabled. The child's
        // alpha is its own 0.8 times the 0.5 of the group on its parent, so 0.4.
        Assert.Equal([0.1f, 0.2f, 0.5f, 0.9f], cmds.Select(c => c.Color.R));
        Assert.Equal([0.5f, 0.4f, 1f, 1f], cmds.Select(c => c.Color.A));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Fill_amount_is_clamped(float set, float expected)
    {
        var img = new Image { FillAmount = set };
        Assert.Equal(expected, img.FillAmount);
    }

    [Theory]
    // method, origin -> drawn rect of a 200×100 image at screen (540, 310) filled to a quarter, and its texture part
    [InlineData(FillMethod.Horizontal, 0, 540, 310, 50, 100, 0, 0, 0.25f, 1)]
    [InlineData(FillMethod.Horizontal, 1, 690, 310, 50, 100, 0.75f, 0, 0.25f, 1)]
    [InlineData(FillMethod.Vertical, 0, 540, 385, 200, 25, 0, 0.75f, 1, 0.25f)]
    [InlineData(FillMethod.Vertical, 1, 540, 310, 200, 25, 0, 0, 1, 0.25f)]
    public void Filled_images_draw_the_filled_part_from_their_origin(FillMethod method, int origin, float x, float y, float w, float hgt, float u, float v, float uw, float vh)
    {
        using var h = new SceneHarness();
        var img = Rect(Canvas(), "Bar", Vector2.Zero, new Vector2(200, 100)).AddComponent<Image>();
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = 0.25f;

        // Horizontal origin 1 fills from the right, so the quarter starts at 540 + 150 = 690 with
        // u 0.75. Vertical origin 0 fills from the bottom, so it starts at 310 + 75 = 385 with v
        // 0.75.
        var c = Assert.Single(h.Runtime.Ui.BuildDrawList(1280, 720).Commands);

        Assert.Equal(new RectF(x, y, w, hgt), c.Rect);
        Assert.Equal(new RectF(u, v, uw, vh), c.Uv);
    }

    [Fact]
    public void Radial_fill_becomes_a_sector_command_and_an_empty_fill_draws_nothing()
    {
        using var h = new SceneHarness();
        var img = Rect(Canvas(), "Cooldown", Vector2.Zero, new Vector2(100, 100)).AddComponent<Image>();
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.FillOrigin = 2;
        img.FillAmount = 0.3f;

        var c = Assert.Single(h.Runtime.Ui.BuildDrawList(1280, 720).Commands);
        Assert.Equal((UiDrawKind.RadialFill, 0.3f, 0f), (c.Kind, c.FillAmount, c.FillStartDegrees));

        // An amount of 0 gives no command at all, not a sector without area.
        img.FillAmount = 0;
        Assert.Empty(h.Runtime.Ui.BuildDrawList(1280, 720).Commands);
    }

    [Fact]
    public void Steady_frames_build_the_draw_list_without_allocating()
    {
        using var h = new SceneHarness();
        var canvas = Canvas();
        for (var i = 0; i < 300; i++)
        {
            var o = Rect(canvas, $"W{i}", new Vector2(i % 20 * 30, i / 20 * 30), new Vector2(28, 28));
            if (i % 2 == 0) o.AddComponent<Image>();
            else o.AddComponent<Text>().Value = "<b>Score</b> 120 of 300";
        }

        var ui = h.Runtime.Ui;
        Frames(ui, 5); // first layouts build the text caches
        // The counter covers the current thread only. Frames runs layout, drawing and the pointer
        // query, so an allocation in any of the three fails the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(ui, 20);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        static void Frames(UiSystem ui, int n)
        {
            for (var i = 0; i < n; i++)
            {
                ui.Layout(1280, 720);
                ui.BuildDrawList(1280, 720);
                _ = ui.IsPointerOverUI(new Vector2(100, 100));
            }
        }
    }

    private static Image Img(Component parent, string name, float red)
    {
        var img = Rect(parent, name, Vector2.Zero, new Vector2(10, 10)).AddComponent<Image>();
        img.Color = new Color(red, 0, 0);
        return img;
    }
}
