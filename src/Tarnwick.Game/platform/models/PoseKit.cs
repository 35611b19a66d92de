using System.Numerics;

namespace Tarnwick.Game.Platform.Models;

/// <summary>
/// Writes a quadruped pose joint by joint for the clips. Angles are degrees: a positive pitch lowers the front of a
/// body part (the nose goes down), a positive yaw turns it right. Set the body (hips, spine, chest) before the feet:
/// feet are placed by leg IK at sole points given in the root's space, against the body as posed so far.
/// </summary>
public sealed class PoseKit(QuadrupedDimensions dimensions)
{
    private Pose _pose = new();
    private Quaternion _hips = Quaternion.Identity;
    private Quaternion _spine = Quaternion.Identity;
    private Quaternion _chest = Quaternion.Identity;
    private Vector3 _hipsOffset;

    public QuadrupedDimensions Dimensions { get; } = dimensions;

    /// <summary>Mean leg length, the unit gaits are measured in.</summary>
    public float LegLength => (Dimensions.Recipe.FrontLegLength + Dimensions.Recipe.HindLegLength) * 0.5f;

    public void Begin(Pose pose)
    {
        _pose = pose;
        _hips = _spine = _chest = Quaternion.Identity;
        _hipsOffset = Vector3.Zero;
    }

    public static Quaternion Euler(float pitch, float yaw = 0f, float roll = 0f) => QuaternionUtil.Euler(pitch, yaw, roll);

    /// <summary>Moves the hips by <paramref name="offset"/> metres from rest and turns the whole body.</summary>
    public void Body(Vector3 offset, float pitch = 0f, float yaw = 0f, float roll = 0f)
    {
        _hipsOffset = offset;
        _hips = Euler(pitch, yaw, roll);
        _pose.Set(QuadrupedJoints.Hips, new JointPose(_hips, offset));
    }

    /// <summary>Rotates the hips about a pivot given relative to them (lying on the side turns about the belly).</summary>
    public void BodyAbout(Vector3 pivot, Vector3 offset, float pitch = 0f, float yaw = 0f, float roll = 0f)
    {
        var q = Euler(pitch, yaw, roll);
        var moved = pivot - Vector3.Transform(pivot, q);
        Body(offset + moved, pitch, yaw, roll);
    }

    public void Spine(float pitch, float yaw = 0f, float roll = 0f)
    {
        _spine = Euler(pitch, yaw, roll);
        _pose.Set(QuadrupedJoints.Spine, new JointPose(_spine, default));
    }

    public void Chest(float pitch, float yaw = 0f, float roll = 0f)
    {
        _chest = Euler(pitch, yaw, roll);
        _pose.Set(QuadrupedJoints.Chest, new JointPose(_chest, default));
    }

    public void Neck(float pitch, float yaw = 0f, float roll = 0f) => _pose.Set(QuadrupedJoints.Neck, new JointPose(Euler(pitch, yaw, roll), default));

    public void Head(float pitch, float yaw = 0f, float roll = 0f) => _pose.Set(QuadrupedJoints.Head, new JointPose(Euler(pitch, yaw, roll), default));

    /// <summary>Opens the mouth by <paramref name="degrees"/>.</summary>
    public void Jaw(float degrees) => _pose.Set(QuadrupedJoints.Jaw, new JointPose(Euler(degrees), default));

    /// <summary>Ears laid back by <paramref name="back"/> degrees and turned out by <paramref name="spread"/>.</summary>
    public void Ears(float back, float spread = 0f)
    {
        _pose.Set(QuadrupedJoints.EarLeft, new JointPose(Euler(-back, -spread), default));
        _pose.Set(QuadrupedJoints.EarRight, new JointPose(Euler(-back, spread), default));
    }

    /// <summary>
    /// The tail: <paramref name="lift"/> raises its base (negative lets it hang), <paramref name="sway"/> swings it to the
    /// right, <paramref name="curl"/> bends each further segment up; sway and curl spread over the segments.
    /// </summary>
    public void Tail(float lift, float sway = 0f, float curl = 0f)
    {
        var n = Dimensions.Recipe.TailSegments;
        for (var i = 0; i < n; i++)
        {
            var pitch = i == 0 ? lift : curl / Math.Max(1, n - 1);
            _pose.Set(QuadrupedJoints.Tail(i), new JointPose(Euler(pitch, sway / n), default));
        }
    }

    /// <summary>The point on the ground straight under a leg's root at rest, in root space.</summary>
    public Vector3 RestSole(int leg)
    {
        var r = Dimensions.LegRootInRoot(leg);
        return new Vector3(r.X, 0, r.Z);
    }

    /// <summary>All four feet on the ground under their roots, moved forward by <paramref name="frontForward"/> and <paramref name="hindForward"/>.</summary>
    public void StandFeet(float frontForward = 0f, float hindForward = 0f)
    {
        for (var leg = 0; leg < 4; leg++)
            Foot(leg, RestSole(leg) + new Vector3(0, 0, QuadrupedJoints.IsFront(leg) ? frontForward : hindForward));
    }

    /// <summary>
    /// Bends a leg so its sole is at <paramref name="sole"/> (root space) with the paw pitched by <paramref name="pawPitch"/>
    /// relative to the root (positive points the toes down). Out of reach the leg stretches towards it.
    /// </summary>
    public bool Foot(int leg, Vector3 sole, float pawPitch = 0f)
    {
        var d = Dimensions;
        var hipsM = Matrix4x4.CreateFromQuaternion(_hips) * Matrix4x4.CreateTranslation(d.HipsRest + _hipsOffset);
        Matrix4x4 parentM;
        Quaternion parentQ;
        if (QuadrupedJoints.IsFront(leg))
        {
            var spineM = Matrix4x4.CreateFromQuaternion(_spine) * Matrix4x4.CreateTranslation(d.SpineRest) * hipsM;
            parentM = Matrix4x4.CreateFromQuaternion(_chest) * Matrix4x4.CreateTranslation(d.ChestRest) * spineM;
            parentQ = _hips * _spine * _chest;
        }
        else
        {
            parentM = hipsM;
            parentQ = _hips;
        }

        var pawQ = Euler(pawPitch);
        var pawJoint = sole + Vector3.Transform(new Vector3(0, d.PawHeight, 0), pawQ);
        Matrix4x4.Invert(parentM, out var inv);
        var local = Vector3.Transform(pawJoint, inv) - d.LegRoot(leg);
        var reached = LegIk.Solve(local, d.UpperLength(leg), d.LowerLength(leg), out var upper, out var lower);
        var pawLocal = Quaternion.Conjugate(parentQ * upper * lower) * pawQ;
        _pose.Set(QuadrupedJoints.Upper(leg), new JointPose(upper, default));
        _pose.Set(QuadrupedJoints.Lower(leg), new JointPose(lower, default));
        _pose.Set(QuadrupedJoints.Paw(leg), new JointPose(Quaternion.Normalize(pawLocal), default));
        return reached;
    }

    /// <summary>Sets a leg's joints directly (for legs in the air that do not aim at a point).</summary>
    public void LegAngles(int leg, float upperPitch, float lowerPitch, float pawPitch, float splay = 0f)
    {
        _pose.Set(QuadrupedJoints.Upper(leg), new JointPose(Euler(upperPitch, 0, splay * QuadrupedJoints.Side(leg)), default));
        _pose.Set(QuadrupedJoints.Lower(leg), new JointPose(Euler(lowerPitch), default));
        _pose.Set(QuadrupedJoints.Paw(leg), new JointPose(Euler(pawPitch), default));
    }
}
