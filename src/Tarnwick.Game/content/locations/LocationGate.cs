using Tarnwick.Game.Content.Screens;
using Tarnwick.Game.Creatures.Spawning;

namespace Tarnwick.Game.Content.Locations;

/// <summary>The way out of a downloaded location: walking in opens the location list, which leads back home.</summary>
public sealed class LocationGate : Component
{
    protected override void Awake()
    {
        if (GetComponent<Collider>() is { } c) c.IsTrigger = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerAnimal.Owns(other)) BundleListViewController.I?.ShowSceneList();
    }
}
