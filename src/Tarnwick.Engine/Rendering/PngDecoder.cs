/*
 * Decodes in one pass over the chunks and one over the rows: FromFile reads the bytes, Decode
 * turns the expected exceptions into null, and DecodeOrThrow does the work. It checks the header,
 * gathers the compressed data, inflates it, undoes the row filters from top to bottom and widens
 * RGB to RGBA.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tarnwick.Engine;

/// <summary>
/// Reads pictures that came from outside (downloaded icons) into a texture: 8-bit RGB or RGBA PNG, not
/// interlaced, at most <see cref="MaxSide"/> pixels a side. Anything else, or damaged data, gives null.
/// </summary>
public static class PngDecoder
{
    /// <summary>
    /// Also bounds memory: the largest RGBA picture takes 2048 × 2048 × 4 = 16,777,216 bytes, so
    /// the size products below fit an int.
    /// </summary>
    public const int MaxSide = 2048;

    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static Texture2D? FromFile(string path)
    {
        try
        {
            return File.Exists(path) ? Decode(File.ReadAllBytes(path)) : null;
        }
        catch (IOException)
        {
            // Also reached when the file disappears between the Exists check and the read.
            return null;
        }
    }

    public static Texture2D? Decode(byte[] data)
    {
        try
        {
            // Index and range exceptions are expected here: a header chunk that is too short fails
            // on slicing or indexing, and image data that ends early fails in ReadExactly with an
            // IOException.
            return DecodeOrThrow(data);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentOutOfRangeException or IndexOutOfRangeException or IOException)
        {
            return null;
        }
    }

    private static Texture2D DecodeOrThrow(byte[] data)
    {
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte checksum, hence 12
        // bytes besides the body. The checksum is stepped over, not compared.
        for (var p = 8; p + 12 <= data.Length;)
        {
            // A length of 2^31 or more turns negative in the cast and is rejected on the next
            // line.
            var len = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(p));
            if (len < 0 || p + 12 + len > data.Length) throw new InvalidDataException("chunk past the end");
            var type = System.Text.Encoding.ASCII.GetString(data, p + 4, 4);
            var body = data.AsSpan(p + 8, len);
            if (type == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                if (width is <= 0 or > MaxSide || height is <= 0 or > MaxSide) throw new InvalidDataException("bad size");
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("only 8-bit non-interlaced");
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException("colour type") };
            }
            else if (type == "IDAT")
            {
                // The image data is one zlib stream that may be split over several chunks, so the
                // bodies are joined before inflating.
                idat.Write(body);
            }
            else if (type == "IEND")
            {
                break;
            }

            p += 12 + len;
        }

        if (channels == 0) throw new InvalidDataException("no header");
        var stride = width * channels;
        // Each row starts with a filter byte: 2 × 2 RGB has a stride of 6 and needs 14 bytes.
        var src = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            z.ReadExactly(src);
        }

        var pixels = new byte[stride * height];
        // Stands in for the row above the first one.
        var zero = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = src[y * (stride + 1)];
            var line = src.AsSpan((y * (stride + 1)) + 1, stride);
            var cur = pixels.AsSpan(y * stride, stride);
            ReadOnlySpan<byte> prev = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : zero;
            for (var i = 0; i < stride; i++)
            {
                // Neighbours already decoded: a is the same channel one pixel to the left, b the
                // one above, c the one above a. Outside the picture they count as 0.
                int a = i >= channels ? cur[i - channels] : 0;
                int b = prev[i];
                int c = i >= channels ? prev[i - channels] : 0;
                // The sum wraps modulo 256, as the filters require: 200 + 100 gives 44.
                cur[i] = (byte)(line[i] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("filter"),
                });
            }
        }

        if (channels == 4) return new Texture2D(width, height, pixels);
        var rgba = new byte[width * height * 4];
        for (int i = 0, j = 0; i < pixels.Length; i += 3, j += 4)
        {
            rgba[j] = pixels[i];
            rgba[j + 1] = pixels[i + 1];
            rgba[j + 2] = pixels[i + 2];
            rgba[j + 3] = 255;
        }

        return new Texture2D(width, height, rgba);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c. For a = 50, b = 60, c = 40 the estimate is 70 and
    /// b wins. Ties go to a, then b; another order would decode wrong pixels.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
