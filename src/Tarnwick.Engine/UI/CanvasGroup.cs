namespace Tarnwick.Engine.UI;

/// <summary>
/// Fades and locks a whole subtree: alphas multiply down the hierarchy, a non-interactable group makes every
/// widget below it ignore input, and a group that does not block raycasts lets the pointer pass through its
/// widgets to whatever lies beneath. <see cref="IgnoreParentGroups"/> restarts the chain at this group.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable = true;
    public bool BlocksRaycasts = true;
    public bool IgnoreParentGroups;
}
