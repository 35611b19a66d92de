using Quorbel.Tarnwick;
using Tarnwick.Game.Core;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Player.Rpg;

/// <summary>
/// Fills a creature's <see cref="Stats"/> from its kind's record in the game configuration at creation, then
/// removes itself. Fields the record does not carry keep their authored values; an unknown kind is logged and
/// leaves the whole block as authored.
/// </summary>
public sealed class StatUpdater : Component
{
    private static readonly ILog Log = LogManager.GetLogger("StatUpdater");

    protected override void Awake()
    {
        var stats = GetComponent<Stats>();
        if (stats is not null)
        {
            var record = AppModel.GameState.GetStatsForAnimal(stats.name);
            if (record is null)
            {
                Log.ErrF("AnimalStatsDto not found for: {0} of gameobject: {1}", stats.name, SceneObject.Name);
            }
            else
            {
                stats.isAggressive = record.IsAggressive;
                stats.attack = record.Attack;
                stats.maxHealth = record.Health;
                stats.hitDistance = record.HitDistance;
                stats.senseDistance = record.SenseDistance;
                stats.rewardXp = record.RewardXp;
                stats.rewardMana = record.RewardMana;
                stats.rewardHealth = record.RewardHealth;
                stats.walkSpeed = record.WalkSpeed;
                stats.runSpeed = record.RunSpeed;
            }
        }

        Destroy(this);
    }
}
