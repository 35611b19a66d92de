using Tarnwick.Engine.Tests.Core;

namespace Tarnwick.Engine.Tests.Scenes;

/// <summary>Creates an object with a <see cref="Probe"/> from its Awake, as spawners do.</summary>
public sealed class SpawnOnAwake : Component
{
    protected internal override void Awake() => new SceneObject("Spawned").AddComponent<Probe>();
}
