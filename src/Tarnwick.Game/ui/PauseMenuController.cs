using Quorbel;
using Tarnwick.Game.Monetisation;
using Tarnwick.Game.Core;
using Tarnwick.Game.Config;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;
using Tarnwick.Game.Content;
using Tarnwick.Game.Monetisation.Analytics;
using Scripts_new.Services.FileService;
using Tarnwick.Engine.DI;

namespace Tarnwick.Game.UI;

/// <summary>
/// The pause menu of the game scenes: the pause button (or Esc) pauses play and opens it; resume, main menu
/// and quit close it again.
/// </summary>
public sealed class PauseMenuController : AbstractUIConroller
{
    public bool IsPaused => IsOpened;

    protected override void Awake() => Root?.SetActive(false);

    [Inject] private SceneSlots _slots = new();

    /// <summary>Opens the settings window over the menu; Esc there goes back to the menu.</summary>
    public void OpenSettings() => UI.Settings.SettingsWindowTabController.Open(_slots);

    protected override void Update()
    {
        if (InputHeldByModal) return;
        // Esc belongs to the settings window while it is open, and on the frame it closed it.
        if (_slots.Get<UI.Settings.SettingsWindowTabController>() is { } settings && Alive(settings)
            && (settings.IsOpened || settings.ClosedAtFrame == Time.FrameCount)) return;
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetPadButtonDown(GamepadButton.Start))
        {
            if (IsOpened) Resume();
            else PauseBtnAction();
        }
    }

    /// <summary>The pause button.</summary>
    public void PauseBtnAction()
    {
        if (IsOpened) return;
        GameController.Instance?.PauseGame();
        if (GameController.Instance is null) Time.TimeScale = 0f;
        Open();
        GeneralActions.ShowInterstitial(AdTags.PauseGame);
    }

    public void Resume()
    {
        Close();
        GameController.Instance?.ResumeGame();
        if (GameController.Instance is null) Time.TimeScale = 1f;
    }

    public void MainMenu()
    {
        Close();
        GeneralActions.ShowInterstitialOnGotoMenu();
        GameController.Instance?.ResumeGame();
        if (GameController.Instance is not null) GameController.Instance.LoadMainScene();
        else LoadingSceneController.LoadScene(CoreConfig.INTRO_SCENE);
    }

    public void Quit()
    {
        if (GameController.Instance is not null) GameController.Instance.ExitTheGame();
        else Application.Quit();
    }
}
