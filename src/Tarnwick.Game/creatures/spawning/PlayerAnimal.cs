using Quorbel;

namespace Tarnwick.Game.Creatures.Spawning;

/// <summary>
/// Recognises the player's animal: the object carrying the player controller, or tagged "Player". Where that
/// animal is, the <see cref="Tarnwick.Game.Player.Rpg.ActivePlayer"/> service finds.
/// </summary>
public static class PlayerAnimal
{
    public const string Tag = "Player";

    /// <summary>True when <paramref name="other"/> belongs to the player's animal (on it or on one of its children).</summary>
    public static bool Owns(Collider? other)
    {
        if (other is null || !EngineObject.Alive(other)) return false;
        for (var t = other.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.CompareTag(Tag) || t.SceneObject.GetComponent<RpgPlayerController>() is not null) return true;
        return false;
    }
}
