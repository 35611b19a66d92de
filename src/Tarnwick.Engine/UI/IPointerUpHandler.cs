namespace Tarnwick.Engine.UI;

/// <summary>Receives the release of a press that its <see cref="IPointerDownHandler"/> side took, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}
