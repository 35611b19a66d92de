using Tarnwick.Engine.DI;

using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI;

/// <summary>
/// Puts a heads-up element that lives outside the heads-up canvas (the rewards row, the quest corner, the family
/// bar, the offers' side views, the location button) off whenever the heads-up display is off. It switches a
/// canvas on its own object (adding one when there is none), so whatever else shows or hides the element's
/// children is left alone.
/// </summary>
public sealed class HideWithHud : Component
{
    [Inject] private HudVisibility? _hud = null;

    private Canvas? _canvas;

    protected override void Awake() => _canvas = GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();

    // Applied on enable too, so an element that comes on while the display is off never shows for a frame.
    protected override void OnEnable() => LateUpdate();

    protected override void LateUpdate()
    {
        if (_canvas is null || _hud is null) return;
        var shown = _hud.Shown;
        if (_canvas.Enabled != shown) _canvas.Enabled = shown;
    }
}
