using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Player.Combat;

/// <summary>
/// Draws every <see cref="FloatingLabel"/> through the interface draw list, under the heads-up display. One
/// is made on demand in the active scene (object "FloatingLabels", see <see cref="FloatingLabels"/>) and goes
/// with that scene.
/// </summary>
public sealed class FloatingLabelLayer : Graphic
{
    public const int SortOrder = 5;

    private readonly List<RectF> _placed = [];

    [Inject] private FloatingLabels _labels = null!;

    /// <summary>A new layer in the active scene.</summary>
    public static FloatingLabelLayer Create()
    {
        var o = new SceneObject("FloatingLabels") { Layer = 5 };
        var canvas = o.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        o.AddComponent<RectTransform>().Stretch();
        return o.AddComponent<FloatingLabelLayer>();
    }

    protected override void Awake() => RaycastTarget = false;

    protected override void Populate(UiDrawList list, UiSystem ui)
    {
        var labels = _labels.All;
        if (labels.Count == 0) return;
        var cam = RpgUtils.PlayerCamera();
        if (cam is null) return;
        _placed.Clear();
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (!Alive(label) || !label.IsActiveAndEnabled || !label.TryLayout(cam, out var rect, out var size)) continue;
            rect = Separate(rect, _placed);
            _placed.Add(rect);
            label.Draw(list, rect, size);
        }
    }

    /// <summary>
    /// Moves <paramref name="rect"/> up above every earlier label it would cover, so a damage number never sits on
    /// the "Sneak attack!" or pounce label spawned with it. Older labels keep their place.
    /// </summary>
    public static RectF Separate(RectF rect, IReadOnlyList<RectF> placed)
    {
        for (var pass = 0; pass < 8; pass++)
        {
            var moved = false;
            foreach (var other in placed)
            {
                if (rect.XMax <= other.X || rect.X >= other.XMax || rect.YMax <= other.Y || rect.Y >= other.YMax) continue;
                rect = rect with { Y = other.Y - rect.Height };
                moved = true;
            }

            if (!moved) break;
        }

        return rect;
    }
}
