/*
 * Turns pointer positions and assigned numbers into one clamped value and mirrors it in the
 * anchors of a fill and a handle rect. Pointer input becomes a 0 to 1 fraction, which
 * NormalizedValue maps onto the range; from there, as with direct writes after waking, Set clamps,
 * stores, redraws and then notifies. Awake must run before Value writes take that path, since
 * earlier ones are only stored.
 */
namespace Tarnwick.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the
/// slider's rect. The fill rect's anchors follow the value and the handle sits at it. Values are clamped (NaN
/// becomes the minimum) and rounded with <see cref="WholeNumbers"/>; <see cref="OnValueChanged"/> fires only
/// when the value changes. A value written before the slider wakes is re-clamped then, so authored order of
/// range and value does not matter.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _value;
    private UiEvent<float> _onValueChanged = new();

    public float MinValue;
    public float MaxValue = 1f;
    public bool WholeNumbers;
    public SliderDirection Direction = SliderDirection.LeftToRight;
    public RectTransform? FillRect;
    public RectTransform? HandleRect;

    public UiEvent<float> OnValueChanged { get => _onValueChanged; set => _onValueChanged = value?.CopyCalls() ?? new(); }

    public float Value
    {
        get => _value;
        set
        {
            // Stored raw because the range may not be loaded yet; Awake clamps it later without
            // raising the event.
            if (!Awoken) _value = value;
            else Set(value, notify: true);
        }
    }

    public float NormalizedValue
    {
        get
        {
            var (lo, hi) = Range();
            // An empty range yields 0 instead of dividing by zero.
            return hi - lo <= 0 ? 0f : (_value - lo) / (hi - lo);
        }
        set
        {
            var (lo, hi) = Range();
            Set(lo + ((hi - lo) * Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f)), notify: true);
        }
    }

    bool IDragHandler.UseDragThreshold => false;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (Pressed) SetFromPointer(e);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e);
    }

    protected internal override void Awake()
    {
        base.Awake();
        _value = Clamp(_value);
        ApplyVisual();
    }

    private void SetFromPointer(PointerEventData e)
    {
        var rt = GetComponent<RectTransform>();
        if (rt is null) return;
        var r = rt.ScreenRect;
        var p = e.Position;
        // Screen Y grows downwards, so BottomToTop measures from YMax. With X = 100 and Width =
        // 200, a press at 150 gives 0.25 left to right and 0.75 right to left. Results outside 0
        // to 1 are clamped by NormalizedValue.
        var t = Direction switch
        {
            SliderDirection.LeftToRight => r.Width > 0 ? (p.X - r.X) / r.Width : 0,
            SliderDirection.RightToLeft => r.Width > 0 ? (r.XMax - p.X) / r.Width : 0,
            SliderDirection.BottomToTop => r.Height > 0 ? (r.YMax - p.Y) / r.Height : 0,
            _ => r.Height > 0 ? (p.Y - r.Y) / r.Height : 0,
        };
        NormalizedValue = t;
    }

    /// <summary>
    /// Orders the bounds, so swapped MinValue and MaxValue still work; Math.Clamp throws when its
    /// minimum exceeds its maximum.
    /// </summary>
    private (float Lo, float Hi) Range() => (MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));

    private float Clamp(float v)
    {
        var (lo, hi) = Range();
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        // Rounding could leave a fractional range, so the result is clamped again to the whole
        // numbers inside it: for 0.5 to 3.7, 3.7 rounds to 4 and comes back as 3.
        return WholeNumbers ? Math.Clamp(MathF.Round(v), MathF.Ceiling(lo), MathF.Floor(hi)) : v;
    }

    private void Set(float value, bool notify)
    {
        var v = Clamp(value);
        if (v == _value) return;
        _value = v;
        // Value and visuals are updated before listeners run, so a listener reads the new state
        // and may set Value again.
        ApplyVisual();
        if (notify) _onValueChanged.Invoke(v);
    }

    private void ApplyVisual()
    {
        var n = NormalizedValue;
        var vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        // The fill spans a to b along the axis: at n = 0.25 that is 0 to 0.25, or 0.75 to 1 when
        // reversed.
        var a = reversed ? 1f - n : 0f;
        var b = reversed ? 1f : n;
        if (FillRect is not null && !FillRect.IsDestroyed)
        {
            FillRect.AnchorMin = vertical ? new(0, a) : new(a, 0);
            FillRect.AnchorMax = vertical ? new(1, b) : new(b, 1);
            FillRect.SizeDelta = System.Numerics.Vector2.Zero;
            FillRect.AnchoredPosition = System.Numerics.Vector2.Zero;
        }

        if (HandleRect is not null && !HandleRect.IsDestroyed)
        {
            // Both anchors meet at one point on the slider's axis; SizeDelta is left alone so the
            // handle keeps its authored size.
            var at = reversed ? 1f - n : n;
            HandleRect.AnchorMin = vertical ? new(0, at) : new(at, 0);
            HandleRect.AnchorMax = vertical ? new(1, at) : new(at, 1);
            HandleRect.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
    }
}
