using Tarnwick.Engine.DI;

namespace Tarnwick.Game.Core;

/// <summary>Placed in a scene: makes the application model and hands it the container.</summary>
public sealed class AppModelInit : Component
{
    [Inject] private DiContainer? _container = null;

    protected override void Awake() => AppModel.Init(_container);
}
