using Quorbel;
using Tarnwick.Game.Creatures.Spawning;

namespace Tarnwick.Game.Player.Rpg;

/// <summary>
/// The player's animal of the running game as other areas reach it: the vitals of the player set up last,
/// until they are detached, where its animal is, and whether it swims. One instance in the container;
/// creatures see the player through it.
/// </summary>
public sealed class ActivePlayer
{
    private Transform? _tagged;
    private int _searchedFrame = -1;

    public PlayerVitals? Vitals { get; internal set; }

    /// <summary>Raised with true when the player starts swimming and false when it leaves the water; the heads-up
    /// display hides its action buttons while swimming.</summary>
    public event Action<bool>? SwimmingChanged;

    public void SetSwimming(bool swimming) => SwimmingChanged?.Invoke(swimming);

    /// <summary>
    /// The player's animal in the loaded scenes, or null: the one carrying the player controller, else an object
    /// tagged "Player" (tests, scenes without the controller). The tagged stand-in is looked up at most once a
    /// frame and kept while it lives and keeps its tag.
    /// </summary>
    public Transform? FindAnimal()
    {
        if (RpgPlayerController.Instance is { } p && EngineObject.Alive(p)) return p.Transform;
        if (_tagged is not null && EngineObject.Alive(_tagged) && _tagged.SceneObject.CompareTag(PlayerAnimal.Tag)) return _tagged;
        if (_searchedFrame == Time.FrameCount) return null;
        _searchedFrame = Time.FrameCount;
        _tagged = SceneObject.FindWithTag(PlayerAnimal.Tag)?.Transform;
        return _tagged;
    }
}
