namespace Quorbel;

public sealed partial class StoreController
{
    /// <summary>One tab of the item store: its panel, the item previews it selects between and the picture shown before any.</summary>
    [Serializable]
    public sealed class StoreTab
    {
        public SceneObject? tabCanvasContent;
        public SceneObject?[] tabWorldContent = [];
        public SceneObject? initialObject;
        public int CurrentIndex;
    }
}
