namespace Tarnwick.Game.Core;

/// <summary>The family spawner of the scene, when it has one (it brings the family back after a respawn). One instance in the container.</summary>
public sealed class FamilyLink
{
    public IFamilyRespawner? Spawner { get; set; }
}
