namespace Tarnwick.Game.Story.Quests;

/// <summary>
/// Shows <see cref="target"/> only while the heads-up display is shown, so the quest corner goes with the rest
/// of the interface when a cut-scene or a dialogue takes the screen.
/// </summary>
public sealed class FollowHudVisibility : Component
{
    public SceneObject? target;

    protected override void LateUpdate()
    {
        if (target is null) return;
        var hud = Quorbel.CanvasController.Instance?.SceneObject;
        var show = hud is null || hud.ActiveSelf;
        if (target.ActiveSelf != show) target.SetActive(show);
    }
}
