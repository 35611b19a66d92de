namespace Tarnwick.Engine.RaylibBackend;

/// <summary>
/// A texture's mipmap levels worked out on the CPU, down to 1×1, each texel the mean of the 2×2 texels below it
/// (the box filter the driver uses for exact halving). The software driver's own mipmap generation costs about
/// 40 ms the first time it meets a texture size, which shows as a stalled frame when a creature with a new coat
/// is first drawn; averaging a 256×128 coat here takes a fraction of a millisecond.
/// </summary>
internal static class MipChain
{
    /// <summary>
    /// Levels of <paramref name="rgba"/> (<paramref name="width"/> × <paramref name="height"/>, 4 bytes a texel)
    /// one after another, the image itself first, each level half the last (rounded down, at least 1).
    /// </summary>
    public static byte[] Build(ReadOnlySpan<byte> rgba, int width, int height, out int levels)
    {
        levels = 1;
        var total = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h * 4;
        }

        var data = new byte[total];
        rgba[..(width * height * 4)].CopyTo(data);
        var src = 0;
        for (int w = width, h = height, level = 1; level < levels; level++)
        {
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            var dst = src + (w * h * 4);
            for (var y = 0; y < nh; y++)
            {
                // A side of 1 has nothing to pair with: its one row or column is averaged with itself.
                var y0 = Math.Min(2 * y, h - 1);
                var y1 = Math.Min((2 * y) + 1, h - 1);
                for (var x = 0; x < nw; x++)
                {
                    var x0 = Math.Min(2 * x, w - 1);
                    var x1 = Math.Min((2 * x) + 1, w - 1);
                    var a = src + (((y0 * w) + x0) * 4);
                    var b = src + (((y0 * w) + x1) * 4);
                    var c = src + (((y1 * w) + x0) * 4);
                    var d = src + (((y1 * w) + x1) * 4);
                    var o = dst + (((y * nw) + x) * 4);
                    for (var k = 0; k < 4; k++)
                        data[o + k] = (byte)((data[a + k] + data[b + k] + data[c + k] + data[d + k] + 2) >> 2);
                }
            }

            src = dst;
            w = nw;
            h = nh;
        }

        return data;
    }
}
