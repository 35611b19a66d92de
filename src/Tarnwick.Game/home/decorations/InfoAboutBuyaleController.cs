using System.Globalization;
using System.Numerics;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Home.Decorations;
using Tarnwick.Game.Platform;
using Tarnwick.Game.UI.Widgets;
using Tarnwick.Game.UI;
using Tarnwick.Game.UI.Hud;

namespace Quorbel;

/// <summary>
/// The info window of the home's decorations (one per home scene): the current decoration's picture, title,
/// description and price, with Buy, Preview and Close. Its info button shows at the bottom centre while the
/// player's animal stands in a decoration's zone; the button, the key <see cref="InfoKey"/> or the gamepad's left
/// stick press open the window. In the window the arrows (D-pad) move between the buttons, Enter (A) presses, Esc
/// or Backspace (B) closes. During a preview a bar at the bottom offers to leave it (its Close button, Esc, B).
/// <para>The picture is rendered once per decoration from its preview camera the first time the window shows it
/// (<see cref="HomeElementPhotos"/> keeps it for the run); until it is there a plain tile stands in.</para>
/// </summary>
public sealed class InfoAboutBuyaleController : AbstractUIConroller
{
    public const KeyCode InfoKey = KeyCode.I;
    public const GamepadButton InfoPadButton = GamepadButton.LeftStick;
    public const int SortOrder = 29;
    public const int ButtonSortOrder = 12;
    public const int PictureSize = 320;

    private static InfoAboutBuyaleController? _instance;

    public Image? Photo;
    public Text? Description;
    public Text? Title;
    public Text? Price;

    /// <summary>Shown in the window when the coins do not reach the price.</summary>
    public SceneObject? NotEnoughMoneyHint;

    /// <summary>The button that opens the window while the player stands in a zone.</summary>
    public SceneObject? InfoBtn;

    /// <summary>The bar with the button that leaves a preview, shown in the canvas's preview mode.</summary>
    public SceneObject? PreviewButton;

    [Inject] private Localization _loc = new();
    [Inject] private HomeElementPhotos _photos = new();

    private readonly List<Button> _buttons = [];
    private readonly List<(Text Text, string Term)> _fixedTexts = [];
    private readonly List<Image> _rings = [];
    private ModalInputHold? _hold;
    private Text? _previewTitle;
    private Texture2D? _placeholder;
    private int _focus;
    private int _shownFrame = -1;
    private int _closedFrame = -1;

    public static InfoAboutBuyaleController? Instance => _instance is not null && Alive(_instance) ? _instance : null;

    /// <summary>True while a decoration is previewed from this window.</summary>
    public bool IsPreviewing => PreviewButton is { ActiveSelf: true };

    /// <summary>The window's buttons in focus order: Buy, Preview, Close.</summary>
    public IReadOnlyList<Button> Buttons => _buttons;

    public int Focus => _focus;

    internal static void ResetStatics() => _instance = null;

    protected override void Awake()
    {
        SceneInstance.Take(ref _instance, this);
        Build();
        _loc.LanguageChanged += Relabel;
    }

    protected override void OnDestroy()
    {
        _loc.LanguageChanged -= Relabel;
        SceneInstance.Release(ref _instance, this);
    }

    /// <summary>The fixed texts again in the language just chosen, and the open decoration's texts with them.</summary>
    private void Relabel()
    {
        foreach (var (text, term) in _fixedTexts) text.Value = _loc.Get(term);
        if (IsOpened || IsPreviewing) ShowInfoCurrentObject();
    }

    private void Fixed(Text? text, string term)
    {
        if (text is not null) _fixedTexts.Add((text, term));
    }

    [Inject]
    public void HoldKeys(PlayWindows windows)
    {
        _hold = new ModalInputHold(() => IsOpened || IsPreviewing || _closedFrame == Time.FrameCount);
        windows.Register(_hold);
    }

    /// <summary>Opens the window on the current decoration (the info button).</summary>
    public override void Open()
    {
        if (BuyableObjectsController.Instance?.CurrentElement is null) return;
        base.Open();
    }

    public override void OnOpened()
    {
        ShowInfoCurrentObject();
        InfoBtn?.SetActive(false);
        _shownFrame = Time.FrameCount;
        SetFocus(0);
        if (Windows is { } w && w.Modal is null && _hold is not null) w.Modal = _hold;
    }

    public override void Close()
    {
        base.Close();
        _closedFrame = Time.FrameCount;
        if (CurrentZoneHoldsPlayer()) InfoBtn?.SetActive(true);
    }

