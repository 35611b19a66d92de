/*
 * Plays an animal's clips through the engine's Animator and checks that the walk reaches the rig
 * and that the attack trigger sends its impact to a component on the same object.
 */
using System.Numerics;
using Tarnwick.Game.Platform.Models;

namespace Tarnwick.Game.Tests.Platform.Models;

[Collection("Statics")]
public sealed class QuadrupedAnimatorTests
{
    /// <summary>Counts the impact events the attack clip sends to the animal's components.</summary>
    private sealed class ImpactCounter : Component
    {
        public List<float> Hits { get; } = [];

        /// <summary>
        /// The attack clip's event names this method and passes its argument as times, so a renamed
        /// method would leave Hits empty.
        /// </summary>
        public void OnAttack(float times) => Hits.Add(times);
    }

    [Fact]
    public void The_engine_animator_plays_the_clips_on_the_rig_and_fires_the_impact()
    {
        using var w = new ModelTestWorld();
        var m = w.Build("bigcat_male");
        var c = m.Clips;
        var controller = new AnimatorController("Cat");
        controller.AddParameter("StartAttack", AnimatorParameterType.Trigger);
        controller.AddState("Locomotion", c.Walk);
        controller.AddState("Attack Melee", c.Attack);
        // No source state is given, yet the trigger has to take the animator out of Locomotion.
        controller.AddTransition(null, "Attack Melee").When("StartAttack");
        var counter = m.SceneObject.AddComponent<ImpactCounter>();
        var animator = m.SceneObject.AddComponent<Animator>();
        animator.Controller = controller;
        m.Planting = new FootPlanting(static (_, _) => 0f);

        w.Harness.RunFrames(20);
        var walking = m.Rig[QuadrupedJoints.Upper(QuadrupedJoints.FrontLeft)].LocalRotation;
        Assert.NotEqual(Quaternion.Identity, walking);
        var sole = m.Rig[QuadrupedJoints.Paw(QuadrupedJoints.HindLeft)].TransformPoint(new Vector3(0, -m.Rig.Dimensions.PawHeight, 0));
        Assert.InRange(sole.Y, -0.03f, 0.3f);

        animator.SetTrigger("StartAttack");
        // Running a fifth longer than the clip covers the whole attack, so a second impact would
        // show up in Hits too.
        w.Harness.RunSeconds(c.Attack.Length * 1.2f);
        Assert.Equal([1f], counter.Hits);
    }
}
