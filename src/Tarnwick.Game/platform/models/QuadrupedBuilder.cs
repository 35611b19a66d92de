using System.Numerics;

namespace Tarnwick.Game.Platform.Models;

/// <summary>
/// Builds a quadruped from a <see cref="QuadrupedSpec"/>: a hierarchy of joints under one root object and two
/// rigidly skinned meshes, the coat (one material, the one a skin replaces) and the details (eyes, nose, horns,
/// hooves; coloured per vertex). Building is deterministic: the same recipe gives the same vertices and joints.
/// </summary>
public static partial class QuadrupedBuilder
{
    /// <summary>
    /// Builds the model under <paramref name="parent"/> (at its origin) or as a new root object.
    /// Throws <see cref="ArgumentException"/> listing the problems of an invalid recipe.
    /// </summary>
    public static QuadrupedModel Build(QuadrupedSpec recipe, Transform? parent = null) => Build(Blueprint(recipe), parent);

    /// <summary>
    /// Works out everything the recipe decides (joints, meshes and their levels, coat), touching no scene object,
    /// so it may run on a worker thread. Throws <see cref="ArgumentException"/> listing the problems of an invalid recipe.
    /// </summary>
    public static QuadrupedBlueprint Blueprint(QuadrupedSpec recipe)
    {
        var errors = recipe.Validate();
        if (errors.Count > 0) throw new ArgumentException($"recipe '{recipe.Name}' is not usable: {string.Join("; ", errors)}", nameof(recipe));

        var d = new QuadrupedDimensions(recipe);
        var joints = new List<(string Name, int Parent, Vector3 Local)>();
        int Joint(string name, int parentIndex, Vector3 local)
        {
            joints.Add((name, parentIndex, local));
            return joints.Count - 1;
        }

        var hips = Joint(QuadrupedJoints.Hips, -1, d.HipsRest);
        var spine = Joint(QuadrupedJoints.Spine, hips, d.SpineRest);
        var chest = Joint(QuadrupedJoints.Chest, spine, d.ChestRest);
        var neck = Joint(QuadrupedJoints.Neck, chest, d.NeckRest);
        var head = Joint(QuadrupedJoints.Head, neck, d.HeadRest);
        var jaw = Joint(QuadrupedJoints.Jaw, head, d.JawRest);
        var hs = recipe.HeadSize;
        var earPos = recipe.EarShape == EarShape.Long ? new Vector3(hs * 0.3f, hs * 0.3f, -hs * 0.12f) : new Vector3(hs * 0.3f, hs * 0.33f, -hs * 0.06f);
        var earL = Joint(QuadrupedJoints.EarLeft, head, earPos * new Vector3(-1, 1, 1));
        var earR = Joint(QuadrupedJoints.EarRight, head, earPos);
        var legs = new (int Upper, int Lower, int Paw)[4];
        for (var leg = 0; leg < 4; leg++)
        {
            var upper = Joint(QuadrupedJoints.Upper(leg), QuadrupedJoints.IsFront(leg) ? chest : hips, d.LegRoot(leg));
            var lower = Joint(QuadrupedJoints.Lower(leg), upper, new Vector3(0, -d.UpperLength(leg), 0));
            var paw = Joint(QuadrupedJoints.Paw(leg), lower, new Vector3(0, -d.LowerLength(leg), 0));
            legs[leg] = (upper, lower, paw);
        }

        var tail = new int[recipe.TailSegments];
        for (var i = 0; i < tail.Length; i++)
            tail[i] = Joint(QuadrupedJoints.Tail(i), i == 0 ? hips : tail[i - 1], i == 0 ? d.TailRest : new Vector3(0, 0, -d.TailSegmentLength));

        var rest = new Matrix4x4[joints.Count];
        for (var j = 0; j < joints.Count; j++)
        {
            var local = Matrix4x4.CreateTranslation(joints[j].Local);
            rest[j] = joints[j].Parent < 0 ? local : local * rest[joints[j].Parent];
        }

        Geometry Parts(int level)
        {
            var g = new Geometry(level);
            AddTorso(g, recipe, d, hips, spine, chest);
            AddNeckAndHead(g, recipe, d, neck, head, jaw, earL, earR);
            for (var leg = 0; leg < 4; leg++) AddLeg(g, recipe, d, leg, legs[leg]);
            AddTail(g, recipe, d, tail);
            return g;
        }

        var painter = new CoatPainter(recipe, d);
        var g = Parts(level: 0);
        var coat = g.Finish(g.Coat, g.CoatRanges, rest, painter, recipe.Name + "Coat", out var coatLocal, out var coatNormals, out var coatRef, out var coatBounds,
            out var coatTexture, out var coatMapping);
        var details = g.Finish(g.Detail, g.DetailRanges, rest, null, recipe.Name + "Details", out var detailLocal, out var detailNormals, out _, out var detailBounds, out _, out _);
        // The coarser levels: the same parts with fewer sides, mapped with the finest level's coat.
        var coarseCoats = new List<(Mesh, Vector3[], Vector3[], List<(int, int, int)>)>();
        var coarseDetails = new List<(Mesh, Vector3[], Vector3[], List<(int, int, int)>)>();
        for (var level = 1; level < QuadrupedSkin.LevelsOfDetail; level++)
        {
            var f = Parts(level);
            var farCoat = f.Finish(f.Coat, f.CoatRanges, rest, painter, $"{recipe.Name}Coat_lod{level}", out var farCoatLocal, out var farCoatNormals, out _, out _, out _, out _,
                shared: (coatMapping, coatRef));
            var farDetails = f.Finish(f.Detail, f.DetailRanges, rest, null, $"{recipe.Name}Details_lod{level}", out var farDetailLocal, out var farDetailNormals, out _, out _, out _, out _);
            coarseCoats.Add((farCoat, farCoatLocal, farCoatNormals, Ranges(f.CoatRanges)));
            coarseDetails.Add((farDetails, farDetailLocal, farDetailNormals, Ranges(f.DetailRanges)));
        }

        var coatLevels = QuadrupedSkin.LevelsOf(coat, coatLocal, coatNormals, Ranges(g.CoatRanges), coarseCoats);
        var detailLevels = QuadrupedSkin.LevelsOf(details, detailLocal, detailNormals, Ranges(g.DetailRanges), coarseDetails);
        return new QuadrupedBlueprint(recipe, d, [.. joints], coatLevels, detailLevels, coatRef, coatTexture, coatBounds.Encapsulate(detailBounds));
    }

