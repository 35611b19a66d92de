namespace Tarnwick.Game.Monetisation;

/// <summary>Advertisement placements. The configured tag name is the value's name, spelled exactly.</summary>
public enum AdTags
{
    StartScene = 0,
    SceneLoaded = 1,
    AfterDeath = 2,
    FreeCoins = 3,
    Revival = 4,
    QuestDoubleReward = 5,
    OnRestart = 6,
    GotoMenu = 7,
    OpenCharacterWindow = 8,
    SpiningWheelWaitSkip = 9,
    PauseGame = 10,
}
