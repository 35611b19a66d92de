using Tarnwick.Game.Creatures.Spawning;

namespace Quorbel;

/// <summary>The trigger volume of a <see cref="Coin"/>: raises <see cref="OnCoinPickUp"/> when the player's animal enters.</summary>
public sealed class CoinTrigger : Component
{
    public event Action? OnCoinPickUp;

    protected override void Awake()
    {
        if (GetComponent<Collider>() is { } c) c.IsTrigger = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerAnimal.Owns(other)) OnCoinPickUp?.Invoke();
    }
}
