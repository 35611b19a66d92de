using System.Numerics;
using Quorbel;
using Scripts_new.Features.DailyReward;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Platform;
using Tarnwick.Game.UI;
using Tarnwick.Game.UI.Widgets;

namespace Tarnwick.Game.Rewards;

/// <summary>
/// The rewards row of the heads-up display (top centre): round buttons for the calendar, the wheel, the badges
/// and the photo booth, each opening the window of the reward component beside it on this object. The keys V,
/// B and P open the wheel, the badges and the booth. A gamepad's D-pad right puts the focus on the row (while it
/// is there the animal takes no input): D-pad left and right move it, A presses, B leaves. The row steps aside
/// while the enemy window shows in the same place.
/// </summary>
public sealed class RewardsHud : Component, IPlayWindow
{
    public const int SortOrder = 11;

    /// <summary>The heads-up object whose showing hides the row (the enemy window at the top centre).</summary>
    public SceneObject? hideWhileShown;

    [Inject] private Localization _loc = null!;

    // The special offers' side views take the wheel button's place while they are up.
    [Inject] private Tarnwick.Game.Core.WheelButtonVisibility? _wheelVisibility = null;

    private readonly List<(Button Button, Image Ring, Action Open)> _entries = [];
    private SceneObject? _row;
    private int _focus = -1;

    public bool IsOpened => _focus >= 0;

    /// <summary>The row's buttons in order, for tests and the gamepad focus.</summary>
    public IReadOnlyList<Button> Buttons => _entries.ConvertAll(e => e.Button);

    [Inject]
    public void JoinPlayWindows(PlayWindows windows) => windows.Register(this);

    protected override void Start()
    {
        var canvas = UiKit.Canvas("RewardsRow", SortOrder, Transform);
        canvas.AddComponent<HideWithHud>();
        _row = UiKit.Rect("Row", canvas.Transform, new(0.5f, 1f), new(-15, -50), new(390, 72));
        var daily = GetComponent<DailyRewardView>();
        if (daily is not null) Add("daily", "gift", _loc.Get("Rewards.DailyButton"), () => daily.Context?.OpenFromButton());
        foreach (var r in GetComponents<IRewardWindow>()) Add(r.HudName, r.HudIcon, r.HudKey, r.OpenFromHud);
        var x = -((_entries.Count - 1) * 90f) / 2f;
        foreach (var e in _entries)
        {
            e.Button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(x, 0);
            x += 90f;
        }
    }

    private void Add(string name, string icon, string key, Action open)
    {
        var b = UiKit.RoundButton(_row!.Transform, name + "Button", RewardIcons.Get(icon), key, new(0.5f, 0.5f), Vector2.Zero, 64, () =>
        {
            _focus = -1;
            GlobalAudioManager.PlaySound("click");
            open();
        });
        var ring = UiKit.Rect("Focus", b.Transform, new(0.5f, 0.5f), Vector2.Zero, new(78, 78));
        var ringImg = UiKit.Paint(ring, UiPalette.Gold, raycast: false);
        ringImg.Sprite = UI.Hud.HudIcons.Get("ring");
        ring.SetActive(false);
        _entries.Add((b, ringImg, open));
    }

    protected override void Update()
    {
        if (_row is null) return;
        var hidden = hideWhileShown is not null && hideWhileShown.ActiveInHierarchy;
        if (_row.ActiveSelf == hidden) _row.SetActive(!hidden);
        var wheelHidden = _wheelVisibility?.IsHidden ?? false;
        foreach (var e in _entries)
            if (e.Button.SceneObject.Name == "wheelButton" && e.Button.SceneObject.ActiveSelf == wheelHidden) e.Button.SceneObject.SetActive(!wheelHidden);
        if (_focus < 0)
        {
            if (Input.GetPadButtonDown(GamepadButton.DpadRight) && !OtherWindowOpen()) SetFocus(0);
            return;
        }

        if (Input.GetPadButtonDown(GamepadButton.DpadRight)) SetFocus((_focus + 1) % _entries.Count);
        else if (Input.GetPadButtonDown(GamepadButton.DpadLeft)) SetFocus((_focus + _entries.Count - 1) % _entries.Count);
        else if (Input.GetPadButtonDown(GamepadButton.East)) SetFocus(-1);
        else if (Input.GetPadButtonDown(GamepadButton.South)) _entries[_focus].Button.Press();
    }

    [Inject] private PlayWindows _windows = null!;

    /// <summary>Shows or hides the whole row (the photo booth hides it with the rest of the heads-up display).</summary>
    public void SetVisible(bool visible)
    {
        if (_row?.Transform.Parent?.SceneObject is { } canvas) canvas.SetActive(visible);
    }

    private bool OtherWindowOpen() => _windows.AnyOpen;

    private void SetFocus(int index)
    {
        _focus = _entries.Count == 0 ? -1 : index;
        for (var i = 0; i < _entries.Count; i++) _entries[i].Ring.SceneObject.SetActive(i == _focus);
    }
}
