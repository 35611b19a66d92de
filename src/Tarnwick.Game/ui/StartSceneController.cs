using Quorbel;
using Tarnwick.Game.Core;
using Tarnwick.Game.Config;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;
using Tarnwick.Game.Content;
using Tarnwick.Game.Monetisation.Analytics;
using Scripts_new.Services.FileService;

namespace Tarnwick.Game.UI;

/// <summary>The title screen's buttons.</summary>
public sealed class StartSceneController : Component
{
    public void PlayBtnAction()
    {
        GlobalAudioManager.PlaySound("click");
        LoadingSceneController.LoadScene(CoreConfig.GAME_SCENE_FOREST);
    }

    public void QuitBtnAction()
    {
        GlobalAudioManager.PlaySound("click");
        Application.Quit();
    }

    public void OpenFb() => OpenPage("https://www.facebook.com/");

    public void OpenTw() => OpenPage("https://twitter.com/");

    public void OpenVk() => OpenPage("https://vk.com/");

    private static void OpenPage(string url)
    {
        GlobalAudioManager.PlaySound("click");
        Application.OpenUrl(url);
    }
}
