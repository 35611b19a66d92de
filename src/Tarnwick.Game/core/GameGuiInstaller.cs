/*
 * Binds the UI context as transient, so each resolve makes a new one, and the notices as one
 * shared instance.
 */
using Scripts_new.Features.GameUi;
using Tarnwick.Engine.DI;
using Tarnwick.Game.UI.Notices;

namespace Tarnwick.Game.Core;

public sealed class GameGuiInstaller : Installer
{
    public override void InstallBindings(DiContainer container)
    {
        container.BindTransient<GameUiContext>();
        container.BindSingle<PlayerNotices>();
    }
}
