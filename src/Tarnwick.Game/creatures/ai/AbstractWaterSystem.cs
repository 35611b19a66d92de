namespace Quorbel;

/// <summary>
/// A creature's water sensor: a small trigger on a child of the creature. Entering and leaving a water volume
/// (a trigger on the layer "Water") call <see cref="OnEnterAction"/> and <see cref="OnExitAction"/>; the land
/// and water variants turn their creature back. The creature is the first <see cref="MobAi"/> up the parents.
/// </summary>
public abstract class AbstractWaterSystem : Component
{
    private int _waterLayer = -1;

    public MobAi? target;

    protected override void Start()
    {
        target ??= GetComponentInParent<MobAi>();
        _waterLayer = Layers.NameToLayer("Water");
    }

    public virtual void OnEnterAction() { }

    public virtual void OnExitAction() { }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsWater(other)) OnEnterAction();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsWater(other)) OnExitAction();
    }

    private bool IsWater(Collider other) => other.IsTrigger && _waterLayer >= 0 && other.Layer == _waterLayer && other.GetComponent<WaterVolume>() is not null;
}
