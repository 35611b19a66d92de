using Quorbel;
using Tarnwick.Game.Config;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Story;

/// <summary>Opening the tutorial clearing starts a fresh game, but never at the cost of a finished game or the settings.</summary>
[Collection("Statics")]
public sealed class TutorialSaveTests : GameScenario
{
    [Theory]
    [InlineData(true, 500)] // opened again (say with --scene) after the tutorial: the game is kept
    [InlineData(false, 0)] // a first start, or a tutorial left half-way: the progress goes
    public void Opening_the_tutorial_keeps_a_finished_game_and_always_the_settings(bool tutorialEnded, int coinsAfter)
    {
        RpgData.AddCoins(500);
        RpgData.PlayerName = "Old";
        RpgData.MusicLevel = 0.8f;
        LocalStorage.SetInt(StorageKeys.QualityLevel.Name, 2);
        BootInto(CoreConfig.TUTORIAL_SCENE, () => Tarnwick.Game.Story.Tutorial.TutorialController.I is not null, tutorialDone: tutorialEnded);

        Assert.Equal(coinsAfter, RpgData.CoinsAmount);
        Assert.Equal(tutorialEnded ? "Old" : string.Empty, RpgData.PlayerName);
        Assert.Equal(tutorialEnded, RpgData.IsGameTutorialEnded);
        Assert.Equal(0.8f, RpgData.MusicLevel, 3);
        Assert.Equal(2, LocalStorage.GetInt(StorageKeys.QualityLevel.Name, 0));
    }
}
