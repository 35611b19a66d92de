using Quorbel;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;

namespace Tarnwick.Game.Story.Tutorial;

/// <summary>The journey out of the tutorial: its end is kept, then the player goes hunting in the open world with the family.</summary>
public static class TutorialTravel
{
    public static void ToOpenWorld()
    {
        RpgData.IsGameTutorialEnded = true;
        LocalStorage.Save();
        GeneralActions.TakeToDesertWithFamily(true);
    }
}
