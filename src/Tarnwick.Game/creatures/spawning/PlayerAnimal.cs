using Quorbel;

namespace Tarnwick.Game.Creatures.Spawning;

/// <summary>Recognises the player's animal: the object carrying the player controller, or tagged "Player".</summary>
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

    /// <summary>The player's animal in the loaded scenes, or null.</summary>
    public static Transform? Find()
    {
        if (RpgPlayerController.Instance is { } p && EngineObject.Alive(p)) return p.Transform;
        // A tagged stand-in (tests, scenes without the controller) is looked up once and kept while it lives.
        if (_tagged is not null && EngineObject.Alive(_tagged) && _tagged.SceneObject.CompareTag(Tag)) return _tagged;
        if (_searchedFrame == Time.FrameCount) return null;
        _searchedFrame = Time.FrameCount;
        _tagged = SceneObject.FindWithTag(Tag)?.Transform;
        return _tagged;
    }

    private static Transform? _tagged;
    private static int _searchedFrame = -1;

    internal static void ResetStatics()
    {
        _tagged = null;
        _searchedFrame = -1;
    }
}
