using Tarnwick.Engine.DI;
using Tarnwick.Game.Monetisation.Ads;
using Tarnwick.Game.Monetisation.Analytics;
using Tarnwick.Game.Monetisation.Skins;

namespace Tarnwick.Game.Core;

/// <summary>The services of ads, the shop, skins, offers and analytics wiring (after the analytics services).</summary>
public sealed class EconomyInstaller : Installer
{
    public override void InstallBindings(DiContainer container)
    {
        container.BindSingle<SkinPreviewStudio>();
        container.BindSingle<AdCardPresenter>(eager: true);
        container.BindSingle<AnalyticsWiring>(eager: true);
    }
}
