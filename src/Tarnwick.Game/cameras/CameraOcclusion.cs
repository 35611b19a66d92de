using System.Numerics;

namespace Tarnwick.Game.Cameras;

/// <summary>
/// One camera's way round banks, hills and rocks. The lift and pull-in that <see cref="CameraGroundGuard"/> asks
/// for with a generous clearance are eased in quickly and let go slowly, so the camera rises before a bank cuts
/// the view and does not bob as the ground passes; the result is then held to the strict clearance, so the
/// animal is never hidden while the easing catches up.
/// </summary>
public sealed class CameraOcclusion
{
    /// <summary>Per second: how fast a needed lift or pull-in is taken.</summary>
    public float RiseRate = 10f;

    /// <summary>Per second: how fast the camera goes back out once the view is open again.</summary>
    public float FallRate = 1.5f;

    /// <summary>Clearance of the eased solve; the strict one is <see cref="CameraGroundGuard.Clearance"/>.</summary>
    public float EarlyClearance = 1.6f;

    /// <summary>Metres the camera keeps above the ground under it.</summary>
    public float CameraClearance = CameraGroundGuard.Clearance;

    private float _lift;
    private float _keep = 1f;

    public float Lift => _lift;

    public float Keep => _keep;

    /// <summary>Forgets the easing (a camera placed anew).</summary>
    public void Reset()
    {
        _lift = 0f;
        _keep = 1f;
    }

    /// <summary>Where the camera that wants to be at <paramref name="wanted"/> goes this step.</summary>
    public Vector3 Resolve(Vector3 focus, Vector3 wanted, float dt)
    {
        var (lift, keep) = CameraGroundGuard.Solve(focus, wanted, EarlyClearance, CameraClearance);
        var rise = 1f - MathF.Exp(-RiseRate * dt);
        var fall = 1f - MathF.Exp(-FallRate * dt);
        _lift += (lift - _lift) * (lift > _lift ? rise : fall);
        _keep += (keep - _keep) * (keep < _keep ? rise : fall);
        var eased = CameraGroundGuard.Apply(focus, wanted, _lift, _keep);
        return CameraGroundGuard.Resolve(focus, eased, CameraGroundGuard.Clearance, CameraClearance);
    }

    /// <summary>Places at once, without easing.</summary>
    public Vector3 Snap(Vector3 focus, Vector3 wanted)
    {
        (_lift, _keep) = CameraGroundGuard.Solve(focus, wanted, EarlyClearance, CameraClearance);
        var eased = CameraGroundGuard.Apply(focus, wanted, _lift, _keep);
        return CameraGroundGuard.Resolve(focus, eased, CameraGroundGuard.Clearance, CameraClearance);
    }
}
