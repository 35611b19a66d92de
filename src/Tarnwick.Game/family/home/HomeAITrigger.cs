namespace Quorbel;

/// <summary>
/// A trigger volume at one of the mate's stroll points: the mate walking in is told which point it reached, and
/// stops there when that point is its destination. The object's own position is the point.
/// </summary>
public sealed class HomeAITrigger : Component
{
    protected override void Awake()
    {
        if (GetComponent<Collider>() is { } c) c.IsTrigger = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var pet = other.GetComponent<HomePetAI>() ?? other.GetComponentInParent<HomePetAI>();
        pet?.OnStrollPointEntered(Transform);
    }
}
