/*
 * Builds the daily reward calendar in code and keeps it in step with a DailyRewardContext, which
 * supplies the rewards, the commands and the state. Start fetches the context, builds the widgets,
 * then subscribes to the context and to its tiles; OnDestroy undoes this. A change of the
 * context's IsOpened plays the pop-in or pop-out, and the end of either goes back through
 * OpenAnimOver. A tile's AnimState change repaints the tiles, while amounts and button states
 * follow by binding. Buttons and keys only run the context's commands, so no reward is paid here.
 */
using System.ComponentModel;
using System.Numerics;
using Quorbel;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Rewards;
using Tarnwick.Game.UI;
using Tarnwick.Game.UI.Hud;
using Tarnwick.Game.UI.Widgets;

using Component = Tarnwick.Engine.Component;

namespace Scripts_new.Features.DailyReward;

/// <summary>
/// The calendar window, composed in code under the object holding the <see cref="DailyRewardContextHolder"/>:
/// seven day tiles in a horizontal scroll view, the double button and the close button. Its widgets follow
/// the context through <see cref="PropertyBinding"/>s; the window shows while the context's IsEnabled is set
/// and reports the end of its pop-in and pop-out back to the context. Enter (A) doubles, Backspace (B)
/// closes once the close button is on.
/// </summary>
public sealed class DailyRewardView : Component, IPlayWindow
{
    public const int SortOrder = 30;

    [Inject] private Localization _loc = null!;

    private DailyRewardContext? _context;
    private SceneObject? _shade;
    private SceneObject? _window;
    private Button? _double;
    private Button? _close;
    /// <summary>
    /// One entry per reward, filled by Build in the order of the context's Rewards. Start and
    /// OnDestroy both walk it, so each handler added is also removed.
    /// </summary>
    private readonly List<(DailyRewardItemContext Item, Image Back, Image Mark, Text State)> _tiles = [];

    /// <summary>
    /// Follows the shade and not the context: during the pop-out the context is already closed, yet
    /// this stays true until the animation ends and the shade goes off.
    /// </summary>
    public bool IsOpened => _shade is not null && _shade.ActiveSelf;

    public DailyRewardContext? Context => _context;

    [Inject]
    public void JoinPlayWindows(PlayWindows windows) => windows.Register(this);

    protected override void Start()
    {
        _context = GetComponent<DailyRewardContextHolder>()?.Context as DailyRewardContext;
        if (_context is null) return;
        // Build comes first because it fills _tiles, which the subscription and RefreshTiles below
        // walk.
        Build(_context);
        _context.PropertyChanged += OnContextChanged;
        foreach (var t in _tiles) t.Item.PropertyChanged += OnTileChanged;
        RefreshTiles();
        // A change made before the subscription above would go unseen, so the handler is called by
        // hand. It reads IsOpened itself, so nothing shows if that is still false.
        if (_context.IsEnabled) OnContextChanged(_context, new PropertyChangedEventArgs(nameof(DailyRewardContext.IsOpened)));
    }

    protected override void OnDestroy()
    {
        if (_context is null) return;
        // Handlers come off before IsOpened is cleared below; otherwise that change would start a
        // pop-out on a window being destroyed.
        _context.PropertyChanged -= OnContextChanged;
        foreach (var t in _tiles) t.Item.PropertyChanged -= OnTileChanged;
        _context.Scroll = null;
        if (_context.IsOpened) _context.IsOpened = false;
        _context.IsEnabled = false;
    }

    protected override void Update()
    {
        if (_context is null || !IsOpened) return;
        if ((Input.GetKeyDown(KeyCode.Return) || Input.GetPadButtonDown(GamepadButton.South)) && _context.CanDouble) Press(_double);
        if ((Input.GetKeyDown(KeyCode.Backspace) || Input.GetPadButtonDown(GamepadButton.East)) && _context.CloseBtnEnabled) Press(_close);
    }

    private static void Press(Button? b)
    {
        if (b is not null && b.IsInteractable()) b.Press();
    }

    private void OnContextChanged(object? sender, PropertyChangedEventArgs e)
    {
        if (_context is null || _shade is null || _window is null) return;
        if (e.PropertyName != nameof(DailyRewardContext.IsOpened)) return;
        if (_context.IsOpened)
        {
            _shade.SetActive(true);
            GlobalAudioManager.PlaySound("click");
            Tween.PopIn(_window).Then(_context.OpenAnimOver);
        }
        else if (_shade.ActiveSelf)
        {
            // The shade goes off only when the animation ends, or the window would vanish at once.
            // OpenAnimOver comes last, when this view's IsOpened already reads false.
            Tween.PopOut(_window).Then(() =>
            {
                _shade.SetActive(false);
                _context.OpenAnimOver();
            });
        }
    }

    private void OnTileChanged(object? sender, PropertyChangedEventArgs e)
    {
        if (e.PropertyName == nameof(DailyRewardItemContext.AnimState)) RefreshTiles();
    }

