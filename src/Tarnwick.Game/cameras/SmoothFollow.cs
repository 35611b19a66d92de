using System.Numerics;

namespace Tarnwick.Game.Cameras;

/// <summary>The fixed follow camera: stays behind and above its target and eases after it.</summary>
public sealed class SmoothFollow : Component
{
    public Transform? target;
    public float distance = 7f;
    public float height = 3f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    public Camera? Camera => GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (target is null || !Alive(target)) return;
        var wantedYaw = target.EulerAngles.Y;
        var wantedHeight = target.Position.Y + height;
        var e = Transform.EulerAngles;
        var yaw = Mathf.LerpAngle(e.Y, wantedYaw, rotationDamping * Time.DeltaTime);
        var y = Mathf.Lerp(Transform.Position.Y, wantedHeight, heightDamping * Time.DeltaTime);
        var back = QuaternionUtil.Euler(0, yaw, 0).Forward() * -distance;
        Transform.Position = new Vector3(target.Position.X + back.X, y, target.Position.Z + back.Z);
        Transform.LookAt(target.Position + new Vector3(0, 1f, 0));
    }
}
