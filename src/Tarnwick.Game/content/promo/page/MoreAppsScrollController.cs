/*
 * Stacks page entries under _fitter. AddItem fills a copy of the template, places it by the
 * running count and stretches the content; ClearList empties the content and restarts the count.
 */
namespace Quorbel.MoreAppsPage;

/// <summary>The list of the more-apps page: entries from a template, one under the other.</summary>
public sealed class MoreAppsScrollController : Component
{
    public const float Pitch = 96f;

    public string _itemPrefab = "Templates/UI/MoreAppsItem";
    public SceneObject? _fitter;
    private int _itemCount;

    public int ItemCount => _itemCount;

    public void AddItem(ItemContainer item)
    {
        if (Templates.Instantiate(_itemPrefab, _fitter?.Transform) is not { } so || so.GetComponent<ItemView>() is not { } view) return;
        so.Transform.LocalScale = System.Numerics.Vector3.One;
        view.btn?.OnClick.AddListener(item.btnAction);
        if (view.appName is not null) view.appName.Value = item.appName;
        if (view.icon is not null && item.sprite is not null)
        {
            view.icon.Sprite = item.sprite;
            view.icon.Color = Color.White;
        }

        // The count is still that of the earlier entries: the third one has 2 before it and sits
        // at -8 - 192 = -200. Once counted, the content height becomes 16 + 288 = 304.
        if (so.GetComponent<global::Tarnwick.Engine.UI.RectTransform>() is { } rt) rt.AnchoredPosition = new System.Numerics.Vector2(0, -8 - (_itemCount * Pitch));
        _itemCount++;
        if (_fitter?.GetComponent<global::Tarnwick.Engine.UI.RectTransform>() is { } c) c.SizeDelta = new System.Numerics.Vector2(c.SizeDelta.X, 16 + (_itemCount * Pitch));
    }

    public void ClearList()
    {
        _itemCount = 0;
        if (_fitter is null) return;
        // Iterates over a copy, because destroying a child changes the collection being walked.
        foreach (var child in _fitter.Transform.Children.ToList()) DestroyImmediate(child.SceneObject);
    }
}
