using System.Numerics;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Platform.Models;

namespace Tarnwick.Game.Creatures.Ai;

/// <summary>
/// Builds a creature's look at creation, as a child "Model" of its object: a quadruped from the recipe
/// content/Models/<see cref="Model"/>.json, or, with <see cref="Snowman"/> set, a snowman of
/// <see cref="SnowmanHeight"/> metres. Scales it by <see cref="Scale"/> and gives the object's
/// <see cref="Animator"/> (added when missing) the creature controller. Put it before the driver and the AI
/// in a template so they find the animator. <see cref="SecondBone"/> and <see cref="MeshBounds"/> stand for the
/// skinned mesh's second bone and bounds (the carcass trigger uses them).
/// </summary>
public sealed class CreatureBody : Component
{
    /// <summary>Name of the quadruped recipe (content/Models).</summary>
    public string Model = "zebra";

    public float Scale = 1f;

    public bool Snowman;

    public float SnowmanHeight = 2.4f;

    /// <summary>The snowman's golden crown.</summary>
    public bool Crown;

    /// <summary>The snowman's scarf colour; none when the alpha is 0.</summary>
    public Color Scarf = new(0f, 0f, 0f, 0f);

    public Transform? SecondBone { get; private set; }

    /// <summary>The model's rest bounds in the creature's space, scaled.</summary>
    public Bounds MeshBounds { get; private set; } = new(Vector3.Zero, Vector3.One);

    public QuadrupedModel? Quadruped { get; private set; }

    public SnowmanRig? SnowmanRig { get; private set; }

    private QuadrupedBlueprints? _blueprints;

    public static CreatureBody? Of(SceneObject o) => o.GetComponent<CreatureBody>();

    [Inject]
    public void Construct(QuadrupedBlueprints blueprints) => _blueprints = blueprints;

    protected override void Awake()
    {
        var animator = GetComponent<Animator>() ?? SceneObject.AddComponent<Animator>();
        animator.CullWhenInvisible = true;
        // Headless, nothing in play reads a living animal's joints; the carcass trigger turns posing back on.
        animator.PoseWithoutWindow = false;
        Transform modelRoot;
        if (Snowman)
        {
            var root = new SceneObject("Model");
            root.Transform.SetParent(Transform, keepWorld: false);
            SnowmanRig = SnowmanRig.Build(root.Transform, SnowmanHeight, Crown, Scarf.A > 0f ? Scarf : null);
            SecondBone = SnowmanRig.Torso;
            MeshBounds = SnowmanRig.Bounds;
            animator.Controller = CreatureAnimators.For(SnowmanRig);
            modelRoot = root.Transform;
        }
        else
        {
            Quadruped = _blueprints is not null ? _blueprints.Build(Model, Transform)
                : QuadrupedSpecs.Load(Model) is { } recipe ? QuadrupedBuilder.Build(recipe, Transform) : null;
            if (Quadruped is null) return;
            Quadruped.SceneObject.Name = "Model";
            var joints = Quadruped.Rig.JointNames;
            SecondBone = joints.Count > 1 ? Quadruped.Rig[joints[1]] : Quadruped.Transform;
            MeshBounds = Quadruped.Rig.Bounds;
            animator.Controller = CreatureAnimators.For(Quadruped);
            modelRoot = Quadruped.Transform;
        }

        if (Scale > 0f && MathF.Abs(Scale - 1f) > 1e-4f)
        {
            modelRoot.LocalScale = new Vector3(Scale);
            MeshBounds = new Bounds(MeshBounds.Center * Scale, MeshBounds.Size * Scale);
        }
    }
}
