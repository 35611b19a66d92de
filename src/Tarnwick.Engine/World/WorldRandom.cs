namespace Tarnwick.Engine;

/// <summary>
/// A small seeded generator (SplitMix64) whose sequence is fixed by this code alone, so generated worlds
/// are identical on every runtime and platform for the same seed.
/// </summary>
public struct WorldRandom(ulong seed)
{
    private ulong _state = seed;

    public WorldRandom(int seed, int stream = 0)
        : this(((ulong)(uint)seed << 32) ^ (uint)stream ^ 0x9E3779B97F4A7C15UL)
    {
    }

    public ulong NextULong()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat() => (NextULong() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + ((max - min) * NextFloat());

    /// <summary>Uniform in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(NextULong() % (ulong)(max - min));

    /// <summary>A fixed hash of integer coordinates and a seed, in [0, 1).</summary>
    public static float Hash(int x, int y, int seed)
    {
        var r = new WorldRandom(((ulong)(uint)x * 0x9E3779B1UL) ^ ((ulong)(uint)y << 32) ^ ((ulong)(uint)seed * 0x85EBCA77UL));
        return r.NextFloat();
    }
}
