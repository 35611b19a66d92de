using Tarnwick.Game.Logging;

namespace Quorbel;

/// <summary>A set of overlays of which one at a time is shown; <see cref="CurrentObject"/> is the one last selected.</summary>
public sealed class OverlayStoreButtonsController : Component
{
    private static readonly ILog Log = LogManager.GetLogger("OverlayStoreButtonsController");

    public SceneObject?[] overlays = [];

    public SceneObject? CurrentObject { get; private set; }

    public void SetActiveOverlay(int index)
    {
        if (index < 0 || index >= overlays.Length)
        {
            Log.Err("Current index: " + index + " is greater than array lenght");
            foreach (var o in overlays) o?.SetActive(false);
            CurrentObject = null;
            return;
        }

        for (var i = 0; i < overlays.Length; i++) overlays[i]?.SetActive(i == index);
        CurrentObject = overlays[index];
    }
}
