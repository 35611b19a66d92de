using System.Numerics;

namespace Tarnwick.Game.Cameras;

/// <summary>A camera held at a fixed offset from its target with a fixed pitch and yaw (degrees).</summary>
public sealed class RpgCameraFollow : Component
{
    public Transform? target;
    public float dx;
    public float dy = 1f;
    public float dz;
    public float pitch;
    public float yaw;

    protected override void LateUpdate()
    {
        if (target is null || !Alive(target)) return;
        Transform.Rotation = QuaternionUtil.Euler(pitch, yaw, 0);
        Transform.Position = target.Position + new Vector3(dx, dy, dz);
    }
}
