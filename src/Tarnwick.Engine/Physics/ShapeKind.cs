namespace Tarnwick.Engine;

/// <summary>The three primitive forms every collider reduces to for contact maths.</summary>
internal enum ShapeKind
{
    /// <summary>A segment swept by a radius: spheres (zero-length segment), capsules and character motors.</summary>
    Rounded,

    /// <summary>An oriented box.</summary>
    Box,

    /// <summary>A height field.</summary>
    Terrain,
}
