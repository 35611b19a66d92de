using System.Numerics;

namespace Tarnwick.Game.Cameras;

/// <summary>
/// Turns its object while the mouse button is held: the pointer's motion, in inches of a 96 dots-per-inch
/// screen, times 20 degrees; pitch stays within ±<see cref="CLAMP_ANG"/>.
/// </summary>
public sealed class TriCamController : Component
{
    public const float CLAMP_ANG = 40f;
    private const float DotsPerInch = 96f;

    private Vector2 _lastPos;
    private Vector3 _localRot;

    protected override void Start() => _localRot = Transform.LocalEulerAngles;

    protected override void Update()
    {
        var pos = Input.MousePosition;
        if (Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0))
        {
            var d = (pos - _lastPos) / DotsPerInch * 20f;
            var pitch = _localRot.X > 180f ? _localRot.X - 360f : _localRot.X;
            // Screen rows grow downwards: moving the pointer up tilts the view up.
            pitch = Math.Clamp(pitch + d.Y, -CLAMP_ANG, CLAMP_ANG);
            _localRot = new Vector3(pitch, _localRot.Y + d.X, 0);
            Transform.LocalRotation = QuaternionUtil.Euler(_localRot);
        }

        _lastPos = pos;
    }
}
