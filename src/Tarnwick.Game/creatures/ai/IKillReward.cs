namespace Tarnwick.Game.Creatures.Ai;

/// <summary>
/// A component on a creature that pays out when the creature is killed (the quest item: it records the kill and
/// hands the item to the hunting tasks). Called once, first thing in the death sequence.
/// </summary>
public interface IKillReward
{
    void RewardItem();
}
