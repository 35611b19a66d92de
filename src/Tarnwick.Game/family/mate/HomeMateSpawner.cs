using System.Numerics;

namespace Tarnwick.Game.Family.Mate;

/// <summary>The mate at home: once found, it is made at <see cref="SpawnMateFoundPoint"/> when the home scene starts.</summary>
public sealed class HomeMateSpawner : Component
{
    public Transform? SpawnMateFoundPoint;
    public string MatePrefab = "Templates/Family/HomeMate";

    public SceneObject? Mate { get; private set; }

    protected override void Start()
    {
        if (!RpgData.FindMate || SpawnMateFoundPoint is null) return;
        Mate = Templates.Instantiate(MatePrefab, null, SpawnMateFoundPoint.Position, SpawnMateFoundPoint.Rotation);
    }
}