    /// <summary>Fills the window from the current decoration: picture, texts and price.</summary>
    public void ShowInfoCurrentObject()
    {
        if (BuyableObjectsController.Instance?.CurrentElement is not { } e) return;
        if (Title is not null) Title.Value = _loc.Get(e.TitleKey);
        if (Description is not null) Description.Value = _loc.Get(e.DescriptionKey);
        if (Price is not null) Price.Value = e.Price.ToString("N0", CultureInfo.CurrentCulture);
        NotEnoughMoneyHint?.SetActive(RpgData.CoinsAmount < e.Price);
        if (_previewTitle is not null) _previewTitle.Value = _loc.Get(e.TitleKey);
        e.Photo ??= _photos.Get(e.homeItemType);
        SetPhoto(e.Photo);
        if (e.Photo is null && !_photos.Tried(e.homeItemType)) StartCoroutine(_photos.Render(e, done =>
        {
            e.Photo = done;
            if (IsOpened && BuyableObjectsController.Instance?.CurrentElement == e) SetPhoto(done);
        }));
    }

    /// <summary>The Buy button: buys the current decoration, or opens the out-of-money window.</summary>
    public void Buy()
    {
        GlobalAudioManager.PlaySound("click");
        GeneralActions.BuyHomeElement();
        if (BuyableObjectsController.Instance?.CurrentElement is { IsBought: true }) MarkClosed();
    }

    public void Preview()
    {
        GlobalAudioManager.PlaySound("click");
        GeneralActions.PreviewHomeElement();
        MarkClosed();
    }

    public void ClosePreview()
    {
        GlobalAudioManager.PlaySound("click");
        GeneralActions.ClosePreview();
    }

    public void ShowNotEnoughMoneyHint() => OutOfMoneyUIController.I?.Open();

    /// <summary>Shows or hides the info button (not while the window or a preview is up).</summary>
    public void ShowInfoButton(bool state) => InfoBtn?.SetActive(state && !IsOpened && !IsPreviewing);

    /// <summary>The canvas's preview mode: the bar that leaves the preview shows while it is on.</summary>
    public void SetPreviewButton(bool state)
    {
        PreviewButton?.SetActive(state);
        if (state) InfoBtn?.SetActive(false);
    }

    /// <summary>Hides the window and its info button (a purchase, a preview).</summary>
    public void HideAll()
    {
        if (Root is { ActiveSelf: true }) _closedFrame = Time.FrameCount;
        Root?.SetActive(false);
        InfoBtn?.SetActive(false);
    }

    /// <summary>After a preview: the window on the same decoration again.</summary>
    public void ShowAfterPreview()
    {
        if (BuyableObjectsController.Instance?.CurrentElement is not { IsBought: false }) return;
        Root?.SetActive(true);
        OnOpened();
    }

