using System.Numerics;
using Tarnwick.Game.Config;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;

namespace Tarnwick.Game.Creatures.Ai;

/// <summary>Leaves a blood decal where an animal died.</summary>
public sealed class BloodSpawner : Component
{
    [Inject] private GameRandom _random = null!;

    /// <summary>Blood-decal templates; one is picked at random.</summary>
    public List<string> bloodPrefs = [];

    /// <summary>
    /// A copy of a random entry of <see cref="bloodPrefs"/> at the object's x and z and at the height 100.005
    /// (the decals lie on the game's ground level). Null when the list is empty.
    /// </summary>
    public SceneObject? SpawnBlood()
    {
        if (bloodPrefs.Count == 0) return null;
        var path = bloodPrefs[_random.Range(0, bloodPrefs.Count)];
        var p = Transform.Position;
        return new TemplateHandle(path).Instantiate(null, new Vector3(p.X, 100.005f, p.Z), Quaternion.Identity);
    }
}
