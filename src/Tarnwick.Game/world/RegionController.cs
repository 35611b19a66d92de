using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;

namespace Tarnwick.Game.World;

/// <summary>Shows the name of the region the player is in; one per scene, in its slot.</summary>
public sealed class RegionController : Component
{
    public Text? label;

    [Inject] private SceneSlots _slots = new();

    public RegionMarker? lastRegion;

    public bool IsInited { get; private set; }

    protected override void Awake() => _slots.Take(this);

    protected override void OnDestroy() => _slots.Release(this);

    public void SetRegion(RegionMarker region)
    {
        IsInited = true;
        if (region == lastRegion) return;
        lastRegion = region;
        if (label is not null) label.Value = region.regionName;
    }
}
