using System.Numerics;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Bindings;

/// <summary>Reports the horizontal normalised position of the scroll view on this object on every scroll, and once at the end of the frame it starts listening in.</summary>
public sealed class ScrollRectHorizontalNormalizedPositionProvider : ValueProvider<float>
{
    private ScrollRect? _scroll;
    private bool _firstReportDue;

    protected override void OnEnable()
    {
        _scroll = GetComponent<ScrollRect>();
        _scroll?.OnValueChanged.AddListener(OnScrolled);
        _firstReportDue = _scroll is not null;
    }

    protected override void OnDisable()
    {
        _scroll?.OnValueChanged.RemoveListener(OnScrolled);
        _scroll = null;
        _firstReportDue = false;
    }

    // The end of the frame: the layout has placed the content by then.
    protected override void LateUpdate()
    {
        if (!_firstReportDue || _scroll is null) return;
        _firstReportDue = false;
        Report(_scroll.HorizontalNormalizedPosition);
    }

    private void OnScrolled(Vector2 position) => Report(position.X);
}
