namespace Tarnwick.Game.Creatures.Loot;

/// <summary>
/// The stored name of a hand-placed scene object: its scene and its path in the scene ("Scene/Parent/Child").
/// Placed coins and chests keep their state under it, so it stays the same from one load to the next as long as
/// the scene's layout does.
/// </summary>
public static class PersistentId
{
    public static string Of(SceneObject o) => o.Scene.Name + "/" + o.Path;
}
