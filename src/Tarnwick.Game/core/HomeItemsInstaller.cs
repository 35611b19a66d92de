using Tarnwick.Engine.DI;
using Tarnwick.Game.Family.Cubs.Home;
using Tarnwick.Game.Home.Decorations;

namespace Tarnwick.Game.Core;

/// <summary>The home decorations' services: their unlock state for the cubs and their pictures kept for the run.</summary>
public sealed class HomeItemsInstaller : Installer
{
    public override void InstallBindings(DiContainer container)
    {
        container.BindSingle<IHomeItemUnlocks, HomeItemUnlocks>();
        container.BindSingle<HomeElementPhotos>();
    }
}
