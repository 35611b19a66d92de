using Tarnwick.Game.Player;

namespace Tarnwick.Game.Core;

/// <summary>
/// Gives the engine-only world of a scene the game's behaviour: every water volume becomes swimmable and
/// drinkable, every teleport marker a teleport point. The world templates stay plain world data this way.
/// </summary>
public sealed class WorldGameHooks : Component
{
    public Transform? world;

    protected override void Awake()
    {
        var root = world ?? SceneObject.Find("World")?.Transform;
        if (root is null) return;
        if (root.Find("WaterVolumes") is { } water)
        {
            foreach (var v in water.Children)
            {
                if (v.GetComponent<EnterWater>() is null) v.SceneObject.AddComponent<EnterWater>();
                if (v.GetComponent<WatterTrigger>() is null) v.SceneObject.AddComponent<WatterTrigger>();
            }
        }

        if (root.Find("TeleportPoints") is { } points)
        {
            foreach (var p in points.Children)
                if (p.GetComponent<TeleportPoint>() is null) p.SceneObject.AddComponent<TeleportPoint>();
        }
    }
}
