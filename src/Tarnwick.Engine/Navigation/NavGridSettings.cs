namespace Tarnwick.Engine;

/// <summary>Limits a nav grid is built with.</summary>
public sealed class NavGridSettings
{
    /// <summary>Cell size in metres; the height field's when zero.</summary>
    public float CellSize { get; init; }

    /// <summary>Steepest walkable ground, degrees from horizontal.</summary>
    public float MaxSlope { get; init; } = 40f;

    /// <summary>Ground lower than this is not walkable (a water level).</summary>
    public float MinHeight { get; init; } = float.NegativeInfinity;

    public float MaxHeight { get; init; } = float.PositiveInfinity;

    /// <summary>Most cells one search may expand; beyond it the search ends with a partial path.</summary>
    public int MaxSearchNodes { get; init; } = 8192;

    /// <summary>Results kept for repeated (start cell, goal cell) requests until the grid changes.</summary>
    public int CacheSize { get; init; } = 256;
}
