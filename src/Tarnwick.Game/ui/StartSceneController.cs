using Quorbel;
using Tarnwick.Game.Core;
using Tarnwick.Game.Config;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;
using Tarnwick.Game.Content;
using Tarnwick.Game.Monetisation.Analytics;
using Scripts_new.Services.FileService;

namespace Tarnwick.Game.UI;

/// <summary>
/// The title screen's buttons: play, settings, quit, the game's pages on three social networks and the rating.
/// Each social page sends its analytics event (category "Social") as it opens. The pages open in the system browser (http and https only, never through a shell); their addresses are the
/// settings of <see cref="SocialLinks"/> ("Config/SocialLinks").
/// </summary>
public sealed class StartSceneController : Component
{
    [Tarnwick.Engine.DI.Inject] private SceneSlots _slots = new();

    private SocialLinks? _links;

    private SocialLinks Links => _links ??= SocialLinks.Read(EngineRuntime.Current.Resources);

    public void OpenSettings()
    {
        GlobalAudioManager.PlaySound("click");
        Settings.SettingsWindowTabController.Open(_slots);
    }

    /// <summary>The rating: the game's store page, where players leave their rating.</summary>
    public void OpenRate() => OpenPage(Links.Rate);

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

    public void OpenFb()
    {
        AnalyticsController.Fb();
        OpenPage(Links.Facebook);
    }

    public void OpenTw()
    {
        AnalyticsController.Tw();
        OpenPage(Links.Twitter);
    }

    public void OpenVk()
    {
        AnalyticsController.Vk();
        OpenPage(Links.Vk);
    }

    private static void OpenPage(string url)
    {
        GlobalAudioManager.PlaySound("click");
        Application.OpenUrl(url);
    }
}
