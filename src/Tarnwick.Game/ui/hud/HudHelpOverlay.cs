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

    [Inject] private HudVisibility? _hud = null;

    public void Toggle() => Show(!IsShown);

    public void Hide() => Show(false);

    private void Show(bool shown)
    {
        panel?.SetActive(shown);
        _hud?.SetCovered(this, IsShown);
    }

    protected override void OnDestroy() => _hud?.SetCovered(this, false);
}
