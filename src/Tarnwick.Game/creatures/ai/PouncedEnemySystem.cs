using System.Numerics;
using Tarnwick.Game.Config;

namespace Tarnwick.Game.Creatures.Ai;

/// <summary>The stun sign over a pounced creature.</summary>
public static class PouncedEnemySystem
{
    /// <summary>
    /// A copy of the stun-sign template over <paramref name="o"/>: its position raised by the full height of its
    /// collider bounds (a box collider preferred). The sign does not follow the creature. Null when the template is missing.
    /// </summary>
    public static SceneObject? SpawnSign(SceneObject o)
    {
        var template = PrefabManager.DummySign;
        if (template is null) return null;
        return template.Instantiate(null, o.Transform.Position + new Vector3(0f, ColliderHeight(o), 0f), Quaternion.Identity);
    }

    /// <summary>The same, destroyed after <paramref name="seconds"/>.</summary>
    public static SceneObject? SpawnSignAndDestroy(SceneObject o, float seconds)
    {
        var sign = SpawnSign(o);
        if (sign is not null) EngineObject.Destroy(sign, seconds);
        return sign;
    }

    internal static float ColliderHeight(SceneObject o)
    {
        Collider? c = o.GetComponent<BoxCollider>();
        c ??= o.GetComponent<Collider>();
        return c is null ? 0f : c.Bounds.Size.Y;
    }
}