    /// <summary>Builds an animal of <paramref name="blueprint"/> under <paramref name="parent"/> (at its origin) or as a new root object.</summary>
    public static QuadrupedModel Build(QuadrupedBlueprint blueprint, Transform? parent = null)
    {
        var recipe = blueprint.Recipe;
        var root = new SceneObject(recipe.Name + "Model");
        if (parent is not null) root.Transform.SetParent(parent, keepWorld: false);

        var joints = new List<(string Name, Transform Joint)>(blueprint.Joints.Length);
        foreach (var (name, parentIndex, local) in blueprint.Joints)
        {
            var o = new SceneObject(name);
            o.Transform.SetParent(parentIndex < 0 ? root.Transform : joints[parentIndex].Joint, keepWorld: false);
            o.Transform.LocalPosition = local;
            joints.Add((name, o.Transform));
        }

        var rig = new QuadrupedRig(root.Transform, recipe, blueprint.Dimensions, joints, blueprint.Bounds);
        var skin = new QuadrupedSkin(rig, [.. joints.Select(j => j.Joint)]);
        skin.AddTarget(blueprint.Coat);
        skin.AddTarget(blueprint.Details);
        var coat = skin.MeshAt(0, 0);
        var details = skin.MeshAt(1, 0);

        var coatRenderer = Renderer(root, "Coat", coat, new Material(blueprint.CoatColor, recipe.Name + "Coat") { TextureData = blueprint.CoatTexture });
        var detailRenderer = Renderer(root, "Details", details, new Material(Color.White, recipe.Name + "Details"));

        var model = root.AddComponent<QuadrupedModel>();
        model.Init(rig, skin, coatRenderer, detailRenderer);

        // At rest the legs hang straight, deeper than the standing pose; measure the animal standing. The joints
        // go back to rest so an animator binding them later takes the rest pose as its reference.
        model.Clips.Idle.Apply(rig, 0f);
        skin.Refresh(force: true);
        rig.SetStandingBounds(coat.LocalBounds.Encapsulate(details.LocalBounds));
        rig.ResetToRest();
        return model;
    }

    private static List<(int Start, int Count, int Joint)> Ranges(List<(int Start, int Count, int Joint, CoatRole Role)> parts) =>
        [.. parts.Select(r => (r.Start, r.Count, r.Joint))];

    private static MeshRenderer Renderer(SceneObject root, string name, Mesh mesh, Material material)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(root.Transform, keepWorld: false);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    private static Matrix4x4 At(Vector3 position, Vector3 eulerDegrees = default) =>
        Matrix4x4.CreateFromQuaternion(QuaternionUtil.Euler(eulerDegrees)) * Matrix4x4.CreateTranslation(position);

    /// <summary>Rotation taking +Y (the primitives' axis) onto <paramref name="direction"/>.</summary>
    private static Matrix4x4 Along(Vector3 direction, Vector3 position) =>
        Matrix4x4.CreateFromQuaternion(QuaternionUtil.FromToRotation(Vector3.UnitY, direction)) * Matrix4x4.CreateTranslation(position);
}
