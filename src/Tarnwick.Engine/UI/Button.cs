namespace Tarnwick.Engine.UI;

/// <summary>
/// A pressable widget. <see cref="OnClick"/> fires when a press and its release land on the button while it is
/// interactable; the press and release notifications fire for interactable presses too. Assigning an event
/// copies its scene listeners only, so copied buttons never share code listeners.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    private UiEvent _onClick = new();
    private UiEvent _onDown = new();
    private UiEvent _onUp = new();

    public UiEvent OnClick { get => _onClick; set => _onClick = value?.CopyCalls() ?? new(); }

    public UiEvent OnPointerDownEvent { get => _onDown; set => _onDown = value?.CopyCalls() ?? new(); }

    public UiEvent OnPointerUpEvent { get => _onUp; set => _onUp = value?.CopyCalls() ?? new(); }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (Pressed) _onDown.Invoke();
    }

    public override void OnPointerUp(PointerEventData e)
    {
        var was = Pressed;
        base.OnPointerUp(e);
        if (was) _onUp.Invoke();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) _onClick.Invoke();
    }

    /// <summary>Clicks the button from code, as the pointer would (nothing happens when it is not interactable).</summary>
    public void Press() => OnPointerClick(EngineRuntime.Current.Ui.Pointer);
}
