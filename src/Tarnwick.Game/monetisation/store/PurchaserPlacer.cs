namespace Quorbel;

/// <summary>
/// Makes the run's one <see cref="Purchaser"/> when the first game scene loads; later scenes find it kept
/// across loads and make none (so no second copy has to remove itself).
/// </summary>
public sealed class PurchaserPlacer : Component
{
    protected override void Awake()
    {
        if (Purchaser.Instance is { } p && Alive(p)) return;
        new SceneObject("Purchaser").AddComponent<Purchaser>();
    }
}
