using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>Pointer routing: press, release, click, drag and wheel go to handlers found from the hit object upwards.</summary>
public sealed partial class UiSystem
{
    private readonly PointerEventData _pointer = new();
    private readonly List<Selectable> _hoverChain = [];
    private bool _hasLastPosition;
    private Vector2 _lastPosition;
    private bool _pressActive;
    private bool _clickEligible;
    private IPointerDownHandler? _downHandler;
    private IPointerUpHandler? _upHandler;
    private IPointerClickHandler? _clickHandler;
    private IDragHandler? _dragHandler;
    private InputField? _focused;

    /// <summary>The pointer as last routed.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>The input field that takes typing, if any.</summary>
    public InputField? FocusedField => EngineObject.Alive(_focused) ? _focused : null;

    /// <summary>True when the mouse (the touch) is over a graphic that takes the pointer.</summary>
    public bool IsPointerOverUI() => _runtime is not null && IsPointerOverUI(_runtime.Input.MousePosition);

    /// <summary>True when the screen point (pixels, origin top left) is over a graphic that takes the pointer.</summary>
    public bool IsPointerOverUI(Vector2 screenPosition) => Raycast(screenPosition) is not null;

    /// <summary>The top-most graphic of the last layout that takes the pointer at the screen point.</summary>
    public Graphic? Raycast(Vector2 screenPosition)
    {
        for (var i = _targets.Count - 1; i >= 0; i--)
        {
            var g = _targets[i];
            if (g.LayoutStamp == _stamp && !g.IsDestroyed && g.Hits(screenPosition)) return g;
        }

        return null;
    }

    /// <summary>Gives typing to <paramref name="field"/> (null: to nobody), ending the edit of the field that had it.</summary>
    public void Focus(InputField? field)
    {
        if (_focused == field) return;
        var old = _focused;
        _focused = field;
        if (EngineObject.Alive(old) && old!.IsFocused) old.EndEdit();
        if (field is not null) field.IsFocused = true;
    }

    private void RoutePointer(InputSnapshot s, float realDelta)
    {
        var pos = s.MousePosition;
        _pointer.Delta = _hasLastPosition ? pos - _lastPosition : Vector2.Zero;
        _lastPosition = pos;
        _hasLastPosition = true;
        _pointer.Position = pos;
        _pointer.ScrollDelta = s.MouseWheel;

        var hit = Raycast(pos);
        _pointer.Hit = hit;
        var hitObject = hit?.SceneObject;
        UpdateHover(hitObject);

        if (s.MousePressed[0]) Press(hitObject, pos);

        if (_pressActive && _dragHandler is not null) Drag(pos);

        if (_pressActive && (s.MouseReleased[0] || !s.MouseDown[0])) Release(hitObject);

        if (s.MouseWheel != 0 && FindHandler<IScrollHandler>(hitObject) is { } scroll)
            Safe(() => scroll.OnScroll(_pointer), "OnScroll");

        if (FocusedField is { } field)
        {
            if (field.IsInteractable() && field.LayoutStamp == _stamp)
            {
                try { field.ProcessTyping(s); }
                catch (Exception e) { Debug.LogException(e, "Interface typing"); }
            }
            else
            {
                Focus(null);
            }

        }
        else if (_focused is not null)
        {
            _focused = null;
        }

        foreach (var sel in _selectables) sel.UpdateTransition(realDelta, instant: false);
    }

    private void Press(SceneObject? hitObject, Vector2 pos)
    {
        if (_pressActive) Release(hitObject);
        _pressActive = true;
        _pointer.IsPressed = true;
        _pointer.IsDragging = false;
        _pointer.PressPosition = pos;
        _downHandler = FindHandler<IPointerDownHandler>(hitObject);
        _upHandler = FindHandler<IPointerUpHandler>(hitObject);
        _clickHandler = FindHandler<IPointerClickHandler>(hitObject);
        _dragHandler = FindHandler<IDragHandler>(hitObject);
        _clickEligible = _clickHandler is not null;

        // A press anywhere but on the focused field ends its edit.
        if (_focused is not null && !ReferenceEquals(_clickHandler, _focused)) Focus(null);
        if (_downHandler is { } down) Safe(() => down.OnPointerDown(_pointer), "OnPointerDown");
    }

    private void Drag(Vector2 pos)
    {
        var drag = _dragHandler!;
        if (!_pointer.IsDragging)
        {
            if (drag.UseDragThreshold && Vector2.Distance(pos, _pointer.PressPosition) < DragThreshold) return;
            _pointer.IsDragging = true;
            // A drag taken by another object than the pressed one cancels that press and its click.
            var pressed = (object?)_downHandler ?? _clickHandler;
            if (pressed is not null && !ReferenceEquals(pressed, drag))
            {
                _clickEligible = false;
                if (_upHandler is { } up) Safe(() => up.OnPointerUp(_pointer), "OnPointerUp");
                _upHandler = null;
            }

            Safe(() => drag.OnBeginDrag(_pointer), "OnBeginDrag");
            if (_pointer.Delta == Vector2.Zero) return;
        }
        else if (_pointer.Delta == Vector2.Zero)
        {
            return;
        }

        try { drag.OnDrag(_pointer); }
        catch (Exception e) { Debug.LogException(e, "Interface OnDrag"); }
    }

    private void Release(SceneObject? hitObject)
    {
        _pressActive = false;
        _pointer.IsPressed = false;
        if (_upHandler is { } up) Safe(() => up.OnPointerUp(_pointer), "OnPointerUp");
        if (_clickEligible && _clickHandler is { } click && ReferenceEquals(FindHandler<IPointerClickHandler>(hitObject), click))
            Safe(() => click.OnPointerClick(_pointer), "OnPointerClick");
        if (_pointer.IsDragging && _dragHandler is { } drag) Safe(() => drag.OnEndDrag(_pointer), "OnEndDrag");
        _pointer.IsDragging = false;
        _downHandler = null;
        _upHandler = null;
        _clickHandler = null;
        _dragHandler = null;
        _clickEligible = false;
    }

    private void UpdateHover(SceneObject? hitObject)
    {
        foreach (var s in _hoverChain) s.Hovered = false;
        _hoverChain.Clear();
        for (var t = hitObject?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Selectable s && s.IsActiveAndEnabled)
                {
                    s.Hovered = true;
                    _hoverChain.Add(s);
                }
            }
        }
    }

    /// <summary>The first active, enabled component of type <typeparamref name="T"/> on the object or its ancestors.</summary>
    private static T? FindHandler<T>(SceneObject? from) where T : class
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T h && comps[i].IsActiveAndEnabled) return h;
        }

        return null;
    }

    private static void Safe(Action a, string what)
    {
        try { a(); }
        catch (Exception e) { Debug.LogException(e, $"Interface {what}"); }
    }
}
