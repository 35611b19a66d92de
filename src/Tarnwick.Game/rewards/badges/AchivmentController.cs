/*
 * Builds a badge window in code once at start, hides it, and from then on shows, hides and updates
 * it. Opening refreshes the buttons and reselects the last chosen badge; arrow keys and the D-pad
 * go through Select, which hands the badge to SetDescription to fill the side panel and move the
 * highlight. These steps share the button list, filled by Build in badge order, and the selected
 * index. Build must have run before a badge is described, because it creates the labels that are
 * written to.
 */
using System.Globalization;
using System.Numerics;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Rewards;
using Tarnwick.Game.Rewards.Badges;
using Tarnwick.Game.UI;
using Tarnwick.Game.UI.Widgets;

namespace Quorbel;

/// <summary>
/// The achievements list: every badge as a button in a grid, greyed until earned, and a description panel with
/// the chosen badge's title, description, its experience and coins and the "Unlocked" marker when earned.
/// Keys: B opens and closes, arrows (D-pad) choose, Backspace (B) closes.
/// </summary>
public sealed class AchivmentController : AbstractUIConroller, IRewardWindow
{
    public const int SortOrder = 33;
    /// <summary>
    /// Also the up and down step in Update; the 1.5 in Build's cell position is (Columns - 1) / 2
    /// and must change with it.
    /// </summary>
    private const int Columns = 4;

    [Inject] private Localization _loc = null!;
    [Inject] private PlayWindows _windows = null!;

    private readonly List<AchivmentsButtonController> _buttons = [];
    private Transform? _descPicture;
    private Text? _descTitle;
    private Text? _descText;
    private Text? _descXp;
    private Text? _descCoins;
    private SceneObject? _doneMarker;
    private Image? _selection;
    /// <summary>
    /// Index into _buttons; kept while the window is closed, so reopening returns to the same
    /// badge.
    /// </summary>
    private int _selected;

    public IReadOnlyList<AchivmentsButtonController> Buttons => _buttons;

    public string DescriptionTitle => _descTitle?.Value ?? string.Empty;

    public bool DescriptionShowsUnlocked => _doneMarker is not null && _doneMarker.ActiveSelf;

    public string HudName => "badges";

    public string HudIcon => "medal";

    public string HudKey => "B";

    public void OpenFromHud()
    {
        if (!IsOpened) Open();
    }

    protected override void Start()
    {
        // Build assigns Root, so hiding has to come after it.
        Build();
        Root?.SetActive(false);
    }

    public override void OnOpened()
    {
        if (Root?.Transform.Find("Window") is { } w) Tween.PopIn(w.SceneObject);
        foreach (var b in _buttons) b.Refresh();
        // The empty check also protects Clamp, which throws when its maximum (here -1) is below
        // its minimum.
        if (_buttons.Count > 0) Select(Math.Clamp(_selected, 0, _buttons.Count - 1));
    }

    /// <summary>Fills the description panel with <paramref name="badge"/>.</summary>
    public void SetDescription(BadgeData badge, bool isOpened, AchivmentsButtonController? from = null)
    {
        // IndexOf gives -1 for a button outside the list, which becomes 0; without a button the
        // index stays as Select set it.
        if (from is not null) _selected = Math.Max(0, _buttons.IndexOf(from));
        MoveSelection();
        if (_descPicture is not null)
        {
            // ToList copies the children so that destroying them cannot disturb the loop.
            foreach (var c in _descPicture.Children.ToList()) Destroy(c.SceneObject);
            BadgePicture.Build(_descPicture, badge, 150);
        }

        _descTitle!.Value = _loc.Get(badge.titleKey);
        _descText!.Value = _loc.Get(badge.descriptionKey);
        // The translated text is the format string, so a malformed placeholder in it throws here.
        _descXp!.Value = string.Format(CultureInfo.InvariantCulture, _loc.Get("Badges.Xp"), badge.experiance);
        _descCoins!.Value = string.Format(CultureInfo.InvariantCulture, _loc.Get("Badges.Coins"), badge.coins);
        _doneMarker?.SetActive(isOpened);
        if (_doneMarker?.Transform.Find("Label")?.SceneObject.GetComponent<Text>() is { } t) t.Value = _loc.Get("UnlockedKey");
        // Found by object names, "Description" and "Locked" being set in Build; after a rename the
        // lookup finds nothing and the line is skipped silently.
        if (Root?.Transform.Find("Window/Description/Locked")?.SceneObject is { } locked) locked.SetActive(!isOpened);
    }

    /// <summary>
    /// The index must lie within _buttons; callers clamp or wrap it. A button without a badge
    /// leaves the panel and the highlight as they were.
    /// </summary>
    private void Select(int index)
    {
        _selected = index;
        var b = _buttons[index];
        b.Refresh();
        if (b.Badge is not null) SetDescription(b.Badge, b.IsOpened);
    }

