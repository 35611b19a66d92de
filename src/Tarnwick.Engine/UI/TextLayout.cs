using System.Globalization;
using System.Text;

namespace Tarnwick.Engine.UI;

/// <summary>
/// Breaks a text into lines of styled runs. Rich text knows &lt;b&gt;, &lt;color=#rrggbb(aa)&gt; and
/// &lt;size=N&gt; (N in the text's own units, scaled like its font size) with their closing tags; anything
/// else is plain text. Wrapping breaks at spaces, and inside a word only when the word alone is wider than
/// the line. Only <see cref="Run"/> allocates; the owner calls it when its text, size or rect changed.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<Token> _tokens = [];
    private readonly StringBuilder _sb = new();
    private readonly List<Color> _colorStack = [];
    private readonly List<float> _sizeStack = [];

    public List<TextRun> Runs { get; } = [];

    public List<TextLine> Lines { get; } = [];

    public float Height { get; private set; }

    public float MaxLineWidth { get; private set; }

    /// <summary>True when a word had to be split because it was wider than the line.</summary>
    public bool BrokeWord { get; private set; }

    /// <param name="unitScale">Pixels per text unit (applied to the base size and to &lt;size&gt; values).</param>
    public void Run(string text, bool rich, float baseUnits, float unitScale, bool bold, bool wrap, float maxWidth,
        float lineSpacing, ITextMeasurer m)
    {
        Tokenize(text, rich, baseUnits, bold);
        Runs.Clear();
        Lines.Clear();
        Height = 0;
        MaxLineWidth = 0;
        BrokeWord = false;

        var line = new LineBuilder(this, m, lineSpacing, baseUnits * unitScale);
        var wrapped = false;
        foreach (var t in _tokens)
        {
            var px = t.Units * unitScale;
            if (t.Kind == TokenKind.Newline)
            {
                line.Finish();
                wrapped = false;
                continue;
            }

            if (t.Kind == TokenKind.Space)
            {
                // Spaces that would start a wrapped line are dropped; authored indentation is kept.
                if (line.HasContent || !wrapped) line.Add(t.Text, px, t.Color, t.Bold, m.Measure(t.Text, px, t.Bold).X);
                continue;
            }

            var w = m.Measure(t.Text, px, t.Bold).X;
            if (wrap && line.HasContent && line.X + w > maxWidth)
            {
                line.Finish();
                wrapped = true;
            }

            if (wrap && w > maxWidth && t.Text.Length > 1)
            {
                // Split an over-long word at the last character that still fits (at least one per line).
                var rest = t.Text;
                while (rest.Length > 0)
                {
                    var room = maxWidth - line.X;
                    var n = 1;
                    while (n < rest.Length && m.Measure(rest[..(n + 1)], px, t.Bold).X <= room) n++;
                    if (n == 1 && line.HasContent && m.Measure(rest[..1], px, t.Bold).X > room)
                    {
                        line.Finish();
                        wrapped = true;
                        continue;
                    }

                    var piece = rest[..n];
                    line.Add(piece, px, t.Color, t.Bold, m.Measure(piece, px, t.Bold).X);
                    rest = rest[n..];
                    if (rest.Length > 0)
                    {
                        BrokeWord = true;
                        line.Finish();
                        wrapped = true;
                    }
                }

                continue;
            }

            line.Add(t.Text, px, t.Color, t.Bold, w);
        }

        line.Finish();
    }

    private void Tokenize(string text, bool rich, float baseUnits, bool bold)
    {
        _tokens.Clear();
        _colorStack.Clear();
        _sizeStack.Clear();
        var boldDepth = bold ? 1 : 0;
        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            if (rich && ch == '<' && TryTag(text, i, ref boldDepth, out var end))
            {
                i = end;
                continue;
            }

            var kind = ch == '\n' ? TokenKind.Newline : ch == ' ' ? TokenKind.Space : TokenKind.Word;
            var start = i;
            if (kind == TokenKind.Newline) i++;
            else
            {
                while (i < text.Length && Classify(text[i]) == kind && !(rich && text[i] == '<' && LooksLikeTag(text, i))) i++;
            }

            var size = _sizeStack.Count > 0 ? _sizeStack[^1] : baseUnits;
            Color? color = _colorStack.Count > 0 ? _colorStack[^1] : null;
            _tokens.Add(new Token(kind, text[start..i], size, color, boldDepth > 0));
        }

        static TokenKind Classify(char c) => c == '\n' ? TokenKind.Newline : c == ' ' ? TokenKind.Space : TokenKind.Word;
    }

    private static bool LooksLikeTag(string s, int i)
    {
        var close = s.IndexOf('>', i);
        if (close < 0) return false;
        var tag = s.AsSpan(i + 1, close - i - 1);
        return tag is "b" or "/b" or "/color" or "/size" || tag.StartsWith("color=") || tag.StartsWith("size=");
    }

    private bool TryTag(string s, int i, ref int boldDepth, out int end)
    {
        end = i;
        if (!LooksLikeTag(s, i)) return false;
        var close = s.IndexOf('>', i);
        var tag = s.Substring(i + 1, close - i - 1);
        switch (tag)
        {
            case "b": boldDepth++; break;
            case "/b": boldDepth = Math.Max(0, boldDepth - 1); break;
            case "/color": if (_colorStack.Count > 0) _colorStack.RemoveAt(_colorStack.Count - 1); break;
            case "/size": if (_sizeStack.Count > 0) _sizeStack.RemoveAt(_sizeStack.Count - 1); break;
            default:
                if (tag.StartsWith("color=", StringComparison.Ordinal))
                {
                    var v = tag[6..].Trim('"');
                    if (!v.StartsWith('#') || (v.Length != 7 && v.Length != 9) || !IsHex(v.AsSpan(1))) return false;
                    _colorStack.Add(Color.FromHex(v));
                }
                else
                {
                    if (!float.TryParse(tag[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || n <= 0) return false;
                    _sizeStack.Add(n);
                }

                break;
        }

        end = close + 1;
        return true;
    }

    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (var c in s)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }

    private enum TokenKind
    {
        Word,
        Space,
        Newline,
    }

    private readonly record struct Token(TokenKind Kind, string Text, float Units, Color? Color, bool Bold);

    /// <summary>Collects the pieces of the current line, merging neighbours of one style into one run.</summary>
    private struct LineBuilder(TextLayout owner, ITextMeasurer m, float spacing, float basePx)
    {
        private int _first = owner.Runs.Count;
        private float _x;
        private float _height;
        private bool _hasContent;

        public readonly bool HasContent => _hasContent;

        /// <summary>Where the next piece starts, in pixels from the line's start (trailing spaces count).</summary>
        public readonly float X => _x;

        public void Add(string text, float size, Color? color, bool bold, float width)
        {
            var runs = owner.Runs;
            if (runs.Count > _first && runs[^1] is var last && last.Size == size && last.Color == color && last.Bold == bold)
            {
                owner._sb.Clear().Append(last.Text).Append(text);
                runs[^1] = last with { Text = owner._sb.ToString(), Width = last.Width + width };
            }
            else
            {
                runs.Add(new TextRun(text, _x, width, size, color, bold));
            }

            _x += width;
            _height = MathF.Max(_height, m.Measure(text, size).Y);
            if (!string.IsNullOrWhiteSpace(text)) _hasContent = true;
        }

        public void Finish()
        {
            var runs = owner.Runs;
            // Trailing spaces do not count towards the line's width.
            while (runs.Count > _first && string.IsNullOrWhiteSpace(runs[^1].Text)) runs.RemoveAt(runs.Count - 1);
            if (runs.Count > _first && runs[^1] is var last && last.Text.EndsWith(' '))
            {
                var trimmed = last.Text.TrimEnd(' ');
                runs[^1] = last with { Text = trimmed, Width = m.Measure(trimmed, last.Size, last.Bold).X };
            }

            var width = runs.Count > _first ? runs[^1].X + runs[^1].Width : 0f;
            var h = (_height > 0 ? _height : m.Measure(" ", basePx).Y) * spacing;
            owner.Lines.Add(new TextLine(_first, runs.Count - _first, width, h));
            owner.Height += h;
            owner.MaxLineWidth = MathF.Max(owner.MaxLineWidth, width);
            _first = runs.Count;
            _x = 0;
            _height = 0;
            _hasContent = false;
        }
    }
}
