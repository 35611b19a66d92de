namespace Tarnwick.Engine.UI;

/// <summary>Receives the mouse wheel while the pointer is over the object or a child of it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData e);
}
