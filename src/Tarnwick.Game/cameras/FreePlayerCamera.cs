using System.Numerics;

namespace Tarnwick.Game.Cameras;

/// <summary>The free orbit camera: turned by dragging, zoomed by the wheel, always looking at its target.</summary>
public sealed class FreePlayerCamera : Component
{
    public Transform? target;
    public float distance = 8f;
    public float minDistance = 3f;
    public float maxDistance = 18f;
    public float yaw;
    public float pitch = 18f;

    public Camera? Camera => GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (target is null || !Alive(target)) return;
        if (Input.GetMouseButton(1) || Input.GetMouseButton(0))
        {
            yaw += Input.GetAxis("Mouse X") * 3f;
            pitch = Math.Clamp(pitch - (Input.GetAxis("Mouse Y") * 3f), -10f, 70f);
        }

        distance = Math.Clamp(distance - (Input.MouseScrollDelta * 1.5f), minDistance, maxDistance);
        var rot = QuaternionUtil.Euler(pitch, yaw, 0);
        var focus = target.Position + new Vector3(0, 1f, 0);
        Transform.Position = focus - (rot.Forward() * distance);
        Transform.LookAt(focus);
    }
}
