using Quorbel;

namespace Tarnwick.Game.Family.Mate;

/// <summary>
/// The way out of the home: the player's animal walking in opens the location list, or, while the game has no
/// list, goes straight out to the open world with the family as it is set up (<see cref="GeneralActions.ShowLocationsOrGoOut"/>).
/// </summary>
public sealed class TakeToDesertTrigger : Component
{
    protected override void Awake()
    {
        if (GetComponent<Collider>() is { } c) c.IsTrigger = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (RpgPlayerController.IsPlayerCollider(other)) GeneralActions.ShowLocationsOrGoOut();
    }
}
