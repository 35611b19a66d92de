using System.Numerics;

namespace Tarnwick.Game.Platform.Models;

/// <summary>
/// Fits a posed quadruped to uneven ground, after the clip and before skinning: the body is tilted to the slope
/// under it (about the root, which stands on the ground at the body's centre), then each leg is bent by two-bone
/// IK so its sole lands on the ground where the clip put it, raised by the clip's own lift for legs in the air.
/// A paw on the ground is turned flat to the ground.
/// </summary>
public sealed class FootPlanting(Func<float, float, float> groundHeight)
{
    private readonly Vector3[] _soles = new Vector3[4];
    private readonly float[] _lift = new float[4];
    private readonly Quaternion[] _pawRot = new Quaternion[4];

    /// <summary>World ground height at (x, z).</summary>
    public Func<float, float, float> GroundHeight { get; set; } = groundHeight;

    /// <summary>Steepest body tilt, degrees.</summary>
    public float MaxTilt { get; set; } = 30f;

    /// <summary>Feet higher than this above the clip's ground count as lifted (metres).</summary>
    public float ContactHeight { get; set; } = 0.02f;

    public bool Enabled { get; set; } = true;

    /// <summary>Body tilt applied by the last call: pitch (front up positive) and roll (right side up positive), degrees.</summary>
    public Vector2 LastTilt { get; private set; }

    public void Apply(QuadrupedRig rig)
    {
        if (!Enabled) return;
        var d = rig.Dimensions;
        var root = rig.Root;
        var up = root.Up;
        if (Vector3.Dot(up, Vector3.UnitY) < 0.5f) return;

        // Where the clip put the soles, in root space, before the body moves.
        for (var leg = 0; leg < 4; leg++)
        {
            var paw = rig[QuadrupedJoints.Paw(leg)];
            var sole = root.InverseTransformPoint(paw.TransformPoint(new Vector3(0, -d.PawHeight, 0)));
            _soles[leg] = sole;
            _lift[leg] = MathF.Max(0f, sole.Y);
            _pawRot[leg] = paw.Rotation;
        }

        var frontZ = d.LegRootInRoot(QuadrupedJoints.FrontLeft).Z;
        var hindZ = d.HipsRest.Z;
        var half = MathF.Max(d.Recipe.BodyWidth * 0.5f, 0.15f);
        float H(Vector3 local)
        {
            var w = root.TransformPoint(local);
            return GroundHeight(w.X, w.Z);
        }

        var centre = H(Vector3.Zero);
        var offset = centre - root.Position.Y;
        if (MathF.Abs(offset) > d.Recipe.HindLegLength * 0.5f) return;
        var pitch = MathF.Atan2(H(new Vector3(0, 0, frontZ)) - H(new Vector3(0, 0, hindZ)), frontZ - hindZ) * Mathf.Rad2Deg;
        var roll = MathF.Atan2(H(new Vector3(half, 0, 0)) - H(new Vector3(-half, 0, 0)), 2f * half) * Mathf.Rad2Deg;
        pitch = Math.Clamp(pitch, -MaxTilt, MaxTilt);
        roll = Math.Clamp(roll, -MaxTilt, MaxTilt);
        LastTilt = new Vector2(pitch, roll);
        var tilt = QuaternionUtil.Euler(-pitch, 0, roll);
        var hips = rig[QuadrupedJoints.Hips];
        hips.LocalPosition = Vector3.Transform(hips.LocalPosition, tilt) + new Vector3(0, offset, 0);
        hips.LocalRotation = tilt * hips.LocalRotation;
        var worldTilt = root.Rotation * tilt * Quaternion.Inverse(root.Rotation);

        for (var leg = 0; leg < 4; leg++)
        {
            var s = root.TransformPoint(new Vector3(_soles[leg].X, 0, _soles[leg].Z));
            var ground = GroundHeight(s.X, s.Z);
            var normal = Normal(s.X, s.Z);
            var onGround = _lift[leg] <= ContactHeight;
            var sole = new Vector3(s.X, ground + _lift[leg], s.Z);
            var pawRot = onGround ? GroundRotation(root.Forward, normal) : worldTilt * _pawRot[leg];
            var pawJoint = sole + Vector3.Transform(new Vector3(0, d.PawHeight, 0), pawRot);

            var upper = rig[QuadrupedJoints.Upper(leg)];
            Matrix4x4.Invert(upper.Parent!.WorldMatrix, out var inv);
            var local = Vector3.Transform(pawJoint, inv) - rig.RestPosition(QuadrupedJoints.Upper(leg));
            LegIk.Solve(local, d.UpperLength(leg), d.LowerLength(leg), out var qu, out var ql);
            upper.LocalRotation = qu;
            rig[QuadrupedJoints.Lower(leg)].LocalRotation = ql;
            rig[QuadrupedJoints.Paw(leg)].Rotation = pawRot;
        }
    }

    /// <summary>Ground normal by central differences.</summary>
    public Vector3 Normal(float x, float z)
    {
        const float e = 0.05f;
        var dx = GroundHeight(x + e, z) - GroundHeight(x - e, z);
        var dz = GroundHeight(x, z + e) - GroundHeight(x, z - e);
        return Vector3.Normalize(new Vector3(-dx, 2f * e, -dz));
    }

    private static Quaternion GroundRotation(Vector3 forward, Vector3 normal)
    {
        var f = forward - (normal * Vector3.Dot(forward, normal));
        return f.LengthSquared() < 1e-8f ? QuaternionUtil.FromToRotation(Vector3.UnitY, normal) : QuaternionUtil.LookRotation(f, normal);
    }
}
