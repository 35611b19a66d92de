using System.Numerics;
using Quorbel;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Player.Combat;

namespace Tarnwick.Game.UI.Hud;

/// <summary>
/// Marks the creature the player's next blow will hit (the player controller's current target): an arrow over
/// its head and its <see cref="HealthBarWorld"/> under the arrow, kept over the creature on screen. Hidden while
/// there is no living target, the player is dead or the target is behind the camera. Sits on a heads-up object
/// anchored at the canvas's upper left; <see cref="content"/> holds the arrow and the bar.
/// </summary>
public sealed class TargetMarkerView : Component
{
    /// <summary>Metres above the top of the target's body.</summary>
    public float heightAboveBody = 0.45f;

    /// <summary>Canvas units the arrow bobs up and down.</summary>
    public float bob = 5f;

    public SceneObject? content;
    public RectTransform? arrow;
    public HealthBarWorld? healthBar;

    private RectTransform? _rect;
    private Vector2 _arrowHome;

    /// <summary>The creature marked in the last frame, or null.</summary>
    public ICombatTarget? Marked { get; private set; }

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        if (arrow is not null) _arrowHome = arrow.AnchoredPosition;
    }

    protected override void LateUpdate()
    {
        var target = VisibleTarget(out var screen);
        Marked = target;
        if (content is not null && content.ActiveSelf != (target is not null)) content.SetActive(target is not null);
        if (target is null || _rect is null) return;

        var scale = GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        if (!(scale > 0)) scale = 1f;
        _rect.AnchorMin = _rect.AnchorMax = new Vector2(0, 1);
        _rect.AnchoredPosition = new Vector2(screen.X / scale, -screen.Y / scale);
        if (arrow is not null) arrow.AnchoredPosition = _arrowHome + new Vector2(0, bob * MathF.Sin(Time.UnscaledTime * 6f));
        healthBar?.SetHealthLevel(target.LS?.getHealthLevel() ?? 0f);
    }

    private ICombatTarget? VisibleTarget(out Vector2 screen)
    {
        screen = default;
        var player = RpgPlayerController.Instance;
        if (player is null || !Alive(player) || !player.IsAlive) return null;
        var target = player.Nearest;
        if (target is null || !Alive(target.SceneObject) || target.LS is not { } ls || ls.CurrentHealth <= 0) return null;
        var cam = RpgUtils.PlayerCamera();
        if (cam is null) return null;
        var p = cam.WorldToScreenPoint(TopOf(target.SceneObject) + new Vector3(0, heightAboveBody, 0));
        if (p.Z <= 0.05f) return null;
        screen = new Vector2(p.X, p.Y);
        return target;
    }

    /// <summary>The top of the creature's body: its collider's bounds, else 1.5 m over its origin.</summary>
    public static Vector3 TopOf(SceneObject o)
    {
        var pos = o.Transform.Position;
        if ((o.GetComponent<Collider>() ?? o.GetComponentInChildren<Collider>()) is { } c)
        {
            var b = c.Bounds;
            return new Vector3(pos.X, b.Max.Y, pos.Z);
        }

        return pos + new Vector3(0, 1.5f, 0);
    }
}
