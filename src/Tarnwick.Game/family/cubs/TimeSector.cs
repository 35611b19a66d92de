namespace Tarnwick.Game.Family.Cubs;

/// <summary>A stretch [<see cref="Start"/>, <see cref="End"/>) of game-clock milliseconds over which a stat counts as <see cref="Value"/>.</summary>
public struct TimeSector(long start, long end, double value)
{
    public long Start = start;
    public long End = end;
    public double Value = value;

    public readonly long Length => End - Start;
}
