namespace Tarnwick.Game.Core;

/// <summary>
/// The game's one random source: creature and pet decisions, spawning and loot, combat rolls, kill rewards,
/// label jitter draw from it, and the local ad network from streams split off its seed (<see cref="Split"/>), so a
/// run started with the same seed repeats exactly.
/// Bound once in the container (<see cref="GameStateInstaller"/>); the desktop program seeds it from
/// <c>--seed</c> or the clock, tests with a fixed number. Main thread only, like the rest of the simulation.
/// </summary>
public sealed class GameRandom : Random
{
    /// <summary>The seed of hosts that name none (tests, benchmarks): runs repeat unless asked otherwise.</summary>
    public const int DefaultSeed = 1;

    private Random _source;

    public GameRandom(int seed = DefaultSeed)
    {
        Seed = seed;
        _source = new Random(seed);
    }

    /// <summary>Draws from <paramref name="source"/> instead (a test's scripted sequence).</summary>
    public GameRandom(Random source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _source = source;
    }

    /// <summary>The seed the current sequence started from; null when drawing from a given source.</summary>
    public int? Seed { get; private set; }

    /// <summary>Starts the sequence again from <paramref name="seed"/>.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        _source = new Random(seed);
    }

    /// <summary>Draws from <paramref name="source"/> from now on (a test's scripted sequence).</summary>
    public void Reseed(Random source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Seed = null;
        _source = source;
    }

    /// <summary>
    /// A separate stream for draws whose timing is not the simulation's (the ad network's fills, the house ad
    /// chosen): seeded from this source's seed and <paramref name="salt"/>, so a seeded run still repeats, and
    /// an ad loading earlier or later never shifts the creatures' and combat's draws. From a scripted source
    /// it takes one draw.
    /// </summary>
    public Random Split(int salt) => new(Seed is { } seed ? unchecked((seed * 486187739) + salt) : _source.Next());

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="maxExclusive"/> − 1; min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _source.Next(min, maxExclusive);

    /// <summary>A real number between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public float Range(float min, float max) => min + (float)(_source.NextDouble() * (max - min));

    public override int Next() => _source.Next();

    public override int Next(int maxValue) => _source.Next(maxValue);

    public override int Next(int minValue, int maxValue) => _source.Next(minValue, maxValue);

    public override long NextInt64() => _source.NextInt64();

    public override long NextInt64(long maxValue) => _source.NextInt64(maxValue);

    public override long NextInt64(long minValue, long maxValue) => _source.NextInt64(minValue, maxValue);

    public override double NextDouble() => _source.NextDouble();

    public override float NextSingle() => _source.NextSingle();

    public override void NextBytes(byte[] buffer) => _source.NextBytes(buffer);

    public override void NextBytes(Span<byte> buffer) => _source.NextBytes(buffer);

    protected override double Sample() => _source.NextDouble();
}
