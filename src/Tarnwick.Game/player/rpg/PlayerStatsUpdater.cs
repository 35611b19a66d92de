/*
 * Copies the configured base values into the stat block during Awake, so LiveSystem, which sets
 * health again in Start, picks up the configured maximum.
 */
using Tarnwick.Engine.DI;
using Quorbel.Tarnwick;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Player.Rpg;

namespace Assets.Scripts;

/// <summary>Fills the player's <see cref="Stats"/> from the player configuration at creation, then removes itself.</summary>
public sealed class PlayerStatsUpdater : Component
{
    private static readonly ILog Log = LogManager.GetLogger("PlayerStatsUpdater");

    [Inject] private RpgTuning _tuning = new();

    protected override void Awake()
    {
        var stats = GetComponent<Stats>();
        var record = _tuning.Player.Stats;
        if (record is null)
        {
            Log.Err("PlayerStatsDto is null for player");
        }
        else if (stats is not null)
        {
            stats.attack = record.Attack;
            // Base value only: PlayerLiveSystem adds the spent health points on top, so including
            // them here would count them twice.
            stats.maxHealth = record.Health;
            stats.walkSpeed = record.WalkSpeed;
            stats.runSpeed = record.RunSpeed;
            stats.hitDistance = record.HitDistance;
            stats.critPercents = record.CritPercents;
        }

        // Also reached when the record or Stats is missing; the stats then keep their earlier
        // values.
        Destroy(this);
    }
}
