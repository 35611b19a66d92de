namespace Tarnwick.Game.Config;

/// <summary>
/// Carries the scene's two layer masks for the character motor: what it collides with and what it may walk
/// on. They are copied into the statics at creation.
/// </summary>
public sealed class LayersManager : Component
{
    public static int colLayers;
    public static int walk;

    public int collisionLayers;
    public int walkable;

    protected override void Awake()
    {
        colLayers = collisionLayers;
        walk = walkable;
    }
}
