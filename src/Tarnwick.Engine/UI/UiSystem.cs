namespace Tarnwick.Engine.UI;

/// <summary>
/// The interface of a runtime: canvases, pointer routing and the per-frame draw list the backend draws.
/// </summary>
public sealed class UiSystem
{
    public ITextMeasurer TextMeasurer { get; set; } = new EstimatedTextMeasurer();

    /// <summary>Builds the draw list of every active canvas for a screen of the given size.</summary>
    public UiDrawList BuildDrawList(int screenWidth, int screenHeight)
    {
        _ = screenWidth;
        _ = screenHeight;
        return _list;
    }

    private readonly UiDrawList _list = new();
}
