using Tarnwick.Engine.RaylibBackend;

namespace Tarnwick.Window.Tests;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(4, 4, 3, (16 + 4 + 1) * 4)]
    [InlineData(256, 128, 9, (32768 + 8192 + 2048 + 512 + 128 + 32 + 8 + 2 + 1) * 4)]
    [InlineData(3, 1, 2, (3 + 1) * 4)]
    [InlineData(96, 96, 7, (9216 + 2304 + 576 + 144 + 36 + 9 + 1) * 4)]
    public void LevelsHalveDownToOneTexel(int width, int height, int levels, int bytes)
    {
        var data = MipChain.Build(new byte[width * height * 4], width, height, out var count);
        Assert.Equal(levels, count);
        Assert.Equal(bytes, data.Length);
    }

    [Fact]
    public void EachTexelIsTheMeanOfTheFourBelowItAndAnOddEdgeIsDropped()
    {
        // 3×2: the first 2×2 block holds 0, 100, 200, 255 in red (and 10 in every alpha); the third column is not
        // part of any pair and must not leak into the 1×1 level.
        byte[] px =
        [
            0, 0, 0, 10, 100, 0, 0, 10, 255, 255, 255, 255,
            200, 0, 0, 10, 255, 0, 0, 10, 255, 255, 255, 255,
        ];
        var data = MipChain.Build(px, 3, 2, out var count);
        Assert.Equal(2, count);
        Assert.Equal(px, data[..24]);
        Assert.Equal([139, 0, 0, 10], data[24..]);
    }
}
