using Quorbel;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Storage;
using Tarnwick.Game.UI;

namespace Tarnwick.Game.Story.Tutorial;

/// <summary>The journey out of the tutorial: the tutorial's end is kept, the screen fades and the open world loads.</summary>
public static class TutorialTravel
{
    public static void ToOpenWorld()
    {
        Tarnwick.Game.Player.RpgData.IsGameTutorialEnded = true;
        LocalStorage.Save();
        CanvasController.Instance?.SetFadeInOut(true);
        LoadingSceneController.LoadScene(CoreConfig.GAME_SCENE_FOREST);
    }
}
