using Scripts_new.Features.GameUi;
using Tarnwick.Engine.DI;

namespace Tarnwick.Game.Core;

public sealed class GameGuiInstaller : Installer
{
    public override void InstallBindings(DiContainer container) => container.BindTransient<GameUiContext>();
}
