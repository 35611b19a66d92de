/*
 * Shows earned badges one at a time on a single reused panel. Awake builds the panel hidden;
 * ShowBadgeNotification queues a badge and starts the ShowQueued coroutine unless one is already
 * running. That coroutine drains the queue, refilling the panel for each badge, and _showing stays
 * true until it finishes.
 */
using System.Collections;
using System.Numerics;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Rewards;
using Tarnwick.Game.Rewards.Badges;
using Tarnwick.Game.UI.Widgets;

namespace Quorbel;

/// <summary>
/// The banner of a badge just earned: "Badge earned!", the badge's title and its picture, for
/// <see cref="ShownSeconds"/> real seconds near the top of the screen; badges earned together show one after
/// another. <see cref="OnBadgeShown"/> runs after each.
/// </summary>
public sealed class BadgeUIController : Component
{
    public const float ShownSeconds = 3f;
    public const int SortOrder = 36;

    [Inject] private Localization _loc = null!;

    private readonly Queue<BadgeData> _queue = new();
    private SceneObject? _panel;
    private Transform? _picture;
    private Text? _heading;
    private Text? _title;
    private bool _showing;

    public Action? OnBadgeShown { get; set; }

    public bool IsShowing => _panel is not null && _panel.ActiveSelf;

    public string Title => _title?.Value ?? string.Empty;

    protected override void Awake()
    {
        var canvas = UiKit.Canvas("BadgeBanner", SortOrder, Transform);
        _panel = UiKit.Rect("Banner", canvas.Transform, new(0.5f, 1f), new(0, -150), new(520, 96));
        UiKit.Paint(_panel, new Color(0.1f, 0.14f, 0.09f, 0.94f), raycast: false);
        _picture = UiKit.Rect("Picture", _panel.Transform, new(0f, 0.5f), new(54, 0), new(80, 80)).Transform;
        _heading = UiKit.Label(_panel.Transform, "Heading", string.Empty, 20, new(0f, 0.5f), new(300, 18), new(400, 30), TextAlign.MiddleLeft, UiPalette.Gold, true);
        _title = UiKit.Label(_panel.Transform, "Title", string.Empty, 28, new(0f, 0.5f), new(300, -16), new(400, 38), TextAlign.MiddleLeft, bold: true);
        _panel.SetActive(false);
    }

    public void ShowBadgeNotification(BadgeData badge)
    {
        _queue.Enqueue(badge);
        // A second coroutine would overwrite the panel in mid-display; a running one picks up the
        // new badge itself.
        if (!_showing) StartCoroutine(ShowQueued());
    }

    private IEnumerator ShowQueued()
    {
        _showing = true;
        // If Awake has not built the panel yet, the loop ends at once and the badges stay queued
        // for the next call.
        while (_queue.Count > 0 && _panel is not null && _picture is not null)
        {
            var badge = _queue.Dequeue();
            // The previous badge's images must go, as Build only adds; ToList keeps the loop
            // independent of changes to Children.
            foreach (var c in _picture.Children.ToList()) Destroy(c.SceneObject);
            BadgePicture.Build(_picture, badge, 80);
            _heading!.Value = _loc.Get("BadgeMissionCompleteKey");
            _title!.Value = _loc.Get(badge.titleKey);
            _panel.SetActive(true);
            Tween.PopIn(_panel);
            // Real time keeps the banner moving while game time is paused; three queued badges
            // take about 9 seconds.
            yield return new WaitForSecondsRealtime(ShownSeconds);
            // Runs while the panel is still active, so IsShowing is true inside the callback, and
            // a badge queued there is shown by this same loop.
            OnBadgeShown?.Invoke();
            _panel.SetActive(false);
        }

        _showing = false;
    }
}
