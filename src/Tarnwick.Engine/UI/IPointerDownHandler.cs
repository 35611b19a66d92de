namespace Tarnwick.Engine.UI;

/// <summary>A component that reacts when the pointer goes down on its object or a child of it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}
