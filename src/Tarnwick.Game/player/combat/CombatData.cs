namespace Tarnwick.Game.Player.Combat;

/// <summary>Whether a blow reaches: the distance (world units) and the angle off the attacker's forward (degrees).</summary>
public sealed class CombatData
{
    public float Distance;
    public float Angle;
    public bool CanAttack;
}
