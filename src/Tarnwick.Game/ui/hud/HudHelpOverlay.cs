namespace Tarnwick.Game.UI.Hud;

/// <summary>The controls help: F1 (or the help button) shows and hides <see cref="panel"/>.</summary>
public sealed class HudHelpOverlay : Component
{
    public SceneObject? panel;

    public bool IsShown => panel is not null && panel.ActiveSelf;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F1)) Toggle();
    }

    public void Toggle() => panel?.SetActive(!IsShown);

    public void Hide() => panel?.SetActive(false);
}
