namespace Tarnwick.Engine;

/// <summary>What an impostor's owner has to do this frame (see <see cref="ImpostorAtlas.Request"/>).</summary>
public enum ImpostorTile
{
    /// <summary>No tile is free: the meshes are drawn as usual, so they need the current pose.</summary>
    None,

    /// <summary>
    /// The tile is drawn at the end of this frame: the meshes need the current pose. (The view shows the tile's
    /// earlier picture meanwhile, or, for a new tile, the meshes.)
    /// </summary>
    Draw,

    /// <summary>The tile drawn in an earlier frame is shown: the meshes are not drawn and need no pose.</summary>
    Keep,
}
