using Quorbel;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Family.Mate;

/// <summary>The path home at the edge of the open world: the player's animal walking in goes home (through the loading scene).</summary>
public sealed class TeleportArea : Component
{
    private static readonly ILog Log = LogManager.GetLogger("TeleportArea");

    protected override void Awake()
    {
        if (GetComponent<Collider>() is { } c) c.IsTrigger = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!RpgPlayerController.IsPlayerCollider(other)) return;
        Log.Info("Show go home button");
        GeneralActions.TakeHome();
    }
}
