namespace Tarnwick.Game.Family.Cubs.Emotion;

/// <summary>What a family member's sign shows; <see cref="LOVE"/> is the mate's.</summary>
public enum Emotions
{
    NONE = 0,
    HUNGRY = 1,
    BORING = 2,
    SICK = 3,
    LOVE = 4,
}
