using Tarnwick.Engine.UI;

namespace Quorbel;

/// <summary>An item's button in the item store: a click selects the <see cref="StoreItem"/> on its own object.</summary>
public sealed class StoreButton : Component
{
    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(Select);

    public void Select()
    {
        if (StoreController.Instance is { } store && GetComponent<StoreItem>() is { } item) store.SetCurrentItem(item);
    }
}
