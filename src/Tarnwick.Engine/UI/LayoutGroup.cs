using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>
/// Arranges the active children that have a rect transform, every layout, before they are laid out: it drives
/// their anchors (top left), anchored position and, where it controls the size, their size; a child's authored
/// size delta is its size otherwise. <see cref="FitContent"/> sizes this object to its children along the
/// group's main direction (for a fixed-size rect, that is, equal anchors on that axis).
/// </summary>
public abstract class LayoutGroup : Component
{
    private protected readonly List<RectTransform> Items = [];

    public UiPadding Padding;
    public TextAlign ChildAlignment = TextAlign.UpperLeft;
    public bool FitContent;

    internal abstract void FitSize(RectTransform own, RectF current);

    internal abstract void Arrange(RectF rect);

    private protected void CollectChildren()
    {
        Items.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var o = children[i].SceneObject;
            if (!o.ActiveSelf) continue;
            var rt = o.GetComponent<RectTransform>();
            if (rt is { IgnoreLayout: false }) Items.Add(rt);
        }
    }

    /// <summary>Puts a child's top left corner at (left, top) from this rect's top left, in canvas units.</summary>
    private protected static void Place(RectTransform child, float left, float top, float w, float h)
    {
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = new Vector2(w, h);
        child.AnchoredPosition = new Vector2(left + (w * child.Pivot.X), -top - h + (h * child.Pivot.Y));
    }

    /// <summary>Offset of a block of <paramref name="used"/> inside <paramref name="room"/> for alignment column/row 0, 1, 2.</summary>
    private protected static float Align(int slot, float room, float used) => slot switch
    {
        0 => 0,
        1 => (room - used) / 2,
        _ => room - used,
    };
}
