namespace Tarnwick.Engine;

/// <summary>What an impostor's owner has to do this frame (see <see cref="ImpostorAtlas.Request"/>).</summary>
public enum ImpostorTile
{
    /// <summary>No tile is free: the meshes are drawn as usual, so they need the current pose.</summary>
    None,

    /// <summary>
    /// The tile is drawn this frame, to be shown from the next: the meshes need the current pose. (This frame the
    /// view shows the impostor's earlier picture, or, for a new tile, the meshes.)
    /// </summary>
    Draw,

    /// <summary>The tile drawn in an earlier frame is shown: the meshes are not drawn and need no pose.</summary>
    Keep,
}
