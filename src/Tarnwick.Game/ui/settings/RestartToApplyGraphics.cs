using Quorbel;
using Tarnwick.Game.Core;

namespace Tarnwick.Game.UI.Settings;

/// <summary>
/// The confirmation a new graphics quality needs: restart loads the scene again (when a game controller runs)
/// and stores the choice, which the reloaded scene applies; cancel hides the window and stores nothing.
/// </summary>
public sealed class RestartToApplyGraphics : Component
{
    public SettingsWindowTabController? settingsWindowTabController;

    public bool IsShown => SceneObject.ActiveSelf;

    public void Show() => SceneObject.SetActive(true);

    public void Restart()
    {
        GlobalAudioManager.PlaySound("click");
        SceneObject.SetActive(false);
        GameController.Instance?.RestartForReal();
        settingsWindowTabController?.SetSelectedQualityLevel();
    }

    public void Cancel()
    {
        GlobalAudioManager.PlaySound("click");
        SceneObject.SetActive(false);
        settingsWindowTabController?.SetView();
    }
}
