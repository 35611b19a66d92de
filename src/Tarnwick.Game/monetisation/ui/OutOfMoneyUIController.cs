/*
 * Builds a hidden modal window in Awake and, while it is open, turns key presses, pad presses or
 * clicks into going to the shop or just closing. OnOpened and Close record frame numbers, which
 * Update and the input hold compare with the current frame. HoldKeys has to run before OnOpened,
 * which places no hold while that field is null.
 */
using System.Numerics;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Platform;
using Tarnwick.Game.UI.Widgets;
using Tarnwick.Game.UI;

namespace Quorbel;

/// <summary>
/// The out-of-money window: says the coins do not reach and offers the shop. Enter (A) goes to the shop, Esc or
/// Backspace (B) closes. One per scene in <see cref="I"/>.
/// </summary>
public sealed class OutOfMoneyUIController : AbstractUIConroller
{
    public const int SortOrder = 31;

    private static OutOfMoneyUIController? _i;

    [Inject] private Localization _loc = new();

    private ModalInputHold? _hold;
    private int _openedFrame = -1;
    private int _closedFrame = -1;

    public static OutOfMoneyUIController? I => _i is not null && Alive(_i) ? _i : null;

    internal static void ResetStatics() => _i = null;

    protected override void Awake()
    {
        SceneInstance.Take(ref _i, this);
        Build();
    }

    protected override void OnDestroy() => SceneInstance.Release(ref _i, this);

    /// <summary>
    /// The condition also covers the closing frame: closed in frame 500, it is still true for the
    /// rest of 500 and false from 501, so the closing key press stays covered by the hold.
    /// </summary>
    [Inject]
    public void HoldKeys(PlayWindows windows) => _hold = new ModalInputHold(() => IsOpened || _closedFrame == Time.FrameCount);

    public override void OnOpened()
    {
        _openedFrame = Time.FrameCount;
        // A modal already set by another window is left in place; Update then ignores input here
        // until it is gone.
        if (Windows is { } w && w.Modal is null && _hold is not null) w.Modal = _hold;
    }

    public override void Close()
    {
        base.Close();
        _closedFrame = Time.FrameCount;
    }

    /// <summary>Closes this window and whatever asked for the coins, and opens the shop.</summary>
    public void GoToShop()
    {
        Close();
        if (InfoAboutBuyaleController.Instance is { IsOpened: true } info) info.Close();
        ShopButtonController.OpenShop();
    }

    protected override void Update()
    {
        // Skipping the opening frame keeps the press that opened the window from also answering
        // it.
        if (!IsOpened || Time.FrameCount == _openedFrame || (Windows?.Modal is { } m && m != _hold)) return;
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetPadButtonDown(GamepadButton.South)) GoToShop();
        else if (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.Backspace) || Input.GetPadButtonDown(GamepadButton.East)) Close();
    }

    private void Build()
    {
        var canvas = UiKit.Canvas("OutOfMoney", SortOrder, Transform);
        var window = UiKit.Modal(canvas.Transform, "Shade", new Vector2(560, 280), out var shade);
        Root = shade;
        var w = window.Transform;
        UiKit.Label(w, "Title", _loc.Get("Economy.OutOfMoney.Title"), 30, new(0.5f, 1f), new(0, -46), new(500, 44), color: UiPalette.Gold, bold: true);
        UiKit.Label(w, "Text", _loc.Get("Economy.OutOfMoney.Text"), 20, new(0.5f, 0.5f), new(0, 16), new(480, 70));
        UiKit.Button(w, "ShopButton", _loc.Get("Economy.OutOfMoney.Shop"), new(0.5f, 0f), new(-125, 50), new(220, 56), UiPalette.ButtonGold, GoToShop);
        // The button centres lie 250 apart and each is 220 wide, which leaves a gap of 30.
        UiKit.Button(w, "CloseButton", _loc.Get("Economy.OutOfMoney.Close"), new(0.5f, 0f), new(125, 50), new(220, 56), UiPalette.ButtonRed, Close);
        shade.SetActive(false);
    }
}
