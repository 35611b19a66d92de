using Tarnwick.Engine.DI;
using Tarnwick.Game.UI;

namespace Quorbel;

/// <summary>
/// Opens the shop: the heads-up coin counter's button and the O key (the gamepad's Y while no window is up is
/// the pounce, so the pad opens the shop from the pause menu's list only). Logs when the scene has no shop.
/// </summary>
public sealed class ShopButtonController : Component
{
    private PlayWindows? _windows;

    [Inject]
    public void Construct(PlayWindows windows) => _windows = windows;

    public static void OpenShop()
    {
        if (ShopUIController.Instance is { } shop && Alive(shop))
        {
            if (!shop.IsOpened) shop.Open();
        }
        else
        {
            Debug.Log("[ShopButtonController] no shop Instance found");
        }
    }

    /// <summary>The coin counter's button: opens the shop, silently nothing when there is none.</summary>
    public void OnCoinsClicked()
    {
        if (ShopUIController.Instance is { } shop && Alive(shop) && !shop.IsOpened && _windows?.Modal is null) shop.Open();
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.O) || _windows is null) return;
        if (ShopUIController.Instance is { IsOpened: true } open)
        {
            if (_windows.Modal is null) open.Close();
            return;
        }

        // Another window (or an ad) has the input: the key waits.
        if (!_windows.AnyOpen) OpenShop();
    }
}
