using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Player.Actions;

/// <summary>The shared base of the heads-up buttons' rules: an active and an inactive colour, and whether the button can be pressed.</summary>
public class ActionButtonRule : Component, IPointerDownHandler
{
    public Color _activeColor = new(1f, 1f, 1f, 0.65f);
    public Color _inActiveColor = new(1f, 1f, 1f, 0.3f);

    protected Button? Btn { get; private set; }

    protected Image? Img { get; private set; }

    protected override void Awake()
    {
        Btn = GetComponent<Button>();
        Img = GetComponent<Image>();
    }

    protected override void Start() => InitOnStart();

    public virtual void OnPointerDown(PointerEventData e) { }

    public virtual void InitOnStart() { }

    public virtual void EnableState(bool state)
    {
        if (Btn is not null) Btn.Interactable = state;
    }

    public void SetSprite(bool active)
    {
        if (Img is not null) Img.Color = active ? _activeColor : _inActiveColor;
    }

    public void EnableButton(bool state)
    {
        SetSprite(state);
        EnableState(state);
    }
}
