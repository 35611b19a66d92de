/*
 * Checks the movement clips of a built animal: the order of footfalls, contact with the ground,
 * attack events, poses at chosen moments, blending and looping. Apply writes a clip's pose to the
 * rig and Sample writes it to a Pose; both take a time in which 1 is the whole clip. The gait
 * tests set what a GaitClip says about its legs, through PhaseOffset, InStance and Duty, against
 * where Sole finds the feet after Apply.
 */
using System.Numerics;
using Tarnwick.Game.Platform.Models;

namespace Tarnwick.Game.Tests.Platform.Models;

[Collection("Statics")]
public sealed class QuadrupedClipTests
{
    /// <summary>
    /// The result is a world position read from the rig as it stands, so the clip must be applied
    /// for the wanted time first.
    /// </summary>
    private static Vector3 Sole(QuadrupedRig rig, int leg) =>
        rig[QuadrupedJoints.Paw(leg)].TransformPoint(new Vector3(0, -rig.Dimensions.PawHeight, 0));

    [Fact]
    public void Trot_moves_diagonal_pairs_together_and_lateral_legs_opposite()
    {
        using var w = new ModelTestWorld();
        var m = w.Build("bigcat_male");
        var trot = m.Clips.Trot;
        Assert.Equal(0.5f, MathF.Abs(trot.PhaseOffset(QuadrupedJoints.FrontLeft) - trot.PhaseOffset(QuadrupedJoints.FrontRight)));
        for (var t = 0f; t < 1f; t += 0.05f)
        {
            trot.Apply(m.Rig, t);
            // Taking away each leg's own root removes the distance between front and hind legs, so
            // that only the swing of the two feet is compared.
            var fl = Sole(m.Rig, QuadrupedJoints.FrontLeft) - m.Rig.Dimensions.LegRootInRoot(QuadrupedJoints.FrontLeft);
            var hr = Sole(m.Rig, QuadrupedJoints.HindRight) - m.Rig.Dimensions.LegRootInRoot(QuadrupedJoints.HindRight);
            Assert.Equal(fl.Y, hr.Y, 0.02f);
            Assert.Equal(fl.Z, hr.Z, 0.03f);
            Assert.Equal(trot.InStance(QuadrupedJoints.FrontLeft, t), trot.InStance(QuadrupedJoints.HindRight, t));
            Assert.Equal(trot.InStance(QuadrupedJoints.FrontRight, t), trot.InStance(QuadrupedJoints.HindLeft, t));
            // The front feet may both be in the air, but never both on the ground.
            Assert.False(trot.InStance(QuadrupedJoints.FrontLeft, t) && trot.InStance(QuadrupedJoints.FrontRight, t));
        }
    }

    [Fact]
    public void Walk_is_four_beat_and_run_is_a_rotary_gallop()
    {
        using var w = new ModelTestWorld();
        var clips = w.Build("bigcat_male").Clips;
        // Touch-down order: walk hind left, front left, hind right, front right, a quarter apart.
        static float Down(GaitClip g, int leg) => (1f - g.PhaseOffset(leg)) % 1f;
        // Down turns a phase offset into a landing time: an offset of 0.75 lands at 0.25, and the
        // remainder brings an offset of 0 back to 0 instead of 1.
        var walk = new[] { QuadrupedJoints.HindLeft, QuadrupedJoints.FrontLeft, QuadrupedJoints.HindRight, QuadrupedJoints.FrontRight }
            .Select(l => Down(clips.Walk, l)).ToArray();
        // Adding 1 before the remainder keeps a step across the end of the cycle positive: from
        // 0.75 to 0 gives 0.25, not -0.75.
        for (var i = 1; i < 4; i++) Assert.Equal(0.25f, ((walk[i] - walk[i - 1]) + 1f) % 1f, 0.001f);
        // Rotary: the hind pair lands right then left, the front pair left then right, so the lead goes round the body.
        var hr = Down(clips.Run, QuadrupedJoints.HindRight);
        // Landing times are counted from the hind right foot, which therefore gets 0; the others
        // must then grow strictly within one cycle.
        var run = new[] { QuadrupedJoints.HindRight, QuadrupedJoints.HindLeft, QuadrupedJoints.FrontLeft, QuadrupedJoints.FrontRight }
            .Select(l => ((Down(clips.Run, l) - hr) + 1f) % 1f).ToArray();
        for (var i = 1; i < 4; i++) Assert.True(run[i] > run[i - 1], $"gallop footfall {i} out of order");
        Assert.True(clips.Walk.Duty > 0.5f && clips.Run.Duty < 0.5f, "walking always has two feet down, galloping has flight");
    }

    [Theory]
    [InlineData("bigcat_male", "Walk", 1.4f)]
    [InlineData("bigcat_male", "Trot", 3.5f)]
    [InlineData("bigcat_male", "Run", 11f)]
    [InlineData("zebra", "Trot", 3f)]
    [InlineData("hyena", "Run", 9f)]
    public void Planted_feet_do_not_slide_when_the_clip_speed_follows_the_ground_speed(string recipe, string clipName, float speed)
    {
        using var w = new ModelTestWorld();
        var m = w.Build(recipe);
        var gait = (GaitClip)m.Clips.Find(clipName)!;
        // The playback speed divided by the clip's length gives cycles per second: speed 1.5 on a
        // clip of 0.75 s makes two cycles a second.
        var rate = gait.SpeedFor(speed) / gait.Length;
        const float dt = 1f / 120f;
        var planted = new Vector3?[4];
        var worst = 0f;
        for (var i = 0; i < 240; i++)
        {
            var time = i * dt;
            var t = time * rate;
            // The body moves on at the ground speed, so a planted foot stays in place only if the
            // clip carries it backwards just as fast.
            m.Rig.Root.Position = new Vector3(0, 0, speed * time);
            gait.Apply(m.Rig, t);
            for (var leg = 0; leg < 4; leg++)
            {
                // Lifting a foot forgets its mark, so each stance is measured from its own
                // touch-down and not from the previous one.
                if (!gait.InStance(leg, t)) { planted[leg] = null; continue; }
                var s = Sole(m.Rig, leg);
                planted[leg] ??= s;
                // Distance is taken from the touch-down and not from the last step, so a slow
                // creep adds up: 1 mm a step over 40 steps is 4 cm and fails.
                worst = MathF.Max(worst, Vector3.Distance(planted[leg]!.Value, s));
            }
        }

        Assert.True(worst < 0.03f, $"a planted foot slid {worst:0.000} m");
    }

