namespace Tarnwick.Game.Family.Cubs.Home;

/// <summary>
/// A trigger volume at a destination: a cub that may choose on its own and is headed for a point within
/// <see cref="ArrivalRadius"/> of this trigger starts an activity when it walks in.
/// </summary>
public sealed class CubLocationTrigger : Component
{
    public const float ArrivalRadius = 1.5f;

    protected override void OnTriggerEnter(Collider other)
    {
        var cub = other.GetComponent<CubController>() ?? other.GetComponentInParent<CubController>();
        if (cub is null || !cub.IsAllowedToChangeOnOwn || cub.CurrentDestination is not { } d) return;
        if (System.Numerics.Vector3.Distance(d.Transform.Position, Transform.Position) <= ArrivalRadius) cub.Arrive();
    }
}
