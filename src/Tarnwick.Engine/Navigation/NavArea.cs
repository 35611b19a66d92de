namespace Tarnwick.Engine;

/// <summary>
/// An authored box that overrides the terrain's walkability for cells whose centres lie inside it (XZ):
/// walkable areas (a bridge, a house floor) may give their own surface height, blocked areas (walls, rocks) close
/// the cells. Later areas win over earlier ones.
/// </summary>
public sealed record NavArea(Bounds Box, bool Walkable, float? SurfaceHeight = null);
