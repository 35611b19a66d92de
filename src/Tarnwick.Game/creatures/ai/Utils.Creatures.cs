using System.Numerics;
using Quorbel;
using Tarnwick.Game.Config;
using Tarnwick.Game.Creatures.Ai;

namespace Quorbel.Tarnwick;

public static partial class Utils
{
    /// <summary>
    /// Puts the carcass trigger on a dead creature: a copy of the eat-and-grab template as a child of the body's
    /// second bone at its origin, held by the creature's bite joint, with a sphere radius of half the body's largest
    /// half-extent (never below 0.25). Null when the template is missing.
    /// </summary>
    public static SceneObject? SpawnDeadMobTrigger(MobAi mob)
    {
        var template = PrefabManager.EatPreyTrigger;
        if (template is null) return null;
        var body = CreatureBody.Of(mob.SceneObject);
        var bone = body?.SecondBone ?? mob.Transform;
        // The trigger rides the pose, so the pose is written even where nothing is drawn.
        if (mob.GetComponent<Animator>() is { } animator) animator.PoseWithoutWindow = true;
        var trigger = template.Instantiate(bone);
        if (trigger is null) return null;
        trigger.Transform.LocalPosition = Vector3.Zero;
        if (trigger.GetComponent<Grabbable>() is { } grab) grab.GrabPosition = mob.ByteJoint ?? bone;
        if (trigger.GetComponent<SphereCollider>() is { } sphere)
        {
            var e = body?.MeshBounds.Extents ?? Vector3.Zero;
            sphere.Radius = MathF.Max(MathF.Max(e.X, MathF.Max(e.Y, e.Z)), 0.5f) * 0.5f;
        }

        return trigger;
    }
}