    /// <summary>
    /// Repaints each tile from its AnimState, even if only one changed. Any value other than 1 or 2
    /// gets the locked look with no state text.
    /// </summary>
    private void RefreshTiles()
    {
        foreach (var (item, back, mark, state) in _tiles)
        {
            switch (item.AnimState)
            {
                case 1:
                    back.Color = UiPalette.ButtonGold;
                    mark.Sprite = RewardIcons.Get("star");
                    mark.Color = UiPalette.Ink;
                    state.Value = _loc.Get("Daily.Today");
                    break;
                case 2:
                    back.Color = Color.FromBytes(0x24, 0x30, 0x22, 0xff);
                    mark.Sprite = RewardIcons.Get("tick");
                    mark.Color = Color.FromBytes(0x8f, 0xd0, 0x7a, 0xff);
                    state.Value = _loc.Get("Daily.Taken");
                    break;
                default:
                    back.Color = UiPalette.Tile;
                    mark.Sprite = RewardIcons.Get("lock");
                    mark.Color = new Color(1f, 1f, 1f, 0.55f);
                    state.Value = string.Empty;
                    break;
            }
        }
    }

    private void Build(DailyRewardContext ctx)
    {
        var canvas = UiKit.Canvas("DailyRewardCanvas", SortOrder, Transform);
        _window = UiKit.Modal(canvas.Transform, "DailyReward", new Vector2(1060, 520), out var shade);
        _shade = shade;
        var w = _window.Transform;
        UiKit.Label(w, "Title", _loc.Get("Daily.Title"), 40, new(0.5f, 1f), new(0, -46), new(900, 56), bold: true, color: UiPalette.Gold);
        UiKit.Label(w, "Subtitle", _loc.Get("Daily.Subtitle"), 20, new(0.5f, 1f), new(0, -90), new(900, 30));

        var viewport = UiKit.Rect("Scroll", w, new(0.5f, 0.5f), new(0, 10), new(980, 260));
        viewport.AddComponent<RectMask>();
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        const float tileW = 176f;
        const float gap = 16f;
        // Tile widths plus the gaps between them: seven rewards give 7 × 176 + 6 × 16 = 1328,
        // wider than the 980 viewport, so the row scrolls.
        var contentWidth = (ctx.Rewards.Count * tileW) + ((ctx.Rewards.Count - 1) * gap);
        var content = UiKit.Rect("Content", viewport.Transform, new(0f, 0.5f), Vector2.Zero, new(contentWidth, 250), new Vector2(0f, 0.5f));
        scroll.Content = content.GetComponent<RectTransform>();
        scroll.Viewport = viewport.GetComponent<RectTransform>();
        ctx.Scroll = scroll;

        for (var i = 0; i < ctx.Rewards.Count; i++)
        {
            var item = ctx.Rewards[i];
            // The tile is placed by its centre, counted from the content's left edge: i = 0 gives
            // 88, i = 1 gives 280, i = 2 gives 472.
            var tile = UiKit.Rect("Day" + (i + 1), content.Transform, new(0f, 0.5f), new((i * (tileW + gap)) + (tileW / 2f), 0), new(tileW, 240));
            var back = UiKit.Paint(tile, UiPalette.Tile, raycast: false);
            item.Rect = tile.GetComponent<RectTransform>();
            UiKit.Label(tile.Transform, "Title", _loc.Get(item.TitleKey), 24, new(0.5f, 1f), new(0, -26), new(160, 34), bold: true);
            // The view id picks the tile's picture: a small, a larger and the largest pile of coins.
            for (var c = 0; c <= item.ViewId; c++)
            {
                // Coins are spread evenly around the tile's middle and every second one sits 10
                // higher: view id 2 gives x −30, 0, 30 and y 22, 32, 22.
                var coin = UiKit.Rect("Coin" + c, tile.Transform, new(0.5f, 0.5f), new((c - (item.ViewId / 2f)) * 30f, 22 + (c % 2 * 10)), new(58, 58));
                UiKit.Paint(coin, UiPalette.Gold, raycast: false).Sprite = HudIcons.Get("coin");
            }

            var amount = UiKit.Label(tile.Transform, "Amount", string.Empty, 28, new(0.5f, 0f), new(0, 70), new(160, 36), bold: true, color: UiPalette.Gold);
            UiKit.Bind(amount, "Amount", source: item);
            var mark = UiKit.Rect("Mark", tile.Transform, new(1f, 1f), new(-22, -22), new(30, 30));
            var markImg = UiKit.Paint(mark, UiPalette.Ink, raycast: false);
            var state = UiKit.Label(tile.Transform, "State", string.Empty, 18, new(0.5f, 0f), new(0, 28), new(160, 28));
            _tiles.Add((item, back, markImg, state));
        }

        _double = UiKit.Button(w, "DoubleButton", string.Empty, new(0.5f, 0f), new(-150, 66), new(360, 72), UiPalette.ButtonGold, () => ctx.DoubleCommand.Execute(null));
        // The button's text is left empty above because the binding writes it. The label is found
        // by its child name, so renaming that child would make this line throw.
        var doubleLabel = _double.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!;
        UiKit.Bind(doubleLabel, "DoubleAmount", format: _loc.Get("Daily.Double"), source: ctx);
        UiKit.Bind(_double, "CanDouble", "Interactable", source: ctx);
        _close = UiKit.Button(w, "CloseButton", _loc.Get("Daily.Close"), new(0.5f, 0f), new(190, 66), new(240, 72), UiPalette.ButtonGreen, () => ctx.CloseCommand.Execute(null));
        UiKit.Bind(_close, "CloseBtnEnabled", "Interactable", source: ctx);
        UiKit.Label(w, "Keys", _loc.Get("Daily.Keys"), 16, new(0.5f, 0f), new(0, 16), new(900, 24), color: new Color(1, 1, 1, 0.7f));
        // The window starts hidden; only OnContextChanged shows it, when IsOpened is set.
        shade.SetActive(false);
    }
}
