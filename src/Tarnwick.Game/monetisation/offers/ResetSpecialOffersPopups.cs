using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Storage;

namespace Quorbel;

/// <summary>
/// Clears both offers' once-per-run pop-up flags when a run of the game begins, so a still-running offer's
/// window opens once more. It sits in every game scene (before the offer windows) and acts only at the
/// first game scene of the run: the run is told by the container's <see cref="GameRun"/>.
/// </summary>
public sealed class ResetSpecialOffersPopups : Component
{
    private GameRun? _run;

    [Inject]
    public void Construct(GameRun run) => _run = run;

    protected override void Awake()
    {
        if (_run is null || _run.OfferPopupsReset) return;
        _run.OfferPopupsReset = true;
        LocalStorage.SetInt(StorageKeys.StarterBundlePopupShown.Name, 0);
        LocalStorage.SetInt(StorageKeys.SaleOfferPopupShown.Name, 0);
    }
}
