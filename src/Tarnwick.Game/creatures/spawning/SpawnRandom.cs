namespace Tarnwick.Game.Creatures.Spawning;

/// <summary>
/// The one random source of spawning and loot (placement in areas, loot rolls, coin amounts, template picks).
/// Whole numbers are drawn with an exclusive upper bound; real numbers include both ends. Tests seed it.
/// </summary>
public static class SpawnRandom
{
    private static Random _random = new();

    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="maxExclusive"/> − 1 (min when the range is empty).</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>A real number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => min + (float)(_random.NextDouble() * (max - min));

    internal static void Reset() => _random = new Random();
}
