using System.Numerics;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Family.Cubs.Home;

namespace Tarnwick.Game.Family.Cubs.Ui;

/// <summary>
/// The piece of meat of the feeding close-up: follows the pointer while the left button is held after pressing on it
/// (the cub opens its mouth), is eaten when let go over the cub, and otherwise flies back to its holder over
/// <see cref="timeToComeBack"/> seconds (the cub goes idle).
/// </summary>
public sealed class HamController : Component, IPointerDownHandler
{
    public float timeToComeBack = 0.35f;

    private RectTransform? _rect;
    private RectTransform? _holder;
    private bool _dragging;
    private Vector2 _flyFrom;
    private Vector2 _flyTo;
    private float _fly = -1f;
    private bool _eatAtEnd;

    public bool IsDragging => _dragging;

    protected override void Awake() => _rect = GetComponent<RectTransform>();

    public void ResetTo(RectTransform? holder, bool show)
    {
        _holder = holder;
        _dragging = false;
        _fly = -1f;
        SceneObject.SetActive(show);
        if (_rect is not null && holder is not null) _rect.AnchoredPosition = holder.AnchoredPosition;
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (_fly >= 0f) return;
        _dragging = true;
        CubesManager.Instance?.CubController?.OpenMouse();
    }

    protected override void Update()
    {
        if (_rect is null) return;
        var scale = SceneObject.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        if (!(scale > 0)) scale = 1f;
        if (_fly >= 0f)
        {
            _fly += Time.UnscaledDeltaTime / MathF.Max(0.01f, timeToComeBack);
            _rect.AnchoredPosition = Vector2.Lerp(_flyFrom, _flyTo, MathF.Min(1f, _fly));
            if (_fly < 1f) return;
            _fly = -1f;
            if (_eatAtEnd) FeedController.Instance?.Eat();
            else CubesManager.Instance?.CubController?.Idle();
            return;
        }

        if (Input.GetPadButtonDown(GamepadButton.South) && FeedController.CubOnScreen() is { } cub)
        {
            FlyTo(ToCanvas(cub, scale), eat: true);
            return;
        }

        if (!_dragging) return;
        var mouse = Input.MousePosition;
        if (Input.GetMouseButton(0))
        {
            _rect.AnchoredPosition = ToCanvas(mouse, scale);
            return;
        }

        _dragging = false;
        if (FeedController.IsOverCub(mouse))
        {
            FeedController.Instance?.Eat();
            return;
        }

        if (_holder is not null) FlyTo(_holder.AnchoredPosition, eat: false);
    }

    private void FlyTo(Vector2 to, bool eat)
    {
        _flyFrom = _rect!.AnchoredPosition;
        _flyTo = to;
        _eatAtEnd = eat;
        _fly = 0f;
    }

    /// <summary>A screen point as a position anchored at the canvas' top-left corner.</summary>
    private static Vector2 ToCanvas(Vector2 screen, float scale) => new(screen.X / scale, -screen.Y / scale);
}
