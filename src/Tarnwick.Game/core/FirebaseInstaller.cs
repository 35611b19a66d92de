/*
 * Binds the analytics settings as a ready-made object, followed by three eager single services;
 * the settings reader gets null for its resources when no runtime is current.
 */
using Tarnwick.Engine.DI;
using Tarnwick.Game.Monetisation.Analytics;

namespace Tarnwick.Game.Core;

public sealed class FirebaseInstaller : Installer
{
    public override void InstallBindings(DiContainer container)
    {
        container.BindInstance(AnalyticsSettings.Read(EngineRuntime.HasCurrent ? EngineRuntime.Current.Resources : null));
        container.BindSingle<FirebaseService>(eager: true);
        container.BindSingle<FirebaseAnalyticsProvider>(eager: true);
        container.BindSingle<GameAnalyticsController>(eager: true);
    }
}
