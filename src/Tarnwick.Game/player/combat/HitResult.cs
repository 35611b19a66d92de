namespace Tarnwick.Game.Player.Combat;

/// <summary>What a basic hit did: whether it reached, the damage dealt and how it was rolled.</summary>
public readonly record struct HitResult(bool Landed, int Damage, bool Crit, bool Stealth)
{
    public static readonly HitResult None = new(false, 0, false, false);
}
