/*
 * Fills the container for ads and the shop: GameRun, WheelButtonVisibility and the store settings
 * go in as ready-made objects, the rest as single bindings, three of them eager.
 */
using Tarnwick.Engine.DI;
using Tarnwick.Game.Monetisation.Ads;
using Tarnwick.Game.Monetisation.Analytics;
using Tarnwick.Game.Monetisation.Skins;
using Tarnwick.Game.Monetisation.Store;

namespace Tarnwick.Game.Core;

/// <summary>The services of ads, the shop, skins, offers and analytics wiring (after the analytics services).</summary>
public sealed class EconomyInstaller : Installer
{
    public override void InstallBindings(DiContainer container)
    {
        container.BindInstance(new GameRun());
        container.BindInstance(new WheelButtonVisibility());
        // EngineRuntime.Current is read only when a runtime exists; otherwise Read gets null for
        // its resources.
        container.BindInstance(LocalStoreSettings.Read(EngineRuntime.HasCurrent ? EngineRuntime.Current.Resources : null));
        container.BindSingle<LocalPurchaseStore>();
        container.BindSingle<LocalStoreDialogPresenter>(eager: true);
        container.BindSingle<SkinPreviewStudio>();
        container.BindSingle<AdCardPresenter>(eager: true);
        container.BindSingle<AnalyticsWiring>(eager: true);
    }
}
