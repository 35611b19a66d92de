namespace Tarnwick.Game.UI.Widgets;

/// <summary>A burst of joy that removes itself 5 seconds after it starts.</summary>
public sealed class JoyEffect : Component
{
    protected override void Start() => Destroy(SceneObject, 5f);
}
