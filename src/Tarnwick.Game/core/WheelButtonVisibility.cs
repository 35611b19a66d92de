namespace Tarnwick.Game.Core;

/// <summary>
/// Whether the fortune wheel's button on the heads-up display may show. The special offers' side views take
/// its place while they are up (they hide it and show it again); the rewards row reads <see cref="IsHidden"/>.
/// One instance in the container.
/// </summary>
public sealed class WheelButtonVisibility
{
    private readonly HashSet<object> _hiders = [];

    /// <summary>True while anything keeps the wheel button hidden.</summary>
    public bool IsHidden => _hiders.Count > 0;

    public void Hide(object by) => _hiders.Add(by);

    public void Show(object by) => _hiders.Remove(by);
}