    private void MoveSelection()
    {
        if (_selection is null || _selected < 0 || _selected >= _buttons.Count) return;
        // Copying the position works because the highlight and the cells share the grid as parent
        // and the same centre anchor.
        _selection.RectTransform!.AnchoredPosition = _buttons[_selected].GetComponent<RectTransform>()!.AnchoredPosition;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.B))
        {
            if (IsOpened) Close();
            else if (!_windows.AnyOpen) Open();
        }

        if (!IsOpened || _buttons.Count == 0) return;
        // Later checks overwrite earlier ones, so two directions pressed in one frame give a
        // single move.
        var step = 0;
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetPadButtonDown(GamepadButton.DpadRight)) step = 1;
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetPadButtonDown(GamepadButton.DpadLeft)) step = -1;
        if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetPadButtonDown(GamepadButton.DpadDown)) step = Columns;
        if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetPadButtonDown(GamepadButton.DpadUp)) step = -Columns;
        // Adding Count keeps the remainder non-negative: with 10 badges, up from 1 gives -3 and
        // lands on 7. Down from 9 gives 13 and lands on 3, so a vertical wrap can change the
        // column.
        if (step != 0) Select(((_selected + step) % _buttons.Count + _buttons.Count) % _buttons.Count);
        if (Input.GetKeyDown(KeyCode.Backspace) || Input.GetPadButtonDown(GamepadButton.East)) Close();
    }

    private void Build()
    {
        var canvas = UiKit.Canvas("BadgesCanvas", SortOrder, Transform);
        var window = UiKit.Modal(canvas.Transform, "Badges", new Vector2(1080, 640), out var shade);
        Root = shade;
        var w = window.Transform;
        UiKit.Label(w, "Title", _loc.Get("Badges.Title"), 40, new(0.5f, 1f), new(0, -44), new(900, 56), bold: true, color: UiPalette.Gold);

        var grid = UiKit.Rect("Grid", w, new(0f, 1f), new(330, -340), new(600, 520)).Transform;
        var selection = UiKit.Rect("Selection", grid, new(0.5f, 0.5f), Vector2.Zero, new(140, 130));
        _selection = UiKit.Paint(selection, new Color(1f, 0.91f, 0.66f, 0.22f), raycast: false);
        var badges = BadgesController.Instance?.Badges ?? BadgeConfig.Badges;
        // Rounds up: 10 badges take 13 / 4 = 3 rows. Up to 4 rows keep the full cell height of 130
        // (520 / 4); 5 rows shrink it to 104.
        var rows = Math.Max(1, (badges.Count + Columns - 1) / Columns);
        var cellH = Math.Min(130f, 520f / rows);
        for (var i = 0; i < badges.Count; i++)
        {
            var badge = badges[i];
            // Centres the cells on the grid: columns sit at x -222, -74, 74 and 222, and with 3
            // rows of 130 the first is at y 130 and the last at -130.
            var pos = new Vector2(((i % Columns) - 1.5f) * 148f, (((rows - 1) / 2f) - (i / Columns)) * cellH);
            var cell = UiKit.Rect("Badge" + (int)badge.type, grid, new(0.5f, 0.5f), pos, new(136, cellH - 6));
            var back = UiKit.Paint(cell, UiPalette.Tile);
            var button = cell.AddComponent<Button>();
            button.TargetGraphic = back;
            var picHolder = UiKit.Rect("Picture", cell.Transform, new(0.5f, 0.5f), new(0, 12), new(80, 80)).Transform;
            // Leaves 40 units of the cell's height free: a cell 104 high gets a picture of 64.
            var picture = BadgePicture.Build(picHolder, badge, Math.Min(80f, cellH - 40f));
            UiKit.Label(cell.Transform, "Name", _loc.Get(badge.titleKey), 15, new(0.5f, 0f), new(0, 16), new(130, 24));
            var item = cell.AddComponent<AchivmentsButtonController>();
            item.Set(this, badge, picture);
            // The item variable is declared inside the loop, so each handler keeps its own button.
            button.OnClick.AddListener(() =>
            {
                GlobalAudioManager.PlaySound("click");
                item.OnClick();
            });
            _buttons.Add(item);
        }

        var desc = UiKit.Rect("Description", w, new(1f, 1f), new(-210, -330), new(380, 520));
        UiKit.Paint(desc, UiPalette.Tile, raycast: false);
        var d = desc.Transform;
        _descPicture = UiKit.Rect("Picture", d, new(0.5f, 1f), new(0, -110), new(150, 150)).Transform;
        _descTitle = UiKit.Label(d, "Title", string.Empty, 28, new(0.5f, 1f), new(0, -220), new(360, 40), bold: true, color: UiPalette.Gold);
        _descText = UiKit.Label(d, "Text", string.Empty, 20, new(0.5f, 1f), new(0, -280), new(340, 64));
        _descText.BestFit = false;
        _descXp = UiKit.Label(d, "Xp", string.Empty, 22, new(0.5f, 1f), new(-85, -345), new(160, 34), bold: true);
        _descCoins = UiKit.Label(d, "Coins", string.Empty, 22, new(0.5f, 1f), new(85, -345), new(160, 34), bold: true, color: UiPalette.Gold);
        // Shares its place with "Locked" below; SetDescription shows one and hides the other.
        _doneMarker = UiKit.Rect("Done", d, new(0.5f, 0f), new(0, 86), new(220, 52));
        UiKit.Paint(_doneMarker, new Color(0.3f, 0.55f, 0.3f), raycast: false);
        var tick = UiKit.Rect("Tick", _doneMarker.Transform, new(0f, 0.5f), new(30, 0), new(34, 34));
        UiKit.Paint(tick, UiPalette.Ink, raycast: false).Sprite = RewardIcons.Get("tick");
        // SetDescription finds this text by the name "Label" to translate it again.
        UiKit.Label(_doneMarker.Transform, "Label", _loc.Get("UnlockedKey"), 22, new(0.5f, 0.5f), new(16, 0), new(150, 40), bold: true);
        var locked = UiKit.Label(d, "Locked", _loc.Get("Badges.Locked"), 20, new(0.5f, 0f), new(0, 86), new(300, 40), color: new Color(1, 1, 1, 0.6f));
        locked.SceneObject.SetActive(false);

        UiKit.Button(w, "CloseButton", _loc.Get("Badges.Close"), new(1f, 0f), new(-210, 40), new(220, 52), UiPalette.ButtonGreen, Close, 22);
        UiKit.Label(w, "Keys", _loc.Get("Badges.Keys"), 16, new(0f, 0f), new(330, 24), new(600, 24), color: new Color(1, 1, 1, 0.7f));
    }
}
