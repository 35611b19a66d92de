using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>
/// An on-screen stick. Pressing inside its rect and dragging sets <see cref="Direction"/> (each axis −1..1, length
/// at most 1, Y up) from the pointer's offset to the rect's centre, relative to half the rect's size; the
/// <see cref="Handle"/> follows, limited to <see cref="HandleRange"/> of that radius. Releasing, disabling it,
/// or a canvas group turning input off returns it to zero. With <see cref="WriteInputAxes"/> it writes the
/// virtual axes "Horizontal" and "Vertical" on every change, so code reading the input axes sees it too.
/// </summary>
public sealed class Joystick : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IGroupAware
{
    private bool _held;
    private bool _groupInteractable = true;

    public RectTransform? Handle;
    public float HandleRange = 1f;

    /// <summary>Directions shorter than this read as zero.</summary>
    public float DeadZone;

    public JoystickAxes Axes = JoystickAxes.Both;
    public bool WriteInputAxes = true;

    [NonSerializedProperty]
    public Vector2 Direction { get; private set; }

    public float Horizontal => Direction.X;

    public float Vertical => Direction.Y;

    public bool IsHeld => _held;

    bool IDragHandler.UseDragThreshold => false;

    public void OnPointerDown(PointerEventData e)
    {
        if (!_groupInteractable) return;
        _held = true;
        Apply(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (_held) Apply(e.Position);
    }

    public void OnPointerUp(PointerEventData e) => ResetInput();

    /// <summary>Returns the stick and the axes it writes to zero.</summary>
    public void ResetInput()
    {
        _held = false;
        SetDirection(Vector2.Zero);
    }

    void IGroupAware.SetGroupState(bool interactable, int stamp)
    {
        _groupInteractable = interactable;
        if (!interactable && (_held || Direction != Vector2.Zero)) ResetInput();
    }

    protected internal override void OnDisable() => ResetInput();

    private void Apply(Vector2 screen)
    {
        var rt = GetComponent<RectTransform>();
        if (rt is null) return;
        var r = rt.ScreenRect;
        var rx = MathF.Max(r.Width / 2, 1e-3f);
        var ry = MathF.Max(r.Height / 2, 1e-3f);
        var c = r.Center;
        var d = new Vector2((screen.X - c.X) / rx, -(screen.Y - c.Y) / ry);
        if (Axes == JoystickAxes.Horizontal) d.Y = 0;
        else if (Axes == JoystickAxes.Vertical) d.X = 0;
        if (d.LengthSquared() > 1f) d = Vector2.Normalize(d);
        if (d.Length() < DeadZone) d = Vector2.Zero;
        SetDirection(d);
    }

    private void SetDirection(Vector2 d)
    {
        var changed = d != Direction;
        Direction = d;
        if (Handle is not null && !Handle.IsDestroyed && GetComponent<RectTransform>() is { } rt)
            Handle.AnchoredPosition = d * (rt.Size / 2) * HandleRange;
        if ((changed || d == Vector2.Zero) && WriteInputAxes && EngineRuntime.HasCurrent)
        {
            var input = EngineRuntime.Current.Input;
            input.SetVirtualAxis("Horizontal", d.X);
            input.SetVirtualAxis("Vertical", d.Y);
        }
    }
}
