/*
 * Gives prompt actions parameterless methods to call: two show or hide the assigned button, if
 * there is one, and the other two only write a log line.
 */
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.World;

/// <summary>Operations a walk-up prompt's action can call.</summary>
public sealed class TriggerActionsList : Component
{
    private static readonly ILog Log = LogManager.GetLogger("TriggerActionsList");

    public SceneObject? actionButton;

    public void ShowActionButton() => actionButton?.SetActive(true);

    public void HideActionButton() => actionButton?.SetActive(false);

    public void TeleportUser() => Log.Info("Taking user to town....");

    public void FlowerCollected() => Log.Info("===> Flower collected");
}
