/*
 * Links the store's confirmation requests to the dialog: the constructor subscribes, and each
 * request reaches OnRequested, which finds or makes the dialog and presents the product in it.
 */
using Tarnwick.Game.Platform;
using Tarnwick.Game.UI;

namespace Tarnwick.Game.Monetisation.Store;

/// <summary>Puts the local store's purchases up for confirmation in <see cref="LocalStoreDialog"/>.</summary>
public sealed class LocalStoreDialogPresenter
{
    private readonly LocalPurchaseStore _store;
    private readonly Localization _loc;
    private readonly PlayWindows _windows;
    private LocalStoreDialog? _dialog;

    public LocalStoreDialogPresenter(LocalPurchaseStore store, Localization loc, PlayWindows windows)
    {
        _store = store;
        _loc = loc;
        _windows = windows;
        store.ConfirmationRequested += OnRequested;
    }

    public LocalStoreDialog? Dialog => _dialog is not null && EngineObject.Alive(_dialog) ? _dialog : null;

    private void OnRequested(StoreProduct product)
    {
        // Dialog also reads as null once the component is destroyed, so a dead dialog is replaced
        // and not presented.
        if (Dialog is null) _dialog = LocalStoreDialog.Create(_store, _loc, _windows);
        _dialog!.Present(product);
    }
}
