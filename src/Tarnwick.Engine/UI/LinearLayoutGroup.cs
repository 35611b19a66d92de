/*
 * Lays children out along one main axis, chosen by the subclass through IsVertical, so the same
 * code serves rows and columns. FitSize and Arrange each refill the shared Items list first.
 * FitSize sums the children's sizes into this object's own size on the main axis, while Arrange
 * walks a running offset and hands each child to Place, which overwrites its anchors, size and
 * position.
 */
namespace Tarnwick.Engine.UI;

/// <summary>
/// Children in one row or column with <see cref="Spacing"/> between them. Controlling the main-axis size splits
/// the room evenly; controlling the cross-axis size stretches each child across the padded rect.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing;
    public bool ChildControlWidth;
    public bool ChildControlHeight;

    private protected abstract bool IsVertical { get; }

    internal override void FitSize(RectTransform own, RectF current)
    {
        _ = current;
        CollectChildren();
        var sum = 0f;
        // Reads SizeDelta, which Place overwrites, so with a controlled main size this sums the
        // shares written by the previous Arrange.
        foreach (var c in Items) sum += IsVertical ? c.SizeDelta.Y : c.SizeDelta.X;
        sum += Spacing * Math.Max(0, Items.Count - 1);
        // Only equal anchors make SizeDelta the actual size; a stretched axis keeps its value.
        if (IsVertical && own.AnchorMin.Y == own.AnchorMax.Y) own.SizeDelta = own.SizeDelta with { Y = sum + Padding.Top + Padding.Bottom };
        if (!IsVertical && own.AnchorMin.X == own.AnchorMax.X) own.SizeDelta = own.SizeDelta with { X = sum + Padding.Left + Padding.Right };
    }

    internal override void Arrange(RectF rect)
    {
        CollectChildren();
        var n = Items.Count;
        if (n == 0) return;
        var innerW = rect.Width - Padding.Left - Padding.Right;
        var innerH = rect.Height - Padding.Top - Padding.Bottom;
        var mainRoom = IsVertical ? innerH : innerW;
        var crossRoom = IsVertical ? innerW : innerH;
        var controlMain = IsVertical ? ChildControlHeight : ChildControlWidth;
        var controlCross = IsVertical ? ChildControlWidth : ChildControlHeight;
        // Gaps come off before the split: room 320, 3 children, spacing 10 gives 300 / 3 = 100
        // each.
        var even = (mainRoom - (Spacing * (n - 1))) / n;

        var total = Spacing * (n - 1);
        foreach (var c in Items) total += controlMain ? even : Main(c);

        var col = (int)ChildAlignment % 3;
        var row = (int)ChildAlignment / 3;
        // Even shares already fill the room, so alignment matters only when children keep their
        // own sizes.
        var pos = controlMain ? 0f : Align(IsVertical ? row : col, mainRoom, total);
        foreach (var c in Items)
        {
            var main = controlMain ? even : Main(c);
            var cross = controlCross ? crossRoom : Cross(c);
            // Each child is aligned across the axis by its own size; a stretched child gets offset
            // 0.
            var crossPos = Align(IsVertical ? col : row, crossRoom, cross);
            if (IsVertical) Place(c, Padding.Left + crossPos, Padding.Top + pos, cross, main);
            else Place(c, Padding.Left + pos, Padding.Top + crossPos, main, cross);
            pos += main + Spacing;
        }
    }

    private float Main(RectTransform c) => IsVertical ? c.SizeDelta.Y : c.SizeDelta.X;

    private float Cross(RectTransform c) => IsVertical ? c.SizeDelta.X : c.SizeDelta.Y;
}
