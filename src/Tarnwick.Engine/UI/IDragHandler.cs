namespace Tarnwick.Engine.UI;

/// <summary>
/// Follows a press that moves. With <see cref="UseDragThreshold"/> the drag starts only after the pointer moved
/// <see cref="UiSystem.DragThreshold"/> pixels from where it went down; a drag taken by another object than the
/// pressed one cancels that object's click.
/// </summary>
public interface IDragHandler
{
    bool UseDragThreshold => true;

    void OnBeginDrag(PointerEventData e) { }

    void OnDrag(PointerEventData e);

    void OnEndDrag(PointerEventData e) { }
}
