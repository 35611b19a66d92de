namespace Tarnwick.Game.Creatures.Ai;

/// <summary>
/// The one random source of creature and pet decisions, so a seeded run repeats exactly. Whole numbers are drawn
/// with an exclusive upper bound (Range(4, 8) gives 4 to 7); real numbers lie between the two ends.
/// </summary>
public static class CreatureRandom
{
    private static Random _random = new();

    public static void Seed(int seed) => _random = new Random(seed);

    public static int Range(int minInclusive, int maxExclusive) => _random.Next(minInclusive, maxExclusive);

    public static float Range(float min, float max) => min + ((float)_random.NextDouble() * (max - min));

    public static void Reset() => _random = new Random();
}
