/*
 * Shows the saved pictures one at a time and lets the player step through or delete them. Start
 * builds the window hidden. Each opening reads the id list afresh and starts at its last entry;
 * Next, Prev and DeleteShown then change _index or _ids and end in ShowCurrent, which loads the
 * picture and fills the widgets. _index must stay inside _ids, or be 0 when the list is empty,
 * because ShowCurrent uses it unchecked.
 */
using System.Globalization;
using System.Numerics;
using Quorbel;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Platform;
using Tarnwick.Game.UI.Widgets;

namespace Tarnwick.Game.Rewards.Photo;

/// <summary>
/// The photo album: the pictures of <see cref="PhotoBoothDb"/> one at a time on a polaroid of their frame with
/// their caption, browsed with the arrow buttons (arrow keys, D-pad); a picture can be deleted. Only the shown
/// picture is read from disk. Backspace (B) closes.
/// </summary>
public sealed class PhotoAlbumController : AbstractUIConroller
{
    public const int SortOrder = 34;

    /// <summary>Polaroid colours by frame id (an unknown id uses the first).</summary>
    public static readonly IReadOnlyList<Color> Frames = [new(0.97f, 0.96f, 0.92f), new(0.93f, 0.82f, 0.55f), new(0.35f, 0.5f, 0.35f), new(0.2f, 0.2f, 0.24f)];

    [Inject] private Localization _loc = null!;

    private List<int> _ids = [];
    private int _index;
    private Image? _frame;
    private Image? _picture;
    private Text? _caption;
    private Text? _counter;
    private Text? _empty;
    private SceneObject? _polaroid;

    public IReadOnlyList<int> Ids => _ids;

    /// <summary>The album's own canvas (the booth keeps it up while it hides the rest of the interface).</summary>
    public SceneObject? Canvas { get; private set; }

    public int Index => _index;

    /// <summary>The picture on show, or null.</summary>
    public PolaroidPicture? Shown { get; private set; }

    protected override void Start()
    {
        Build();
        Root?.SetActive(false);
    }

    public void OpenFromBooth()
    {
        if (!IsOpened) Open();
    }

    /// <summary>
    /// Frame of the last opening, compared in Update; −1 matches no frame.
    /// </summary>
    private int _openedFrame = -1;

    public override void OnOpened()
    {
        _openedFrame = Time.FrameCount;
        // The pop-in needs a child named Window under Root; without one the album just appears.
        if (Root?.Transform.Find("Window") is { } w) Tween.PopIn(w.SceneObject);
        // Read at each opening, because the booth may have added pictures since the last one.
        _ids = PhotoBoothDb.GetPicIds();
        // The newest picture first.
        _index = Math.Max(0, _ids.Count - 1);
        ShowCurrent();
    }

    public void Next() => Step(1);

    public void Prev() => Step(-1);

    private void Step(int by)
    {
        // An empty list would make the remainder below divide by zero.
        if (_ids.Count == 0) return;
        // Wraps round at both ends. C# remainders keep the sign, so the count is added: at index 0
        // of 3, Prev gives −1 % 3 = −1, + 3 = 2, the last picture.
        _index = ((_index + by) % _ids.Count + _ids.Count) % _ids.Count;
        ShowCurrent();
    }

    public void DeleteShown()
    {
        if (Shown is null) return;
        PhotoBoothDb.DeletePic(Shown.picId);
        _ids = PhotoBoothDb.GetPicIds();
        // The index stays, so the next picture moves into view; after the last one it steps back:
        // index 2 of 3 becomes Min(2, 1) = 1. An emptied list gives 0.
        _index = Math.Min(_index, Math.Max(0, _ids.Count - 1));
        ShowCurrent();
    }

