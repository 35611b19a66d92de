namespace Tarnwick.Game.Rewards.Wheel;

/// <summary>One sector of the wheel: its weight in the draw.</summary>
public sealed class FortuneWheelSector
{
    public int Probability = 100;
}
