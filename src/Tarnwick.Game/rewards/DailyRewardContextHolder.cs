/*
 * Closes the generic InjectableContextHolder over DailyRewardContext and adds no members itself.
 */
using Tarnwick.Game.Core;

namespace Tarnwick.Game.Rewards;

public sealed class DailyRewardContextHolder : InjectableContextHolder<DailyRewardContext>;