    private void ShowCurrent()
    {
        // Null for an empty album, and when the lookup returns null; both show the empty text.
        Shown = _ids.Count == 0 ? null : PhotoBoothDb.GetPicById(_ids[_index]);
        _polaroid?.SetActive(Shown is not null);
        _empty?.SceneObject.SetActive(Shown is null);
        if (Shown is null)
        {
            if (_counter is not null) _counter.Value = string.Empty;
            return;
        }

        if (_frame is not null) _frame.Color = Frames[Shown.frameId >= 0 && Shown.frameId < Frames.Count ? Shown.frameId : 0];
        if (_picture is not null)
        {
            _picture.Sprite = Shown.picTexture;
            // White shows the picture unchanged; without a texture a plain grey square stands
            // there.
            _picture.Color = Shown.picTexture is null ? new Color(0.3f, 0.3f, 0.3f) : Color.White;
        }

        if (_caption is not null) _caption.Value = Shown.picText;
        // The index counts from 0, so 1 is added: an album of five opens with 5 and 5.
        if (_counter is not null) _counter.Value = string.Format(CultureInfo.InvariantCulture, _loc.Get("Album.Counter"), _index + 1, _ids.Count);
    }

    protected override void Update()
    {
        // The key that opened the album from the booth must not close it in the same frame.
        if (!IsOpened || Time.FrameCount == _openedFrame) return;
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetPadButtonDown(GamepadButton.DpadRight)) Next();
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetPadButtonDown(GamepadButton.DpadLeft)) Prev();
        if (Input.GetKeyDown(KeyCode.Delete)) DeleteShown();
        if (Input.GetKeyDown(KeyCode.Backspace) || Input.GetKeyDown(KeyCode.L) || Input.GetPadButtonDown(GamepadButton.East)) Close();
    }

    private void Build()
    {
        var canvas = UiKit.Canvas("AlbumCanvas", SortOrder, Transform);
        Canvas = canvas;
        var window = UiKit.Modal(canvas.Transform, "Album", new Vector2(900, 660), out var shade);
        // Root is the whole shade, so hiding it hides the window with it.
        Root = shade;
        var w = window.Transform;
        UiKit.Label(w, "Title", _loc.Get("Album.Title"), 36, new(0.5f, 1f), new(0, -36), new(800, 48), bold: true, color: UiPalette.Gold);
        _polaroid = UiKit.Rect("Polaroid", w, new(0.5f, 0.5f), new(0, 0), new(400, 470));
        _frame = UiKit.Paint(_polaroid, Frames[0], raycast: false);
        // A 360 square centred 190 below the top of the 400 × 470 card: a border of 20 at the
        // sides and 10 above, with 100 left below for the caption.
        var pic = UiKit.Rect("Picture", _polaroid.Transform, new(0.5f, 1f), new(0, -190), new(360, 360));
        _picture = UiKit.Paint(pic, Color.White, raycast: false);
        _caption = UiKit.Label(_polaroid.Transform, "Caption", string.Empty, 26, new(0.5f, 0f), new(0, 38), new(360, 40), color: new Color(0.2f, 0.2f, 0.25f), bold: true);
        _empty = UiKit.Label(w, "Empty", _loc.Get("Album.Empty"), 22, new(0.5f, 0.5f), Vector2.Zero, new(700, 60));
        _counter = UiKit.Label(w, "Counter", string.Empty, 20, new(0.5f, 0f), new(0, 66), new(200, 30));
        UiKit.Button(w, "PrevButton", _loc.Get("Album.Prev"), new(0f, 0.5f), new(80, 0), new(80, 100), UiPalette.ButtonGreen, Prev, 40);
        UiKit.Button(w, "NextButton", _loc.Get("Album.Next"), new(1f, 0.5f), new(-80, 0), new(80, 100), UiPalette.ButtonGreen, Next, 40);
        UiKit.Button(w, "DeleteButton", _loc.Get("Album.Delete"), new(0f, 0f), new(120, 50), new(180, 52), UiPalette.ButtonRed, DeleteShown, 20);
        UiKit.Button(w, "CloseButton", _loc.Get("Album.Close"), new(1f, 0f), new(-120, 50), new(180, 52), UiPalette.ButtonGreen, Close, 20);
    }
}
