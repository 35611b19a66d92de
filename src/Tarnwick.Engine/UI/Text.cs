using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>
/// Text in the object's rect, laid out with <see cref="UiSystem.TextMeasurer"/>. Sizes are in canvas units.
/// <see cref="WrapText"/> breaks lines to the rect's width; <see cref="BestFit"/> shrinks the size (whole
/// steps from <see cref="FontSize"/> down to <see cref="MinFontSize"/>) until the text fits the rect.
/// The layout is kept until the text, a size setting, the rect or the measurer changes.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout _layout = new();
    private readonly List<string> _lineTexts = [];
    private (string Value, float W, float H, float Scale, float Size, float Min, bool Fit, bool Wrap, bool Rich, bool Bold, float Spacing, ITextMeasurer? M) _key;
    private bool _hasLayout;

    public string Value = string.Empty;
    public float FontSize = 16;
    public TextAlign Alignment = TextAlign.UpperLeft;
    public bool WrapText = true;
    public bool BestFit;
    public float MinFontSize = 10;
    public bool RichText = true;
    public bool Bold;
    public float LineSpacing = 1f;

    /// <summary>
    /// A dark (or light) edge drawn around every glyph so small text stays readable on any ground: transparent
    /// (the default) draws none. Its alpha is multiplied by the text's own.
    /// </summary>
    public Color OutlineColor = new(0, 0, 0, 0);

    /// <summary>How far the outline reaches out from the glyphs, in canvas units.</summary>
    public float OutlineWidth = 1.5f;

    /// <summary>The size used by the last layout, in canvas units (below <see cref="FontSize"/> when best fit shrank it).</summary>
    public float ResolvedFontSize { get; private set; }

    /// <summary>The plain text of each line of the last layout (tags removed).</summary>
    public IReadOnlyList<string> Lines => _lineTexts;

    /// <summary>Height in canvas units of the last layout's lines.</summary>
    public float LayoutHeight { get; private set; }

    /// <summary>Lays the text out now for the last layout rect (drawing does this on its own).</summary>
    public void UpdateLayout(ITextMeasurer measurer)
    {
        var scale = PixelScale.Y > 0 ? PixelScale.Y : 1f;
        var key = (Value ?? string.Empty, DrawRect.Width, DrawRect.Height, scale, FontSize, MinFontSize, BestFit, WrapText, RichText, Bold, LineSpacing, (ITextMeasurer?)measurer);
        if (_hasLayout && key.Equals(_key)) return;
        _key = key;
        _hasLayout = true;

        var text = key.Item1;
        var size = MathF.Max(FontSize, 0f);
        if (BestFit)
        {
            var min = Math.Clamp(MinFontSize, 1f, MathF.Max(size, 1f));
            for (; size > min; size = MathF.Max(min, size - 1))
            {
                Layout(text, size, scale, measurer);
                if (Fits()) break;
            }

            if (size <= min) Layout(text, min, scale, measurer);
            size = MathF.Max(size, min);
        }
        else
        {
            Layout(text, size, scale, measurer);
        }

        ResolvedFontSize = size;
        LayoutHeight = _layout.Height / scale;
        _lineTexts.Clear();
        foreach (var line in _layout.Lines)
        {
            var s = string.Empty;
            for (var i = 0; i < line.RunCount; i++) s += _layout.Runs[line.FirstRun + i].Text;
            _lineTexts.Add(s);
        }
    }

    private void Layout(string text, float size, float scale, ITextMeasurer m) =>
        _layout.Run(text, RichText, size, scale, Bold, WrapText, DrawRect.Width, LineSpacing, m);

    private bool Fits() =>
        _layout.Height <= DrawRect.Height + 0.01f && _layout.MaxLineWidth <= DrawRect.Width + 0.01f && !_layout.BrokeWord;

    protected internal override void Populate(UiDrawList list, UiSystem ui)
    {
        UpdateLayout(ui.TextMeasurer);
        var baseColor = DrawColor;
        if (baseColor.A <= 0f || _layout.Lines.Count == 0) return;

        var r = DrawRect;
        var col = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var y = row switch { 0 => r.Y, 1 => r.Y + ((r.Height - _layout.Height) / 2), _ => r.YMax - _layout.Height };
        var lineAlign = (TextAlign)(3 + col);
        foreach (var line in _layout.Lines)
        {
            if (line.RunCount == 1)
            {
                // A single-style line spans the rect so the backend can align it with its own font metrics.
                var run = _layout.Runs[line.FirstRun];
                AddText(list, new UiDrawCommand(UiDrawKind.Text, new RectF(r.X, y, r.Width, line.Height), RunColor(run, baseColor),
                    Text: run.Text, FontSize: run.Size, Align: lineAlign, Bold: run.Bold), baseColor.A);
            }
            else if (line.RunCount > 1)
            {
                var x = col switch { 0 => r.X, 1 => r.X + ((r.Width - line.Width) / 2), _ => r.XMax - line.Width };
                for (var i = 0; i < line.RunCount; i++)
                {
                    var run = _layout.Runs[line.FirstRun + i];
                    AddText(list, new UiDrawCommand(UiDrawKind.Text, new RectF(x + run.X, y, run.Width, line.Height), RunColor(run, baseColor),
                        Text: run.Text, FontSize: run.Size, Align: TextAlign.MiddleLeft, Bold: run.Bold), baseColor.A);
                }
            }

            y += line.Height;
        }
    }

    private static readonly Vector2[] OutlineOffsets = [new(1, 1), new(-1, 1), new(1, -1), new(-1, -1), new(0, 1.3f)];

    /// <summary>The text, after its outline copies when an outline is set.</summary>
    private void AddText(UiDrawList list, UiDrawCommand text, float alpha)
    {
        if (OutlineColor.A > 0f && OutlineWidth > 0f)
        {
            var o = OutlineWidth * (PixelScale.Y > 0 ? PixelScale.Y : 1f);
            var edge = OutlineColor with { A = OutlineColor.A * alpha };
            foreach (var d in OutlineOffsets)
                list.Add(text with { Rect = text.Rect with { X = text.Rect.X + (d.X * o), Y = text.Rect.Y + (d.Y * o) }, Color = edge });
        }

        list.Add(text);
    }

    private static Color RunColor(in TextRun run, Color baseColor) =>
        run.Color is { } c ? c with { A = c.A * baseColor.A } : baseColor;
}
