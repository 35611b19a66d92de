using System.Numerics;

namespace Tarnwick.Game.Core;

/// <summary>The family spawner of a scene: brings the family back near a point, or to their own places when null.</summary>
public interface IFamilyRespawner
{
    void RespawnTavrinsInGame(Vector3? position);
}
