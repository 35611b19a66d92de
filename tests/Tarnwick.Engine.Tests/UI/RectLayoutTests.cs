/*
 * Checks where the layout pass puts rectangles: anchors under canvas scaling, stretched and scaled
 * children, and the row and grid groups. A test opens the harness, builds the tree, sets anchors
 * and group options, and only then calls Layout with a screen size. The results are read from
 * ScreenRect, in screen pixels with Y down, while positions and sizes are given in canvas units
 * with Y up.
 */
using System.Numerics;
using Tarnwick.Engine.UI;
using Tarnwick.Testing;
using static Tarnwick.Engine.Tests.UI.UiFixture;

namespace Tarnwick.Engine.Tests.UI;

[Collection("Statics")]
public sealed class RectLayoutTests
{
    [Theory]
    // screen, match -> scale; a 100×50 box whose centre is 60 left of and 40 below the top-right corner
    [InlineData(1280, 720, 0.5f, 1f, 1170, 15)]
    [InlineData(2560, 1440, 0.5f, 2f, 2340, 30)]
    [InlineData(1280, 1440, 0f, 1f, 1170, 15)]
    [InlineData(1280, 1440, 1f, 2f, 1060, 30)]
    public void Anchored_rects_follow_the_reference_resolution_scale(int w, int h, float match, float scale, float x, float y)
    {
        using var hs = new SceneHarness();
        var canvas = Canvas();
        canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;
        var box = Rect(canvas, "Box", new Vector2(-60, -40), new Vector2(100, 50)).GetComponent<RectTransform>()!;
        // The anchors move after Rect has placed the box at the centre, and position and size keep
        // their numbers, so (-60, -40) now counts from the top-right corner. At scale 1 the left
        // edge is 1280 - 60 - 50 = 1170 and the top is 40 - 25 = 15.
        box.AnchorMin = box.AnchorMax = Vector2.One;

        hs.Runtime.Ui.Layout(w, h);

        // On 1280×1440 the width gives scale 1 and the height gives 2; match 0 takes the width and
        // match 1 the height. At scale 2 the left edge is 1280 - 120 - 100 = 1060.
        Assert.Equal(scale, canvas.ScaleFactor, 3);
        var r = box.ScreenRect;
        Assert.Equal(x, r.X, 2);
        Assert.Equal(y, r.Y, 2);
        Assert.Equal(100 * scale, r.Width, 2);
        Assert.Equal(50 * scale, r.Height, 2);
    }

    [Fact]
    public void Stretched_children_follow_their_parent_and_local_scale_shrinks_about_the_pivot()
    {
        using var hs = new SceneHarness();
        var canvas = Canvas();
        var panel = Rect(canvas, "Panel", Vector2.Zero, new Vector2(400, 200));
        var inner = Rect(panel.GetComponent<RectTransform>()!, "Inner", Vector2.Zero, Vector2.Zero).GetComponent<RectTransform>()!;
        inner.Stretch();
        inner.SizeDelta = new Vector2(-20, -20); // 10 units of margin on every side
        var leaf = Rect(inner, "Leaf", Vector2.Zero, new Vector2(100, 100)).GetComponent<RectTransform>()!;
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);

        hs.Runtime.Ui.Layout(1280, 720);

        // The panel is 400×200 around the centre, halved on screen about its centre pivot.
        Assert.Equal(new RectF(640 - 100, 360 - 50, 200, 100), Round(panel.GetComponent<RectTransform>()!.ScreenRect));
        Assert.Equal(new RectF(640 - 95, 360 - 45, 190, 90), Round(inner.ScreenRect));
        Assert.Equal(new RectF(640 - 25, 360 - 25, 50, 50), Round(leaf.ScreenRect));
        // Size stays in unscaled units, 400 - 20 by 200 - 20, while ScreenRect above includes the
        // panel's scale of 0.5 and so shows 190×90.
        Assert.Equal(new Vector2(380, 180), inner.Size);
    }

    [Fact]
    public void Layout_groups_place_children_with_padding_and_spacing()
    {
        using var hs = new SceneHarness();
        var canvas = Canvas();
        var row = Rect(canvas, "Row", Vector2.Zero, new Vector2(300, 100));
        var h = row.AddComponent<HorizontalLayoutGroup>();
        h.Padding = new UiPadding(10, 10, 5, 5);
        h.Spacing = 20;
        h.ChildControlHeight = true;
        var a = Rect(row.Transform.SceneObject.GetComponent<RectTransform>()!, "A", Vector2.Zero, new Vector2(50, 10)).GetComponent<RectTransform>()!;
        var b = Rect(row.GetComponent<RectTransform>()!, "B", Vector2.Zero, new Vector2(70, 10)).GetComponent<RectTransform>()!;
        var hidden = Rect(row.GetComponent<RectTransform>()!, "Hidden", Vector2.Zero, new Vector2(70, 10));
        hidden.SetActive(false);

        var grid = Rect(canvas, "Grid", new Vector2(0, -200), new Vector2(230, 10));
        var g = grid.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 40);
        g.Spacing = new Vector2(10, 10);
        g.FitContent = true;
        // ToList matters here: Select is lazy, and without it the cells would not exist when
        // Layout runs. Their own size of 1×1 gives way to CellSize.
        var cells = Enumerable.Range(0, 5).Select(i => Rect(grid.GetComponent<RectTransform>()!, $"C{i}", Vector2.Zero, Vector2.One).GetComponent<RectTransform>()!).ToList();

        hs.Runtime.Ui.Layout(1280, 720);

        var row0 = row.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(new RectF(row0.X + 10, row0.Y + 5, 50, 90), Round(a.ScreenRect));
        // B starts after the left padding, A's width and the spacing: 10 + 50 + 20 = 80. Both
        // heights become 100 - 5 - 5 = 90 instead of 10 because the group controls height, while
        // widths stay as authored.
        Assert.Equal(new RectF(row0.X + 80, row0.Y + 5, 70, 90), Round(b.ScreenRect));

        // Two columns fit 230 units; five cells make three rows and the grid grows to hold them.
        var g0 = grid.GetComponent<RectTransform>()!.ScreenRect;
        // Two columns need 100 + 10 + 100 = 210, and a third would need 320. Three rows take 3 ×
        // 40 + 2 × 10 = 140, replacing the authored height of 10.
        Assert.Equal(140, g0.Height, 2);
        Assert.Equal(new RectF(g0.X + 110, g0.Y + 50, 100, 40), Round(cells[3].ScreenRect));
        Assert.Equal(new RectF(g0.X, g0.Y + 100, 100, 40), Round(cells[4].ScreenRect));
    }

    /// <summary>
    /// Rounds to two decimals because RectF values are compared whole, without a tolerance, and
    /// float arithmetic could leave tiny differences.
    /// </summary>
    private static RectF Round(RectF r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
