using Tarnwick.Engine.UI;

namespace Tarnwick.Game.World;

/// <summary>
/// Passes its object's trigger callbacks on to scene-bound notifications. The collision notifications are there
/// for scenes that bind them; the engine's kinematic physics reports contacts through triggers only.
/// </summary>
public sealed class ColliderEvents : Component
{
    public UiEvent onCollisionEnter = new();
    public UiEvent onCollisionExit = new();
    public UiEvent onCollisionStay = new();
    public UiEvent onTriggerEnter = new();
    public UiEvent onTriggerExit = new();
    public UiEvent onTriggerStay = new();

    protected override void OnTriggerEnter(Collider other) => onTriggerEnter.Invoke();

    protected override void OnTriggerExit(Collider other) => onTriggerExit.Invoke();

    protected override void OnTriggerStay(Collider other) => onTriggerStay.Invoke();
}
