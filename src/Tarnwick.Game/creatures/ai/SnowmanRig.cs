/*
 * Builds a jointed figure out of generated meshes and supplies the pose functions that animate it.
 * Build creates the chain of joints, hangs one mesh under each and returns the rig; Clips then
 * pairs driver states with functions that turn the joints by name. The names given in Build must
 * therefore match those used in the pose functions. Sizes and the hop height scale with the height
 * passed to Build, apart from a few fixed tip radii.
 */
using System.Numerics;
using AnimalState = Tarnwick.Game.Player.AnimalBehaviorTest.AnimalState;

namespace Tarnwick.Game.Creatures.Ai;

/// <summary>
/// A snowman built from three stacked snowballs with stick arms, coal eyes, a carrot nose and an optional crown.
/// Joints: "Base" (the bottom ball), "Torso" (its child) and "Head" (the torso's child); each ball is drawn by a
/// renderer under its joint. Clips sway, hop and topple the joints.
/// </summary>
public sealed class SnowmanRig
{
    private static readonly Color Snow = new(0.93f, 0.95f, 1f);
    private static readonly Color Coal = new(0.08f, 0.08f, 0.1f);
    private static readonly Color Carrot = new(0.95f, 0.5f, 0.12f);
    private static readonly Color Stick = new(0.36f, 0.24f, 0.14f);
    private static readonly Color Gold = new(0.95f, 0.78f, 0.2f);

    private SnowmanRig(Transform baseJoint, Transform torso, Transform head, float height)
    {
        Base = baseJoint;
        Torso = torso;
        Head = head;
        Height = height;
    }

    public Transform Base { get; }

    public Transform Torso { get; }

    public Transform Head { get; }

    public float Height { get; }

    /// <summary>The rest bounds in the root's space.</summary>
    public Bounds Bounds => new(new Vector3(0f, Height * 0.5f, 0f), new Vector3(Height * 0.55f, Height, Height * 0.55f));

    /// <summary>Builds a snowman <paramref name="height"/> metres tall under <paramref name="root"/>; <paramref name="crown"/> adds a golden crown.</summary>
    public static SnowmanRig Build(Transform root, float height, bool crown, Color? scarf = null)
    {
        // The joints sit at the ball centres, spaced a little closer than the radii add up to, so
        // the balls sink into each other. At height 2 the radii are 0.44, 0.32 and 0.22, and the
        // head's centre is at 0.44 + 0.696 + 0.507 = 1.643.
        var r0 = height * 0.22f;
        var r1 = height * 0.16f;
        var r2 = height * 0.11f;
        var b = Joint("Base", root, new Vector3(0f, r0, 0f));
        var t = Joint("Torso", b, new Vector3(0f, r0 + (r1 * 0.8f), 0f));
        var h = Joint("Head", t, new Vector3(0f, r1 + (r2 * 0.85f), 0f));

        var mb = new MeshBuilder();
        mb.Sphere(new Vector3(r0), Snow, null, 7, 10);
        Draw(b, "BaseBall", mb.ToMesh("SnowmanBase"));

        // A fresh builder for each ball keeps the meshes apart, so each can move with its own
        // joint. Positions are relative to that joint.
        mb = new MeshBuilder();
        mb.Sphere(new Vector3(r1), Snow, null, 6, 9);
        var arm = height * 0.3f;
        mb.Cylinder(0.02f * height, 0.012f * height, arm, Stick, Along(new Vector3(1f, 0.5f, 0f), new Vector3(r1 * 0.8f, 0f, 0f)), 5, false);
        mb.Cylinder(0.02f * height, 0.012f * height, arm, Stick, Along(new Vector3(-1f, 0.5f, 0f), new Vector3(-r1 * 0.8f, 0f, 0f)), 5, false);
        // Places three coal buttons at 0.4, 0.05 and -0.3 of r1, just inside the ball's front
        // surface on +Z.
        for (var i = 0; i < 3; i++) mb.Sphere(new Vector3(r1 * 0.08f), Coal, Matrix4x4.CreateTranslation(0f, (0.4f - (i * 0.35f)) * r1, r1 * 0.97f), 3, 5);
        if (scarf is { } s) mb.Cylinder(r1 * 0.72f, r1 * 0.72f, r1 * 0.22f, s, Matrix4x4.CreateTranslation(0f, r1 * 0.82f, 0f), 10, false);
        Draw(t, "TorsoBall", mb.ToMesh("SnowmanTorso"));

        mb = new MeshBuilder();
        mb.Sphere(new Vector3(r2), Snow, null, 6, 9);
        mb.Sphere(new Vector3(r2 * 0.12f), Coal, Matrix4x4.CreateTranslation(-r2 * 0.35f, r2 * 0.25f, r2 * 0.9f), 3, 5);
        mb.Sphere(new Vector3(r2 * 0.12f), Coal, Matrix4x4.CreateTranslation(r2 * 0.35f, r2 * 0.25f, r2 * 0.9f), 3, 5);
        // The tip radius is a fixed 0.005, so it stays equally sharp at any height.
        mb.Cylinder(r2 * 0.16f, 0.005f, r2 * 0.9f, Carrot, Along(Vector3.UnitZ, new Vector3(0f, 0f, r2 * 0.9f)), 6, true);
        if (crown)
        {
            mb.Cylinder(r2 * 0.7f, r2 * 0.8f, r2 * 0.45f, Gold, Matrix4x4.CreateTranslation(0f, r2 * 0.8f, 0f), 8, false);
            for (var i = 0; i < 5; i++)
            {
                // Spreads five spikes 72 degrees apart on a circle of 0.75 r2, between the band's
                // two radii of 0.7 and 0.8.
                var a = i * MathF.Tau / 5f;
                var p = new Vector3(MathF.Cos(a) * r2 * 0.75f, r2 * 1.3f, MathF.Sin(a) * r2 * 0.75f);
                mb.Cylinder(r2 * 0.12f, 0.005f, r2 * 0.35f, Gold, Matrix4x4.CreateTranslation(p), 4, true);
            }
        }

        Draw(h, "HeadBall", mb.ToMesh("SnowmanHead"));
        return new SnowmanRig(b, t, h, height);
    }

