namespace Tarnwick.Engine.UI;

/// <summary>
/// The root of an interface drawn over the whole screen. Canvases draw in ascending <see cref="SortOrder"/>
/// (equal orders in the order they were enabled), so higher orders are on top and get the pointer first.
/// A canvas inside another canvas is part of the outer one; disabling it hides its subtree.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder;

    /// <summary>Screen pixels per canvas unit, as last laid out (from a <see cref="CanvasScaler"/> when present).</summary>
    [NonSerializedProperty]
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>True for a canvas that has no canvas above it.</summary>
    public bool IsRootCanvas => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() is null;

    internal int EnableSequence;

    protected internal override void OnEnable() => EngineRuntime.Current.Ui.Register(this);

    protected internal override void OnDisable() => EngineRuntime.Current.Ui.Unregister(this);
}
