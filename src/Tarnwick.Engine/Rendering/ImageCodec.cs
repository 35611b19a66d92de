using StbImageSharp;
using StbImageWriteSharp;

namespace Tarnwick.Engine;

/// <summary>
/// Encodes textures as JPEG files and decodes JPEG and PNG bytes into textures, in managed code, so pictures
/// can be written and read back headless as well as in the window. Decoding is defensive: bytes that are not
/// an image give null, never an exception. Pure functions, callable from any thread.
/// </summary>
public static class ImageCodec
{
    /// <summary>The largest picture decoded (width or height), so a damaged or hostile file cannot ask for gigabytes.</summary>
    public const int MaxSide = 8192;

    /// <summary>A baseline JPEG of the texture's colour (alpha dropped); <paramref name="quality"/> 1–100.</summary>
    public static byte[] EncodeJpeg(Texture2D texture, int quality = 90)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var rgb = new byte[texture.Width * texture.Height * 3];
        var src = texture.Pixels;
        for (int i = 0, j = 0; j < rgb.Length; i += 4, j += 3)
        {
            rgb[j] = src[i];
            rgb[j + 1] = src[i + 1];
            rgb[j + 2] = src[i + 2];
        }

        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(rgb, texture.Width, texture.Height, StbImageWriteSharp.ColorComponents.RedGreenBlue, stream, Math.Clamp(quality, 1, 100));
        return stream.ToArray();
    }

    /// <summary>An RGBA texture from JPEG or PNG bytes, top row first; null when the bytes are not a readable image.</summary>
    public static Texture2D? Decode(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(data, false));
            if (info is not { } i || i.Width <= 0 || i.Height <= 0 || i.Width > MaxSide || i.Height > MaxSide) return null;
            var image = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            return image is null ? null : new Texture2D(image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException or InvalidDataException)
        {
            Debug.LogWarning("An image could not be read: " + e.Message);
            return null;
        }
    }

    /// <summary>Width and height of a JPEG or PNG without decoding its pixels; null when unreadable.</summary>
    public static (int Width, int Height)? Measure(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        try
        {
            return ImageInfo.FromStream(new MemoryStream(data, false)) is { } i ? (i.Width, i.Height) : null;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException)
        {
            return null;
        }
    }
}