    /// <summary>The clips of each driver state (idle sway, walking waddle, hopping run, lunge, topple, wobble).</summary>
    public Dictionary<AnimalState, IPoseClip> Clips()
    {
        // The pose functions are written for t running from 0 to 1: the sines then complete whole
        // turns, so looping clips end in the pose they began with. Roar passes t * 3 to fit three
        // sways into one clip.
        var lift = Height * 0.08f;
        return new Dictionary<AnimalState, IPoseClip>
        {
            [AnimalState.ANIMAL_IDLE] = new CreatureClip("Idle", 3f, true, (t, p) => Sway(p, 3f, t)),
            [AnimalState.ANIMAL_WALKING] = new CreatureClip("Walk", 1f, true, (t, p) => Waddle(p, 8f, lift * 0.3f, t)),
            [AnimalState.ANIMAL_RUNNING] = new CreatureClip("Run", 0.6f, true, (t, p) => Waddle(p, 12f, lift, t)),
            [AnimalState.ANIMAL_ATTACKING] = new CreatureClip("Attack", 1f, false, (t, p) => Lunge(p, t)),
            [AnimalState.ANIMAL_ATTACK2] = new CreatureClip("Attack2", 1.1f, false, (t, p) => Lunge(p, t)),
            [AnimalState.ANIMAL_DEAD] = new CreatureClip("Death", 1.4f, false, (t, p) => Topple(p, t)),
            [AnimalState.ANIMAL_POUNCED] = new CreatureClip("Stunned", 0.8f, true, (t, p) => Sway(p, 14f, t)),
            [AnimalState.ANIMAL_ROARING] = new CreatureClip("Roar", 1.5f, false, (t, p) => Sway(p, 10f, t * 3f)),
        };
    }

    private static void Sway(Pose p, float degrees, float t)
    {
        var a = MathF.Sin(t * MathF.Tau) * degrees;
        p.Set("Torso", new Vector3(0f, 0f, a));
        // The head inherits the torso's tilt, so turning it back by 0.6 leaves it steadier: at 3
        // degrees of torso tilt the head leans 1.2 in all.
        p.Set("Head", new Vector3(0f, 0f, -a * 0.6f));
    }

    private static void Waddle(Pose p, float degrees, float hop, float t)
    {
        var s = MathF.Sin(t * MathF.Tau);
        // The absolute value gives two hops per cycle, one for each side the body leans to, with
        // the base back down at t = 0, 0.5 and 1.
        p.Set("Base", new JointPose(QuaternionUtil.Euler(0f, 0f, s * degrees), new Vector3(0f, MathF.Abs(s) * hop, 0f)));
        // The torso takes back half of the base's roll: at 12 degrees it leans 6 in all, and it
        // keeps a steady pitch of 4.8.
        p.Set("Torso", new Vector3(degrees * 0.4f, 0f, -s * degrees * 0.5f));
    }

    private static void Lunge(Pose p, float t)
    {
        // Rises from 0 to 1 at mid-clip and falls back, taking the torso's pitch from -15 to 30
        // and back to -15 degrees.
        var k = t < 0.5f ? t / 0.5f : 1f - ((t - 0.5f) / 0.5f);
        p.Set("Torso", new Vector3(-15f + (45f * k), 0f, 0f));
        p.Set("Head", new Vector3(20f * k, 0f, 0f));
    }

    private static void Topple(Pose p, float t)
    {
        // Reaches 1 at about t = 0.71 and holds the fallen pose from there. Squaring it for the
        // base makes the fall start slowly and speed up: at t = 0.5, k is 0.7 and the base has
        // tipped about 42 of 85 degrees.
        var k = Math.Clamp(t * 1.4f, 0f, 1f);
        p.Set("Base", new Vector3(0f, 0f, 85f * k * k));
        p.Set("Head", new Vector3(0f, 0f, 25f * k));
    }

    private static Transform Joint(string name, Transform parent, Vector3 local)
    {
        var o = new SceneObject(name);
        // Without keeping the world position, the offset set next counts from the parent joint.
        o.Transform.SetParent(parent, keepWorld: false);
        o.Transform.LocalPosition = local;
        return o.Transform;
    }

    private static void Draw(Transform joint, string name, Mesh mesh)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(joint, keepWorld: false);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        // The material stays white because the colours are given to the mesh part by part.
        r.Material = new Material(Color.White, name);
    }

    /// <summary>
    /// Turns a shape built along Y to the given direction. The rotation must come first in the
    /// product; the other way round it would swing the position about the origin too. The direction
    /// must not be zero, as it is normalised.
    /// </summary>
    private static Matrix4x4 Along(Vector3 direction, Vector3 position) =>
        Matrix4x4.CreateFromQuaternion(QuaternionUtil.FromToRotation(Vector3.UnitY, Vector3.Normalize(direction))) * Matrix4x4.CreateTranslation(position);
}