    protected override void Update()
    {
        if (Windows?.Modal is { } m && m != _hold) return;
        if (IsPreviewing)
        {
            if (PressedBack()) ClosePreview();
            return;
        }

        if (!IsOpened)
        {
            if (InfoBtn is { ActiveInHierarchy: true } && _closedFrame != Time.FrameCount && !OtherWindowOpen()
                && (Input.GetKeyDown(InfoKey) || Input.GetPadButtonDown(InfoPadButton)))
                GeneralActions.ShowInfoHomeElement();
            return;
        }

        if (Time.FrameCount == _shownFrame || OutOfMoneyUIController.I is { IsOpened: true }) return;
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.UpArrow) || Input.GetPadButtonDown(GamepadButton.DpadLeft)
            || Input.GetPadButtonDown(GamepadButton.DpadUp))
            SetFocus((_focus + _buttons.Count - 1) % _buttons.Count);
        else if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.DownArrow) || Input.GetPadButtonDown(GamepadButton.DpadRight)
                 || Input.GetPadButtonDown(GamepadButton.DpadDown))
            SetFocus((_focus + 1) % _buttons.Count);
        else if (Input.GetKeyDown(KeyCode.Return) || Input.GetPadButtonDown(GamepadButton.South))
            _buttons[_focus].Press();
        else if (PressedBack()) Close();
    }

    private static bool PressedBack() =>
        Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.Backspace) || Input.GetPadButtonDown(GamepadButton.East);

    private bool OtherWindowOpen() => Windows is { } w && w.AnyOpen && !(IsOpened || IsPreviewing);

    private void MarkClosed()
    {
        if (Root is { ActiveSelf: true }) _closedFrame = Time.FrameCount;
        Root?.SetActive(false);
    }

    private static bool CurrentZoneHoldsPlayer() =>
        BuyableObjectsController.Instance?.CurrentElement?.Trigger?.GetComponent<ElementToBuyTrigger>() is { PlayerInside: true, IsActiveAndEnabled: true };

    private void SetFocus(int index)
    {
        _focus = Math.Clamp(index, 0, Math.Max(0, _buttons.Count - 1));
        for (var i = 0; i < _rings.Count; i++) _rings[i].SceneObject.SetActive(i == _focus);
    }

    private void SetPhoto(Texture2D? picture)
    {
        if (Photo is null) return;
        Photo.Sprite = picture ?? _placeholder;
        Photo.Color = picture is null ? new Color(0.55f, 0.62f, 0.5f, 1f) : Color.White;
    }

    private void Build()
    {
        // The info button: bottom centre, above the potion buttons.
        var buttonCanvas = UiKit.Canvas("HomeElementInfoButton", ButtonSortOrder, Transform);
        buttonCanvas.AddComponent<HideWithHud>();
        var info = UiKit.Button(buttonCanvas.Transform, "InfoButton", _loc.Get("Decor.InfoButton"), new(0.5f, 0f), new(0, 150), new(300, 56),
            UiPalette.ButtonGold, () => GeneralActions.ShowInfoHomeElement(), 22);
        Fixed(UiKit.LabelOf(info), "Decor.InfoButton");
        var key = UiKit.Label(info.Transform, "Key", "I", 15, new(0f, 0.5f), new(26, 0), new(30, 30), color: UiPalette.Ink, bold: true);
        key.OutlineColor = new Color(0, 0, 0, 0.8f);
        InfoBtn = info.SceneObject;
        InfoBtn.SetActive(false);

        // The preview bar: the decoration's name and the way back. Its own canvas, as the heads-up display is away
        // during a preview.
        var barCanvas = UiKit.Canvas("HomeElementPreview", ButtonSortOrder, Transform);
        var bar = UiKit.Rect("PreviewBar", barCanvas.Transform, new(0.5f, 0f), new(0, 70), new(560, 84));
        UiKit.Paint(bar, UiPalette.Window);
        _previewTitle = UiKit.Label(bar.Transform, "Title", "", 24, new(0f, 0.5f), new(150, 0), new(270, 60), TextAlign.MiddleLeft, UiPalette.Gold, true);
        Fixed(UiKit.LabelOf(UiKit.Button(bar.Transform, "ClosePreviewButton", _loc.Get("Decor.ClosePreview"), new(1f, 0.5f), new(-110, 0),
            new(190, 58), UiPalette.ButtonRed, ClosePreview, 22)), "Decor.ClosePreview");
        PreviewButton = bar;
        bar.SetActive(false);

        // The window.
        var canvas = UiKit.Canvas("HomeElementInfo", SortOrder, Transform);
        var window = UiKit.Modal(canvas.Transform, "Shade", new Vector2(820, 500), out var shade);
        Root = shade;
        var w = window.Transform;
        var frame = UiKit.Rect("PhotoFrame", w, new(0f, 0.5f), new(40 + (PictureSize / 2f) - 6, 30), new(PictureSize + 12, PictureSize + 12));
        UiKit.Paint(frame, UiPalette.Tile, raycast: false);
        var photo = UiKit.Rect("Photo", w, new(0f, 0.5f), new(40 + (PictureSize / 2f) - 6, 30), new(PictureSize, PictureSize));
        _placeholder = HudIcons.Get("home");
        Photo = UiKit.Paint(photo, Color.White, raycast: false);
        Photo.PreserveAspect = true;

        const float textX = 400f + 190f;
        Title = UiKit.Label(w, "Title", "", 30, new(0f, 1f), new(textX, -52), new(380, 50), TextAlign.MiddleLeft, UiPalette.Gold, true);
        Description = UiKit.Label(w, "Description", "", 20, new(0f, 1f), new(textX, -160), new(380, 150), TextAlign.UpperLeft);
        Description.BestFit = true;
        var coin = UiKit.Rect("CoinIcon", w, new(0f, 1f), new(textX - 170, -268), new(34, 34));
        UiKit.Paint(coin, Color.FromBytes(0xf2, 0xc9, 0x4c, 0xff), raycast: false).Sprite = HudIcons.Get("coin");
        Price = UiKit.Label(w, "Price", "0", 28, new(0f, 1f), new(textX + 20, -268), new(340, 40), TextAlign.MiddleLeft, UiPalette.Ink, true);
        var hint = UiKit.Label(w, "NotEnoughMoney", _loc.Get("Decor.NotEnoughCoins"), 18, new(0f, 1f), new(textX, -306), new(380, 30),
            TextAlign.MiddleLeft, new Color(1f, 0.62f, 0.5f, 1f));
        NotEnoughMoneyHint = hint.SceneObject;
        Fixed(hint, "Decor.NotEnoughCoins");

        AddButton(w, "BuyButton", "Decor.Buy", -250, UiPalette.ButtonGold, Buy);
        AddButton(w, "PreviewButton", "Decor.Preview", 0, UiPalette.ButtonGreen, Preview);
        AddButton(w, "CloseButton", "Decor.Close", 250, UiPalette.ButtonRed, Close);
        shade.SetActive(false);
    }

    private void AddButton(Transform w, string name, string term, float x, Color color, Action onClick)
    {
        var ring = UiKit.Rect(name + "Focus", w, new(0.5f, 0f), new(x, 54), new(228, 68));
        _rings.Add(UiKit.Paint(ring, UiPalette.Gold, raycast: false));
        ring.SetActive(false);
        var button = UiKit.Button(w, name, _loc.Get(term), new(0.5f, 0f), new(x, 54), new(216, 56), color, onClick);
        Fixed(UiKit.LabelOf(button), term);
        _buttons.Add(button);
    }
}
