/*
 * Checks how text is wrapped, sized to fit, split into styled runs and outlined. Lines and
 * ResolvedFontSize are results of building the draw list, so a test sets the text options first,
 * calls BuildDrawList and then reads them. Position and colour checks read the commands instead.
 * Expected widths rest on a fixed width per character, from the default measurer or from WideBold.
 */
using System.Numerics;
using Tarnwick.Engine.UI;
using Tarnwick.Testing;
using static Tarnwick.Engine.Tests.UI.UiFixture;

namespace Tarnwick.Engine.Tests.UI;

/// <summary>With the estimated measurer a character is 0.55 × the size wide: 11 pixels at size 20.</summary>
[Collection("Statics")]
public sealed class TextTests
{
    [Theory]
    [InlineData("hello world again", false, new[] { "hello", "world", "again" })]
    [InlineData("abcdefghijklmnop", false, new[] { "abcdefghij", "klmnop" })]
    [InlineData("one\n  two", false, new[] { "one", "  two" })]
    [InlineData("<b>a</b> <i>b</i>", false, new[] { "a <i>b</i>" })]
    [InlineData("ab <color=#ff0000>red</color> <size=40>x</size>", false, new[] { "ab red x" })]
    public void Wraps_to_the_rect_width_and_strips_known_tags(string value, bool bestFit, string[] lines)
    {
        // A width of 110 holds ten characters of 11 px. A longer word is cut at ten, and spaces
        // after a line break are kept. The i tag is not known and stays as plain text, so "a
        // <i>b</i>" counts ten characters and just fits.
        var text = Layout(value, new Vector2(110, 200), bestFit);
        Assert.Equal(lines, text.Lines);
    }

    [Fact]
    public void Best_fit_shrinks_until_the_text_fits_and_stops_at_the_minimum()
    {
        // Size 19 would need 11 × 10.45 = 114.95 px, and a second line would not fit the height of
        // 20, so 18 is the largest size that works.
        var fits = Layout("hello world", new Vector2(110, 20), bestFit: true);
        Assert.Equal(18, fits.ResolvedFontSize); // 11 characters × 9.9 px fit 110 px on one line
        Assert.Equal(["hello world"], fits.Lines);

        var tooLong = Layout("a very long sentence that cannot fit", new Vector2(110, 20), bestFit: true);
        // At size 12 the 36 characters need about 238 px, far more than the box holds. The minimum
        // wins and the text is left too big.
        Assert.Equal(12, tooLong.ResolvedFontSize);
    }

    [Fact]
    public void Bold_text_is_laid_out_with_the_bold_width()
    {
        using var h = new SceneHarness();
        h.Runtime.Ui.TextMeasurer = new WideBold();
        var text = Rect(Canvas(), "Label", Vector2.Zero, new Vector2(110, 20)).AddComponent<Text>();
        text.FontSize = 20;
        text.MinFontSize = 10;
        text.BestFit = true;
        text.WrapText = false;
        text.Bold = true;
        text.Value = "hello world";
        h.Runtime.Ui.BuildDrawList(1280, 720);
        // Bold at 17 would need 11 × 10.2 = 112.2 px. With the regular width the search would have
        // ended at 18 (108.9 px), so 16 proves that the bold width was used.
        Assert.Equal(16, text.ResolvedFontSize); // 11 characters at 0.6 × 16 fit 110 px; at the regular 0.55 × 18 they would not
    }

    /// <summary>
    /// Makes bold wider than regular, so that a layout using the wrong width gives a different font
    /// size.
    /// </summary>
    private sealed class WideBold : ITextMeasurer
    {
        public Vector2 Measure(string text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize);

        public Vector2 Measure(string text, float fontSize, bool bold) => new(text.Length * fontSize * (bold ? 0.6f : 0.55f), fontSize);
    }

    [Fact]
    public void Rich_runs_are_drawn_side_by_side_with_their_own_style()
    {
        using var h = new SceneHarness();
        var text = Rect(Canvas(), "Label", Vector2.Zero, new Vector2(400, 40)).AddComponent<Text>();
        text.FontSize = 20;
        text.Value = "<b>Hi</b> <color=#ff000080>there</color>";

        var cmds = h.Runtime.Ui.BuildDrawList(1280, 720).Commands;

        Assert.Equal(["Hi", " ", "there"], cmds.Select(c => c.Text));
        Assert.True(cmds[0].Bold);
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), cmds[2].Color);
        Assert.Equal(cmds[0].Rect.XMax, cmds[1].Rect.X, 3);
        // The label is 400 wide around x 640, so its text starts at 440. The space between the
        // tags is a run of its own and takes up width.
        Assert.Equal(440 + 33, cmds[2].Rect.X, 3); // after "Hi" and a space at 11 px each
    }

    [Fact]
    public void An_outline_draws_faded_edge_copies_around_the_text_and_none_by_default()
    {
        using var h = new SceneHarness();
        var text = Rect(Canvas(), "Label", Vector2.Zero, new Vector2(200, 40)).AddComponent<Text>();
        text.Value = "LMB";
        text.Color = new Color(1, 1, 1, 0.5f);
        Assert.Single(h.Runtime.Ui.BuildDrawList(1280, 720).Commands);

        text.OutlineColor = new Color(0, 0, 0, 0.8f);
        text.OutlineWidth = 2f;
        var cmds = h.Runtime.Ui.BuildDrawList(1280, 720).Commands;
        // The glyphs come last, so they are drawn over the edge copies. An edge's alpha is the
        // outline's 0.8 times the text's 0.5, which is 0.4.
        var glyphs = cmds[^1];
        Assert.Equal(new Color(1, 1, 1, 0.5f), glyphs.Color);
        var edges = cmds.Take(cmds.Count - 1).ToList();
        Assert.Equal(5, edges.Count);
        Assert.All(edges, e => Assert.Equal(("LMB", new Color(0, 0, 0, 0.4f)), (e.Text, e.Color)));
        Assert.All(edges, e => Assert.InRange(Vector2.Distance(e.Rect.Center, glyphs.Rect.Center), 1.9f, 3f));
    }

    /// <summary>
    /// Lays out one label at size 20 with a minimum of 12. The harness is disposed on return, so
    /// callers only read results already stored in the Text.
    /// </summary>
    private static Text Layout(string value, Vector2 size, bool bestFit)
    {
        using var h = new SceneHarness();
        var text = Rect(Canvas(), "Label", Vector2.Zero, size).AddComponent<Text>();
        text.FontSize = 20;
        text.MinFontSize = 12;
        text.BestFit = bestFit;
        text.Value = value;
        h.Runtime.Ui.BuildDrawList(1280, 720);
        return text;
    }
}