    [Fact]
    public void Attack_impacts_fire_inside_their_clips_with_the_handler_names()
    {
        using var w = new ModelTestWorld();
        var c = w.Build("bigcat_male").Clips;
        (QuadrupedPoseClip Clip, string Function)[] cases =
            [(c.Attack, "OnAttack"), (c.Attack2, "OnAttack2"), (c.Attack2, "OnPounce"), (c.Attack3, "OnAttack3Started")];
        foreach (var (clip, fn) in cases)
        {
            // Single demands exactly one event of that name in the clip, while Attack2 may still
            // hold two events with different names.
            var e = Assert.Single(clip.Events, x => x.FunctionName == fn);
            Assert.InRange(e.Time, 0.01f, 0.99f);
            Assert.False(clip.Loop);
        }

        Assert.Equal(1f, c.Attack.Events.Single().Argument);
        Assert.Equal(QuadrupedClipSet.Attack1Impact, c.Attack.Events.Single().Time);
        Assert.True(c.Attack2.Events[0].Time < c.Attack2.Events[1].Time);
    }

    [Fact]
    public void Clips_pose_sensibly_at_their_key_moments()
    {
        using var w = new ModelTestWorld();
        var m = w.Build("bigcat_male");
        var rig = m.Rig;
        var c = m.Clips;
        float HipsY() => rig[QuadrupedJoints.Hips].Position.Y;
        float HeadY() => rig[QuadrupedJoints.Head].Position.Y;
        c.Idle.Apply(rig, 0f);
        // The standing heights are the measure for the later poses, so those checks do not depend
        // on the animal's absolute size alone.
        var standHips = HipsY();
        var standHead = HeadY();
        for (var leg = 0; leg < 4; leg++) Assert.InRange(Sole(rig, leg).Y, -0.02f, 0.02f);

        c.Sleep.Apply(rig, 0.3f);
        Assert.True(HipsY() < standHips * 0.6f, "sleeping lies down");
        c.Eat.Apply(rig, 0.1f);
        Assert.True(HeadY() < standHead - 0.3f, "eating lowers the head");
        c.Roar.Apply(rig, 0.5f);
        Assert.True(rig[QuadrupedJoints.Jaw].LocalRotation.ToEuler().X is > 20f and < 90f, "roaring opens the jaw");
        c.Swim.Apply(rig, 0.2f);
        Assert.True(HipsY() < standHips * 0.5f && HeadY() > HipsY() + 0.3f, "swimming: body low, head up");
        c.Death.Apply(rig, 1f);
        // A dot product below 0.3 means the hips' up direction leans more than about 72 degrees
        // from the vertical.
        Assert.True(Vector3.Dot(rig[QuadrupedJoints.Hips].Up, Vector3.UnitY) < 0.3f, "dead on its side");
        c.LieDown.Apply(rig, 1f);
        // The end of lying down must meet the start of standing up, or the body would jump where
        // one clip follows the other.
        var lying = HipsY();
        c.StandUp.Apply(rig, 0f);
        Assert.Equal(lying, HipsY(), 0.01f);
        c.StandUp.Apply(rig, 1f);
        Assert.Equal(standHips, HipsY(), 0.05f);
        c.Attack3.Apply(rig, 0.45f);
        Assert.True(HipsY() > standHips, "the pounce leaves the ground");
    }

    [Fact]
    public void Clips_blend_by_weight_and_wrap_looping_time()
    {
        using var w = new ModelTestWorld();
        var m = w.Build("wolf");
        var rig = m.Rig;
        m.Clips.Idle.Apply(rig, 0f);
        var a = rig[QuadrupedJoints.Neck].LocalRotation;
        m.Clips.Eat.Apply(rig, 0f);
        var b = rig[QuadrupedJoints.Neck].LocalRotation;
        // A weighted Apply blends from the pose already on the rig, so Idle is put back first;
        // otherwise the neck would already be at the Eat pose and no halfway pose could be seen.
        m.Clips.Idle.Apply(rig, 0f);
        m.Clips.Eat.Apply(rig, 0f, 0.5f);
        var mid = rig[QuadrupedJoints.Neck].LocalRotation;
        Assert.Equal(QuaternionUtil.Angle(a, b) / 2f, QuaternionUtil.Angle(a, mid), 0.5f);

        var p1 = new Pose();
        var p2 = new Pose();
        m.Clips.Walk.Sample(0.3f, p1);
        // Walk loops, so 2.3 is the same moment as 0.3, two cycles later.
        m.Clips.Walk.Sample(2.3f, p2);
        Assert.True(QuaternionUtil.Angle(p1.Get(QuadrupedJoints.Upper(QuadrupedJoints.FrontLeft)).Rotation, p2.Get(QuadrupedJoints.Upper(QuadrupedJoints.FrontLeft)).Rotation) < 0.05f);
        // The pose is not looked at here; the check is that a time that is not a number does not
        // throw.
        m.Clips.Death.Sample(float.NaN, p1);
    }
}
