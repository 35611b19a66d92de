using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Hud;

/// <summary>
/// Keeps the on-screen stick out of sight on the desktop until it is used: the stick always works, but its
/// group is invisible while idle and shows while held, fading out <see cref="lingerSeconds"/> after release.
/// With <see cref="alwaysVisible"/> (touch screens) it stays at <see cref="idleAlpha"/> when idle.
/// </summary>
public sealed class HudJoystickView : Component
{
    public Joystick? joystick;
    public CanvasGroup? group;
    public bool alwaysVisible;
    public float idleAlpha = 0.55f;
    public float activeAlpha = 0.9f;
    public float lingerSeconds = 1.5f;

    private float _sinceHeld = float.MaxValue;

    protected override void Awake()
    {
        joystick ??= GetComponentInChildren<Joystick>();
        group ??= GetComponent<CanvasGroup>();
        if (group is not null) group.Alpha = alwaysVisible ? idleAlpha : 0f;
    }

    protected override void LateUpdate()
    {
        if (group is null) return;
        if (joystick is { IsHeld: true }) _sinceHeld = 0f;
        else if (_sinceHeld < float.MaxValue) _sinceHeld += Time.UnscaledDeltaTime;
        var rest = alwaysVisible ? idleAlpha : 0f;
        var target = _sinceHeld <= lingerSeconds ? activeAlpha : rest;
        group.Alpha = Mathf.MoveTowards(group.Alpha, target, Time.UnscaledDeltaTime * 4f);
    }
}
