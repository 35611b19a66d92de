using Tarnwick.Game.Player.Combat;

namespace Quorbel.Tarnwick.Scripts;

/// <summary>The pounce camera; once focused it opens the body-part choice of the pounce.</summary>
public sealed class PouncedFollowCamera : AbstractAttackCamera, IPounceCamera
{
    public SceneObject? bodyPartWindow;

    protected override void CameraFocused() => bodyPartWindow?.SetActive(true);
}
