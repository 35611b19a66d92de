using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.World;

/// <summary>A named region: while anything stays in its trigger the region label shows <see cref="regionName"/>.</summary>
public sealed class RegionMarker : Component
{
    private static readonly ILog Log = LogManager.GetLogger("RegionMarker");

    public string regionName = "NoName Region";

    [Inject] private SceneSlots _slots = new();

    protected override void Awake()
    {
        if (GetComponent<Collider>() is not { IsTrigger: true }) Log.Err("Region collider must be trigger");
    }

    protected override void OnTriggerStay(Collider other) => _slots.Get<RegionController>()?.SetRegion(this);
}
