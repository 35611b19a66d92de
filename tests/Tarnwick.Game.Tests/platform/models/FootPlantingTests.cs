/*
 * Checks that FootPlanting corrects a posed rig so that its soles meet the ground given by a
 * height function. The tests place the root, apply a clip and only then apply the planting,
 * because the planting works on the pose the clip leaves behind. A sole is the point one PawHeight
 * below the paw joint, taken into world space.
 */
using System.Numerics;
using Tarnwick.Game.Platform.Models;

namespace Tarnwick.Game.Tests.Platform.Models;

[Collection("Statics")]
public sealed class FootPlantingTests
{
    public static TheoryData<string, float, float> Slopes => new()
    {
        { "uphill", 0f, 20f },
        { "sideways", 90f, 15f },
        { "diagonal", 40f, 18f },
    };

    [Theory]
    [MemberData(nameof(Slopes))]
    public void Paws_rest_on_a_sloped_ground_and_the_body_tilts_with_it(string name, float yaw, float slopeDegrees)
    {
        using var w = new ModelTestWorld();
        var m = w.Build("bigcat_male");
        var k = MathF.Tan(slopeDegrees * Mathf.Deg2Rad);
        // The ground rises along z only: at 20 degrees k is about 0.364, so the root at z = 5
        // stands at about 2.12.
        float Ground(float x, float z) => (k * z) + 0.3f;
        var planting = new FootPlanting(Ground);
        m.Rig.Root.SetPositionAndRotation(new Vector3(2, Ground(2, 5), 5), QuaternionUtil.Euler(0, yaw, 0));
        m.Clips.Idle.Apply(m.Rig, 0f);
        planting.Apply(m.Rig);
        for (var leg = 0; leg < 4; leg++)
        {
            var sole = m.Rig[QuadrupedJoints.Paw(leg)].TransformPoint(new Vector3(0, -m.Rig.Dimensions.PawHeight, 0));
            Assert.True(MathF.Abs(sole.Y - Ground(sole.X, sole.Z)) < 0.03f, $"{name}: leg {leg} is {sole.Y - Ground(sole.X, sole.Z):0.000} m off the ground");
        }

        var tilt = planting.LastTilt;
        // Turning the animal splits the slope between the two tilt parts, so their combined length
        // is compared with the slope, within 1.5 degrees.
        Assert.Equal(slopeDegrees, MathF.Sqrt((tilt.X * tilt.X) + (tilt.Y * tilt.Y)), 1.5f);
    }

    [Fact]
    public void Lifted_feet_keep_their_clearance_over_bumpy_ground()
    {
        using var w = new ModelTestWorld();
        var m = w.Build("zebra");
        static float Ground(float x, float z) => 0.15f * MathF.Sin(z * 1.3f) * MathF.Cos(x * 0.9f);
        var planting = new FootPlanting(Ground);
        m.Rig.Root.Position = new Vector3(0, Ground(0, 0), 0);
        var trot = m.Clips.Trot;
        var t = 0.7f;
        trot.Apply(m.Rig, t);
        planting.Apply(m.Rig);
        for (var leg = 0; leg < 4; leg++)
        {
            var sole = m.Rig[QuadrupedJoints.Paw(leg)].TransformPoint(new Vector3(0, -m.Rig.Dimensions.PawHeight, 0));
            var above = sole.Y - Ground(sole.X, sole.Z);
            // The clip decides which rule holds for a leg: within 3 cm of the ground in stance,
            // more than 2 cm above it in swing.
            if (trot.InStance(leg, t)) Assert.InRange(above, -0.03f, 0.03f);
            else Assert.True(above > 0.02f, $"swinging leg {leg} drags at {above:0.000} m");
        }
    }
}
