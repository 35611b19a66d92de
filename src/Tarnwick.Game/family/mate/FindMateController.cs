using Quorbel;

namespace Tarnwick.Game.Family.Mate;

/// <summary>
/// The trigger volume around the waiting mate: the player's animal walking in finds the mate (stored once, which
/// raises the progression data's find-mate mission). Anything else entering, or entering again, changes nothing.
/// </summary>
public sealed class FindMateController : Component
{
    public const string FoundHintKey = "Mate.Found";

    /// <summary>Raised once, when the player found the mate through this trigger.</summary>
    public event Action? OnMateFound;

    protected override void Awake()
    {
        if (GetComponent<Collider>() is { } c) c.IsTrigger = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (RpgData.FindMate || !RpgPlayerController.IsPlayerCollider(other)) return;
        Quorbel.AnalyticsController.FindMate();
        FamilyAnalytics.Send(FamilyAnalytics.FindMate);
        RpgData.FindMate = true;
        CanvasController.Instance?.ShowActionButtonActionHint(FoundHintKey);
        OnMateFound?.Invoke();
    }
}
