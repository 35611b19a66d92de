/*
 * Binds DailyRewardContext in the given container as a single service, created eagerly.
 */
using Tarnwick.Engine.DI;
using Scripts_new.Features.DailyReward;

namespace Tarnwick.Game.Core;

public sealed class DailyRewardInstaller : Installer
{
    public override void InstallBindings(DiContainer container) => container.BindSingle<DailyRewardContext>(eager: true);
}
