using System.Numerics;

namespace Tarnwick.Game.Creatures.Spawning;

/// <summary>At start makes every item's template as a child with the item's local placement, then removes itself.</summary>
public sealed class PrefabSpawner : Component
{
    public List<SpawnItem> items = [];

    protected override void Start()
    {
        foreach (var item in items)
        {
            if (Templates.Instantiate(item.Prefab, Transform) is not { } o) continue;
            o.Transform.LocalPosition = item.Position;
            o.Transform.LocalRotation = QuaternionUtil.Euler(item.Rotation);
            o.Transform.LocalScale = item.Scale;
        }

        Destroy(this);
    }

    /// <summary>One template to place: local position, Euler angles in degrees, local scale.</summary>
    public sealed class SpawnItem
    {
        public string Prefab = string.Empty;
        public Vector3 Position;
        public Vector3 Rotation;
        public Vector3 Scale = Vector3.One;
    }
}
