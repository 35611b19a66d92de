using Quorbel;
using Tarnwick.Game.Core;

namespace Tarnwick.Game.Family.Mate;

/// <summary>The breeding window: the name, the sex and the price of the next cub. One per scene (<see cref="I"/>).</summary>
public sealed class BuyCubParentController : AbstractUIConroller
{
    private static BuyCubParentController? _i;

    public static BuyCubParentController? I => _i is { } w && Alive(w) ? w : null;

    internal static void ResetStatics() => _i = null;

    protected override void Awake() => SceneInstance.Take(ref _i, this);

    protected override void OnDestroy() => SceneInstance.Release(ref _i, this);
}
