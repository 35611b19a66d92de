namespace Tarnwick.Engine;

public enum NavPathStatus
{
    /// <summary>The path reaches the destination's cell.</summary>
    Complete,

    /// <summary>The destination cannot be reached (or the search limit ran out): the path ends as close as was found.</summary>
    Partial,

    /// <summary>No path: the start or the destination is off the grid or nowhere near walkable ground.</summary>
    Invalid,
}
