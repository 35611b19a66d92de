using System.Numerics;
using Raylib_cs;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.RaylibBackend;

/// <summary>
/// The interface font at a few pixel sizes, with the glyphs of Basic Latin, Latin-1 and Cyrillic. Text is drawn
/// from the smallest loaded size at least as big as asked (scaled down), so it stays sharp. Also measures text
/// for the interface layout.
/// </summary>
internal sealed class FontSet : ITextMeasurer, IDisposable
{
    private static readonly int[] RegularSizes = [16, 32, 64];
    private static readonly int[] BoldSizes = [32, 64];

    private readonly List<Font> _regular = [];
    private readonly List<Font> _bold = [];
    private readonly List<Font> _owned = [];

    public FontSet(ResourceStore resources)
    {
        var codepoints = Codepoints();
        Load(resources.ResolveFile("Fonts/DejaVuSans", ".ttf"), RegularSizes, codepoints, _regular);
        Load(resources.ResolveFile("Fonts/DejaVuSans-Bold", ".ttf"), BoldSizes, codepoints, _bold);
        if (_regular.Count == 0)
        {
            Debug.LogWarning("The interface font (content/Fonts/DejaVuSans.ttf) is missing; using the built-in font without Cyrillic");
            _regular.Add(Raylib.GetFontDefault());
        }

        if (_bold.Count == 0) _bold.AddRange(_regular);
    }

    /// <summary>Codepoints baked into the atlases: U+0020–U+007E, U+00A0–U+00FF and U+0400–U+04FF, plus a few punctuation marks.</summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);
        // U+0483–U+0489 are combining marks with no advance of their own; they are left out.
        for (var c = 0x400; c <= 0x4FF; c++) if (c is < 0x483 or > 0x489) list.Add(c);
        list.Add(0x2026);
        list.Add(0x2014);
        list.Add(0x20BD);
        return [.. list];
    }

    private void Load(string? file, int[] sizes, int[] codepoints, List<Font> into)
    {
        if (file is null) return;
        foreach (var size in sizes)
        {
            var f = Raylib.LoadFontEx(file, size, codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(f) || f.GlyphCount == 0) continue;
            Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
            into.Add(f);
            _owned.Add(f);
        }
    }

    public Font Pick(float size, bool bold)
    {
        var list = bold ? _bold : _regular;
        foreach (var f in list) if (f.BaseSize >= size) return f;
        return list[^1];
    }

    public Vector2 Measure(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, fontSize);
        return Raylib.MeasureTextEx(Pick(fontSize, false), text, fontSize, 0f);
    }

    public Vector2 Measure(string text, float fontSize, bool bold) =>
        string.IsNullOrEmpty(text) ? new Vector2(0, fontSize) : Raylib.MeasureTextEx(Pick(fontSize, bold), text, fontSize, 0f);

    public void Dispose()
    {
        foreach (var f in _owned) Raylib.UnloadFont(f);
        _owned.Clear();
        _regular.Clear();
        _bold.Clear();
    }
}
