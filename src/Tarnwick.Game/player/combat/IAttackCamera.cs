namespace Tarnwick.Game.Player.Combat;

/// <summary>
/// A combat camera on the current player camera's object. <see cref="Engage"/> points it at the target and
/// makes it the rendering camera; once it has reached its place it calls the given callback (once).
/// <see cref="Release"/> gives way back to the normal camera. It must move in real time: the game runs at
/// time scale 0 while it is engaged.
/// </summary>
public interface IAttackCamera
{
    void Engage(Transform target, Action onFocused);

    void Release();
}

/// <summary>The camera of the pounce's body-part selection.</summary>
public interface IPounceCamera : IAttackCamera;

/// <summary>The side camera of the slash mini-game.</summary>
public interface ISlashCamera : IAttackCamera;
