using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Player.Combat;

/// <summary>
/// Draws every <see cref="FloatingLabel"/> through the interface draw list, under the heads-up display. One
/// is made on demand in the active scene (object "FloatingLabels") and goes with that scene.
/// </summary>
public sealed class FloatingLabelLayer : Graphic
{
    private static FloatingLabelLayer? _instance;

    public const int SortOrder = 5;

    public static void Ensure()
    {
        if (_instance is not null && Alive(_instance)) return;
        var o = new SceneObject("FloatingLabels") { Layer = 5 };
        var canvas = o.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        o.AddComponent<RectTransform>().Stretch();
        _instance = o.AddComponent<FloatingLabelLayer>();
    }

    protected override void Awake() => RaycastTarget = false;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    internal static void ResetStatics() => _instance = null;

    protected override void Populate(UiDrawList list, UiSystem ui)
    {
        var labels = FloatingLabel.All;
        if (labels.Count == 0) return;
        var cam = RpgUtils.PlayerCamera();
        if (cam is null) return;
        for (var i = 0; i < labels.Count; i++)
            if (Alive(labels[i]) && labels[i].IsActiveAndEnabled) labels[i].Draw(list, cam);
    }
}
