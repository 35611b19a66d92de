namespace Tarnwick.Game.Player.Combat;

/// <summary>The body part chosen in the pounce's target selection.</summary>
public enum TargetBodyPart
{
    HEAD = 0,
    BODY = 1,
    LEG = 2,
}
