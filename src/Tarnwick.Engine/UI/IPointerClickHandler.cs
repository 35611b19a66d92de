namespace Tarnwick.Engine.UI;

/// <summary>Clicked when a press and its release both land on the object (or its children) and no drag took the press.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}
