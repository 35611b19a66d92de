using System.Globalization;
using System.Numerics;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Platform;
using Tarnwick.Game.UI.Hud;

namespace Tarnwick.Game.Family.Mate;

/// <summary>
/// Marks the mate waiting to be found on the heads-up display: a heart with the distance, kept over the mate on
/// screen, or pinned to the screen's edge in its direction while the mate is out of view or behind the camera.
/// Hidden once the mate is found or when the scene has none. Sits on a heads-up object anchored at the canvas's
/// upper left; <see cref="content"/> holds the heart and the label.
/// </summary>
public sealed class MateMarkerView : Component
{
    public const string DistanceKey = "Mate.MarkerDistance";

    public SceneObject? content;
    public Text? label;

    /// <summary>Canvas units kept free at the screen's edges.</summary>
    public float margin = 120f;

    private RectTransform? _rect;
    private Localization? _terms;

    /// <summary>Whether the marker was shown in the last frame, and whether it sat on the screen's edge.</summary>
    public bool IsShown { get; private set; }

    public bool IsPinned { get; private set; }

    [Inject]
    public void Construct(Localization terms) => _terms = terms;

    protected override void Awake() => _rect = GetComponent<RectTransform>();

    protected override void LateUpdate()
    {
        var mate = RpgData.FindMate ? null : GameFamilySpawner.Instance?.mate;
        var cam = Tarnwick.Game.Player.Combat.RpgUtils.PlayerCamera();
        var player = Quorbel.RpgPlayerController.Instance;
        IsShown = mate is not null && Alive(mate) && cam is not null && player is not null && _rect is not null;
        if (content is not null && content.ActiveSelf != IsShown) content.SetActive(IsShown);
        if (!IsShown) return;

        var canvas = GetComponentInParent<Canvas>();
        var scale = canvas?.ScaleFactor ?? 1f;
        if (!(scale > 0)) scale = 1f;
        var w = Screen.Width / scale;
        var h = Screen.Height / scale;
        var world = TargetMarkerView.TopOf(mate!) + new Vector3(0f, 2.4f, 0f);
        var p = cam!.WorldToScreenPoint(world);
        var at = new Vector2(p.X / scale, p.Y / scale);
        var behind = p.Z <= 0.05f;
        if (behind) at = new Vector2(w - at.X, h - at.Y);
        var inside = !behind && at.X >= margin && at.X <= w - margin && at.Y >= margin && at.Y <= h - margin;
        IsPinned = !inside;
        if (!inside) at = PinToEdge(at, new Vector2(w, h), margin, behind);
        _rect!.AnchorMin = _rect.AnchorMax = new Vector2(0, 1);
        _rect.AnchoredPosition = new Vector2(at.X, -at.Y);
        if (label is not null)
        {
            var metres = Vector3.Distance(player!.Transform.Position, mate!.Transform.Position);
            var format = _terms?.Get(DistanceKey) ?? "{0} m";
            label.Value = string.Format(CultureInfo.CurrentCulture, format, (int)MathF.Round(metres));
        }
    }

    /// <summary>The point where the line from the screen's centre towards <paramref name="at"/> meets the inset edge.</summary>
    public static Vector2 PinToEdge(Vector2 at, Vector2 size, float margin, bool behind)
    {
        var c = size / 2f;
        var d = at - c;
        if (behind && d.Y < 0f) d.Y = -d.Y;
        if (d.LengthSquared() < 1e-4f) d = new Vector2(0f, 1f);
        var half = c - new Vector2(margin);
        var t = MathF.Min(half.X / MathF.Max(MathF.Abs(d.X), 1e-4f), half.Y / MathF.Max(MathF.Abs(d.Y), 1e-4f));
        return c + (d * t);
    }
}
