using System.Globalization;
using System.Numerics;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Creatures.Npc;
using Tarnwick.Game.Family.Mate;
using Tarnwick.Game.Platform;
using Tarnwick.Game.UI.Hud;

namespace Tarnwick.Game.Story.Quests;

/// <summary>
/// Leads the player to a quest character that has something to say (its sign shows): a gold mark with the
/// character's name and distance over it on screen, or pinned to the screen's edge in its direction while it is
/// out of view. Hidden while no character has a word for the player. Sits on a heads-up object anchored at the
/// canvas's upper left; <see cref="content"/> holds the mark and the label.
/// </summary>
public sealed class QuestGiverMarkerView : Component
{
    public const string DistanceKey = "Story.Marker.Distance";

    public SceneObject? content;
    public Text? label;

    /// <summary>
    /// The quest corner under the bars (its panel and the quest list button), in canvas units from the top left:
    /// the mark never sits on it.
    /// </summary>
    public static readonly RectF QuestCorner = new(16, 120, 384, 210);

    /// <summary>How far the mark and its label reach from the point it marks, in canvas units (y down).</summary>
    private const float MarkHalfWidth = 70f, MarkAbove = 42f, MarkBelow = 34f;

    /// <summary>Canvas units kept free at the screen's edges.</summary>
    public float margin = 110f;

    [Inject] private Localization _localization = new();

    /// <summary>Frames between searches of the scenes for quest characters (a search walks every object).</summary>
    private const int RescanFrames = 30;

    private RectTransform? _rect;
    private List<NpcController> _npcs = [];
    private int _scannedAt = int.MinValue;

    public bool IsShown { get; private set; }

    protected override void Awake() => _rect = GetComponent<RectTransform>();

    protected override void LateUpdate()
    {
        // The characters are searched for twice a second, not every frame; whether one has a word for the player
        // (its sign) is read every frame, so the mark follows a quest's change at once.
        if (Time.FrameCount - _scannedAt >= RescanFrames || _npcs.Exists(n => n.IsDestroyed))
        {
            _npcs = FindObjectsOfType<NpcController>();
            _scannedAt = Time.FrameCount;
        }

        var npc = _npcs.Find(n => n.sign is { ActiveInHierarchy: true });
        var cam = Player.Combat.RpgUtils.PlayerCamera();
        var player = Quorbel.RpgPlayerController.Instance;
        var hud = Quorbel.CanvasController.Instance?.SceneObject;
        IsShown = npc is not null && cam is not null && player is not null && _rect is not null && (hud is null || hud.ActiveSelf);
        if (content is not null && content.ActiveSelf != IsShown) content.SetActive(IsShown);
        if (!IsShown) return;

        var scale = GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        if (!(scale > 0)) scale = 1f;
        var size = new Vector2(Screen.Width / scale, Screen.Height / scale);
        var p = cam!.WorldToScreenPoint(npc!.sign!.Transform.Position + new Vector3(0f, 0.9f, 0f));
        var at = new Vector2(p.X / scale, p.Y / scale);
        var behind = p.Z <= 0.05f;
        if (behind) at = size - at;
        var inside = !behind && at.X >= margin && at.X <= size.X - margin && at.Y >= margin && at.Y <= size.Y - margin;
        if (!inside) at = MateMarkerView.PinToEdge(at, size, margin, behind);
        at = KeepOffQuestCorner(at);
        _rect!.AnchorMin = _rect.AnchorMax = new Vector2(0, 1);
        _rect.AnchoredPosition = new Vector2(at.X, -at.Y);
        if (label is null) return;
        var metres = (int)MathF.Round(Vector3.Distance(player!.Transform.Position, npc.Transform.Position));
        label.Value = string.Format(CultureInfo.CurrentCulture, _localization.Get(DistanceKey), _localization.Get("Story.Npc.Master"), metres);
    }

    /// <summary>
    /// Where the mark for <paramref name="at"/> (canvas units, y down) is drawn: moved just right of the quest corner
    /// when it would cover any of it (pinned to the left edge it lands on the quest list button), else unchanged.
    /// </summary>
    public static Vector2 KeepOffQuestCorner(Vector2 at)
    {
        var box = new RectF(at.X - MarkHalfWidth, at.Y - MarkAbove, 2 * MarkHalfWidth, MarkAbove + MarkBelow);
        return box.Intersect(QuestCorner).Width > 0 ? at with { X = QuestCorner.XMax + MarkHalfWidth } : at;
    }
}
