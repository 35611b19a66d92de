namespace Tarnwick.Engine.UI;

/// <summary>
/// Base of the widgets the player presses. A selectable takes input only when <see cref="IsInteractable"/>:
/// its own flag is set, it is active and enabled, and no canvas group above it is non-interactable. Its
/// <see cref="TargetGraphic"/> (by default the graphic on the same object) is tinted by state, fading over
/// <see cref="FadeDuration"/> real seconds.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IGroupAware
{
    public bool Interactable = true;
    public Graphic? TargetGraphic;
    public bool UseColorTint = true;
    public Color NormalColor = Color.White;
    public Color HighlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    public float FadeDuration = 0.1f;

    internal bool GroupInteractable = true;
    internal bool Hovered;
    internal bool Pressed;
    internal int LayoutStamp = -1;

    public bool IsInteractable() => Interactable && GroupInteractable && IsActiveAndEnabled;

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : Pressed ? SelectionState.Pressed
        : Hovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    public virtual void OnPointerDown(PointerEventData e) => Pressed = IsInteractable();

    public virtual void OnPointerUp(PointerEventData e) => Pressed = false;

    void IGroupAware.SetGroupState(bool interactable, int stamp)
    {
        GroupInteractable = interactable;
        LayoutStamp = stamp;
    }

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnDisable()
    {
        Pressed = false;
        Hovered = false;
    }

    /// <summary>Moves the target graphic's tint towards the colour of the current state.</summary>
    internal void UpdateTransition(float realDelta, bool instant)
    {
        var g = TargetGraphic;
        if (!UseColorTint || g is null || g.IsDestroyed) return;
        var target = State switch
        {
            SelectionState.Disabled => DisabledColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Highlighted => HighlightedColor,
            _ => NormalColor,
        };
        if (instant || FadeDuration <= 0f)
        {
            g.Tint = target;
            return;
        }

        var step = realDelta / FadeDuration;
        var c = g.Tint;
        g.Tint = new Color(Mathf.MoveTowards(c.R, target.R, step), Mathf.MoveTowards(c.G, target.G, step),
            Mathf.MoveTowards(c.B, target.B, step), Mathf.MoveTowards(c.A, target.A, step));
    }
}
