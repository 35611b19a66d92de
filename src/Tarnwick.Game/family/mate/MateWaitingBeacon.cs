namespace Tarnwick.Game.Family.Mate;

/// <summary>The light over the place where the mate waits: shown until the mate is found.</summary>
public sealed class MateWaitingBeacon : Component
{
    protected override void Update()
    {
        if (!RpgData.FindMate) return;
        foreach (var child in Transform.Children) child.SceneObject.SetActive(false);
        Enabled = false;
    }
}
