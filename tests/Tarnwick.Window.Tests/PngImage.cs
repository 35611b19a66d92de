namespace Tarnwick.Window.Tests;

/// <summary>A screenshot the game wrote, read with the engine's own PNG decoder, for checking pixels.</summary>
internal sealed class PngImage
{
    private readonly Texture2D _texture;

    private PngImage(Texture2D texture, int channels)
    {
        _texture = texture;
        Channels = channels;
    }

    public int Width => _texture.Width;

    public int Height => _texture.Height;

    /// <summary>What the file stores: 3 for RGB, 4 for RGBA (the decoded pixels are RGBA either way).</summary>
    public int Channels { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var i = ((y * Width) + x) * 4;
            var p = _texture.Pixels;
            return (p[i], p[i + 1], p[i + 2]);
        }
    }

    public int DistinctColours()
    {
        var set = new HashSet<int>();
        for (var y = 0; y < Height; y += 2)
            for (var x = 0; x < Width; x += 2)
            {
                var (r, g, b) = this[x, y];
                set.Add((r << 16) | (g << 8) | b);
            }

        return set.Count;
    }

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        var texture = PngDecoder.Decode(data) ?? throw new InvalidDataException($"{path} is not an 8-bit RGB or RGBA PNG the engine reads");
        // The colour type is byte 25: the IHDR chunk's body starts at 16 (after the signature, length and type).
        return new PngImage(texture, data[25] == 2 ? 3 : 4);
    }
}
