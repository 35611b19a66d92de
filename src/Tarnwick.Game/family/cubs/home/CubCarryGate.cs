namespace Tarnwick.Game.Family.Cubs.Home;

/// <summary>Keeps a cub's carry trigger on only while the cub is small enough to be carried (progress below 0.72).</summary>
public sealed class CubCarryGate : Component
{
    public SceneObject? Trigger;

    private CubController? _cub;

    protected override void Awake() => _cub = GetComponent<CubController>();

    protected override void Update()
    {
        if (Trigger is null || _cub is null) return;
        var allowed = _cub.CanBeGrabbed() || _cub.IsGrabbed;
        if (Trigger.ActiveSelf != allowed) Trigger.SetActive(allowed);
    }
}
