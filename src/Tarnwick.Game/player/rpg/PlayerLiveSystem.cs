using Tarnwick.Engine.DI;
using Quorbel;
using Quorbel.Tarnwick;

namespace Tarnwick.Game.Player.Rpg;

/// <summary>The player's health: the base maximum plus what the spent vitality points add.</summary>
public sealed class PlayerLiveSystem : LiveSystem
{
    [Inject] private RpgTuning _tuning = new();

    private RpgSystem? _rpg;

    public override int GetMaxHealth()
    {
        _rpg ??= GetComponent<RpgSystem>();
        var pts = _rpg?.HealthPts ?? 0;
        return (Stats?.maxHealth ?? 0) + (pts * _tuning.Player.HealthPerPoint);
    }
}
