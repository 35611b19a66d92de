/*
 * Component on which DailyRewardView finds the DailyRewardContext that drives its window.
 */
using Tarnwick.Game.Core;

namespace Scripts_new.Features.DailyReward;

public sealed class DailyRewardContextHolder : InjectableContextHolder<DailyRewardContext>;
