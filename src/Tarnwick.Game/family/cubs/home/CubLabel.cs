/*
 * Builds a cub's floating name, badge and emotion sign once in Awake and moves them with the cub
 * in LateUpdate. The parts live on a shared canvas outside the cub's own hierarchy, so this
 * component shows, hides and destroys them itself. Awake hands the name row to CubController and
 * the sign to CubEmotionsController, which switch these two on their own. LateUpdate switches only
 * the common root, so a name hidden during carrying stays hidden when the cub comes back into
 * view.
 */
using System.Numerics;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Family.Cubs.Emotion;
using Tarnwick.Game.Family.Cubs.Ui;
using Tarnwick.Game.UI.Widgets;

namespace Tarnwick.Game.Family.Cubs.Home;

/// <summary>
/// The floating name of a cub (with a blue or pink badge for a boy or a girl) and its emotion sign, drawn on one
/// shared canvas of the scene just over the cub's head. Hidden while the cub is off screen.
/// </summary>
public sealed class CubLabel : Component
{
    public const string CanvasName = "CubLabels";

    private SceneObject? _root;
    private RectTransform? _rect;
    private Text? _name;
    private Image? _badge;
    private CubController? _cub;
    private CubBody? _body;

    public string Shown => _name?.Value ?? "";

    /// <summary>
    /// The controller, body and emotions must already be on the object, as they are looked up only
    /// here.
    /// </summary>
    protected override void Awake()
    {
        _cub = GetComponent<CubController>();
        _body = GetComponent<CubBody>();
        var canvas = SharedCanvas();
        _root = UiKit.Rect("Label_" + SceneObject.Name, canvas, new Vector2(0, 1), Vector2.Zero, new Vector2(200, 90), new Vector2(0.5f, 0f));
        _rect = _root.GetComponent<RectTransform>();
        var nameRow = UiKit.Rect("Name", _root.Transform, new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(200, 28));
        _badge = UiKit.Paint(UiKit.Rect("Badge", nameRow.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(14, 14)), UiPalette.BoyColor, false);
        _badge.Sprite = UI.Hud.HudIcons.Get("disc");
        _name = UiKit.Label(nameRow.Transform, "Text", "", 19, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180, 28), bold: true, look: TextLook.Outlined);

        var sign = UiKit.Rect("Sign", _root.Transform, new Vector2(0.5f, 0), new Vector2(0, 58), new Vector2(46, 46));
        var bubble = UiKit.Paint(sign, Color.White, false);
        bubble.Sprite = UI.Hud.HudIcons.Get("disc");
        var picture = UiKit.Paint(UiKit.Rect("Picture", sign.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 30)), UiPalette.Ink, false);
        var symbol = UiKit.Label(sign.Transform, "Symbol", "", 34, new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(46, 46), bold: true, look: TextLook.Outlined);
        var signController = sign.AddComponent<EmotionsSignController>();
        signController.Root = sign;
        signController.Bubble = bubble;
        signController.Picture = picture;
        signController.Symbol = symbol;
        sign.SetActive(false);
        // Until this is set, SetEmotion in the emotions controller returns without showing
        // anything.
        if (GetComponent<CubEmotionsController>() is { } emotions) emotions.EmotionsSignController = signController;
        if (_cub is not null) _cub.nameLable = nameRow;
    }

    protected override void OnEnable() => _root?.SetActive(true);

    protected override void OnDisable() => _root?.SetActive(false);

    protected override void OnDestroy()
    {
        // The canvas may have been destroyed first and taken the label with it, hence the Alive
        // check.
        if (_root is not null && Alive(_root)) Destroy(_root);
    }

    protected override void LateUpdate()
    {
        if (_rect is null || _name is null) return;
        if (_cub?.Data is { } data)
        {
            _name.Value = data.cubName;
            if (_badge is not null)
            {
                // The badge sits just left of the centred name (its width estimated from the font size).
                _badge.Color = data.isBoy ? UiPalette.BoyColor : UiPalette.GirlColor;
                // Five letters at font size 19 give 28.5, which puts the badge at -40.5.
                var half = data.cubName.Length * _name.FontSize * 0.3f;
                _badge.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-half - 12, 0);
            }

            _name.Color = data.isBoy ? new Color(0.82f, 0.9f, 1f) : new Color(1f, 0.86f, 0.92f);
        }

        var cam = Tarnwick.Game.Player.Combat.RpgUtils.PlayerCamera();
        // The label rises as the cub grows: 0.55 * 1.5 = 0.825 m times the growth scale, with
        // progress 0 when there is no data.
        var height = 0.55f * CubBody.ModelBaseScale * CubUtils.GetCubScaleByProgress(_cub?.Data?.progress ?? 0f);
        var visible = cam is not null && _body?.Model is not null;
        var screen = visible ? cam!.WorldToScreenPoint(Transform.Position + new Vector3(0, height, 0)) : default;
        // Tests depth only: points behind the camera or 40 and more away are hidden. The default
        // value has Z = 0, so it fails as well.
        visible &= screen.Z > 0.1f && screen.Z < 40f;
        if (_root!.ActiveSelf != visible) _root.SetActive(visible);
        if (!visible) return;
        var scale = _rect.SceneObject.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        // Written as a negation so that NaN is caught along with zero and negative factors before
        // the division.
        if (!(scale > 0)) scale = 1f;
        // Turns screen pixels into canvas units below the top-left anchor, hence the minus: (300,
        // 150) at scale 1.5 becomes (200, -100).
        _rect.AnchoredPosition = new Vector2(screen.X / scale, -screen.Y / scale);
    }

    private static Transform SharedCanvas()
    {
        // Inactive canvases are searched too, so later labels find the first one's canvas instead
        // of adding another.
        foreach (var c in FindObjectsOfType<Canvas>(true))
            if (c.SceneObject.Name == CanvasName && Alive(c)) return c.Transform;
        return UiKit.Canvas(CanvasName, 4).Transform;
    }
}
