using System.Numerics;
using Quorbel;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Player.Combat;

/// <summary>
/// The pounce's body-part selection: three buttons kept over the target's head, body and leg on screen
/// while the game stands still. Choosing one closes the window, bursts an effect at the touch and lets the
/// pounce land after the effect's time / 2.5 (real seconds).
/// </summary>
public sealed class PounceTargetWindow : AbstractUIConroller
{
    private PlayerCombat? _combat;
    private ICombatTarget? _target;
    private float _burstAge = -1f;

    public RectTransform? HeadButton;
    public RectTransform? BodyButton;
    public RectTransform? LegButton;

    /// <summary>The burst shown at the touch; it grows and fades over <see cref="EffectDuration"/>.</summary>
    public RectTransform? Burst;

    /// <summary>Real seconds of the touch effect.</summary>
    public float EffectDuration = 1f;

    public ICombatTarget? Target => _target;

    protected override void Awake()
    {
        Root?.SetActive(false);
        Burst?.SceneObject.SetActive(false);
    }

    /// <summary>Opens over <paramref name="target"/> and hides the heads-up display.</summary>
    public void Show(PlayerCombat combat, ICombatTarget target)
    {
        _combat = combat;
        _target = target;
        Open();
        CanvasController.Instance?.EnableCanvas(false);
        PlaceButtons();
    }

    public void ChooseHead() => Choose(TargetBodyPart.HEAD, HeadButton);

    public void ChooseBody() => Choose(TargetBodyPart.BODY, BodyButton);

    public void ChooseLeg() => Choose(TargetBodyPart.LEG, LegButton);

    public void Choose(TargetBodyPart part, RectTransform? at = null)
    {
        var combat = _combat;
        if (combat is null || _target is null) return;
        var touch = at is not null ? at.ScreenRect.Center : Input.MousePosition;
        Close();
        _target = null;
        _combat = null;
        StartBurst(touch);
        combat.ChooseBodyPart(part, EffectDuration);
    }

    protected override void Update()
    {
        if (IsOpened) PlaceButtons();
        if (_burstAge < 0 || Burst is null) return;
        _burstAge += Time.UnscaledDeltaTime;
        var t = EffectDuration <= 0 ? 1f : _burstAge / EffectDuration;
        Burst.Transform.LocalScale = new Vector3(0.6f + (1.4f * t), 0.6f + (1.4f * t), 1f);
        if (Burst.GetComponent<Image>() is { } img) img.Alpha = 1f - t;
        if (t >= 1f)
        {
            _burstAge = -1f;
            Burst.SceneObject.SetActive(false);
        }
    }

    private void StartBurst(Vector2 screen)
    {
        if (Burst is null) return;
        Burst.SceneObject.SetActive(true);
        SetScreenPosition(Burst, screen);
        _burstAge = 0f;
    }

    private void PlaceButtons()
    {
        if (_target is null || !Alive(_target.SceneObject)) return;
        var cam = _combat?.CurrentCamera() ?? RpgUtils.PlayerCamera();
        var points = _target.SceneObject.GetComponent<ComboTargetController>();
        if (cam is null || points is null) return;
        Place(HeadButton, points.PointFor(TargetBodyPart.HEAD));
        Place(BodyButton, points.PointFor(TargetBodyPart.BODY));
        Place(LegButton, points.PointFor(TargetBodyPart.LEG));

        void Place(RectTransform? button, Transform? point)
        {
            if (button is null || point is null) return;
            var p = cam.WorldToScreenPoint(point.Position);
            SetScreenPosition(button, new Vector2(p.X, p.Y));
        }
    }

    /// <summary>Puts a top-left anchored widget's pivot at a screen pixel.</summary>
    private void SetScreenPosition(RectTransform r, Vector2 screen)
    {
        var scale = GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        if (!(scale > 0)) scale = 1f;
        r.AnchorMin = r.AnchorMax = new Vector2(0, 1);
        r.AnchoredPosition = new Vector2(screen.X / scale, -screen.Y / scale);
    }
}
