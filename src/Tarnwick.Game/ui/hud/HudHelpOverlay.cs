using Tarnwick.Engine.DI;

namespace Tarnwick.Game.UI.Hud;

/// <summary>The controls help: F1 (or the help button) shows and hides <see cref="panel"/>; while shown it has the input.</summary>
public sealed class HudHelpOverlay : Component, IPlayWindow
{
    public SceneObject? panel;

    public bool IsShown => panel is not null && panel.ActiveSelf;

    bool IPlayWindow.IsOpened => IsShown;

    [Inject]
    public void JoinPlayWindows(PlayWindows windows) => windows.Register(this);

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F1)) Toggle();
    }

    public void Toggle() => panel?.SetActive(!IsShown);

    public void Hide() => panel?.SetActive(false);
}
