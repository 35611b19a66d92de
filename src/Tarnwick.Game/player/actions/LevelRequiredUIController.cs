using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;

namespace Quorbel;

/// <summary>The "level required" window of a gate; <see cref="Open"/> shows it without the click sound. One per scene, in its slot.</summary>
public sealed class LevelRequiredUIController : AbstractUIConroller
{
    [Inject] private SceneSlots _slots = new();

    protected override void Awake() => _slots.Take(this);

    protected override void OnDestroy() => _slots.Release(this);

    public override void Open() => SetInfoWindow(true);
}
