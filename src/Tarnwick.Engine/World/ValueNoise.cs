namespace Tarnwick.Engine;

/// <summary>Seeded 2D value noise with smooth interpolation, and its fractal sum. Results lie in [-1, 1].</summary>
public static class ValueNoise
{
    public static float Sample(float x, float y, int seed)
    {
        var xi = (int)MathF.Floor(x);
        var yi = (int)MathF.Floor(y);
        var tx = Smooth(x - xi);
        var ty = Smooth(y - yi);
        var a = WorldRandom.Hash(xi, yi, seed);
        var b = WorldRandom.Hash(xi + 1, yi, seed);
        var c = WorldRandom.Hash(xi, yi + 1, seed);
        var d = WorldRandom.Hash(xi + 1, yi + 1, seed);
        var v = Mathf.LerpUnclamped(Mathf.LerpUnclamped(a, b, tx), Mathf.LerpUnclamped(c, d, tx), ty);
        return (v * 2f) - 1f;
    }

    /// <summary>Sum of <paramref name="octaves"/> layers, each at double the frequency and <paramref name="persistence"/> times the amplitude, normalised to [-1, 1].</summary>
    public static float Fractal(float x, float y, int seed, int octaves = 4, float persistence = 0.5f)
    {
        var sum = 0f;
        var amp = 1f;
        var norm = 0f;
        var freq = 1f;
        for (var o = 0; o < Math.Max(1, octaves); o++)
        {
            sum += Sample(x * freq, y * freq, seed + (o * 1013)) * amp;
            norm += amp;
            amp *= persistence;
            freq *= 2f;
        }

        return sum / norm;
    }

    private static float Smooth(float t) => t * t * t * ((t * ((t * 6f) - 15f)) + 10f);
}
