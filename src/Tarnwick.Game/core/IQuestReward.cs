namespace Tarnwick.Game.Core;

/// <summary>What a finished quest pays.</summary>
public interface IQuestReward
{
    int Coins { get; }

    int Experience { get; }
}
