using System.Numerics;

namespace Tarnwick.Game.Platform.Models;

/// <summary>
/// Everything about a quadruped that follows from its recipe alone: the joint table, both skinned meshes with all
/// their levels of detail, the coat's texture and colour. Made once per recipe (it is pure data, so on any
/// thread) and stamped out per animal by <see cref="QuadrupedBuilder.Build(QuadrupedBlueprint, Transform?)"/>,
/// which only makes the joint objects and copies of the meshes. Never changed after it is made.
/// </summary>
public sealed class QuadrupedBlueprint
{
    internal QuadrupedBlueprint(QuadrupedSpec recipe, QuadrupedDimensions dimensions, (string Name, int Parent, Vector3 Local)[] joints,
        QuadrupedSkin.Target[] coat, QuadrupedSkin.Target[] details, Color coatColor, Texture2D? coatTexture, Bounds bounds)
    {
        Recipe = recipe;
        Dimensions = dimensions;
        Joints = joints;
        Coat = coat;
        Details = details;
        CoatColor = coatColor;
        CoatTexture = coatTexture;
        Bounds = bounds;
    }

    public QuadrupedSpec Recipe { get; }

    internal QuadrupedDimensions Dimensions { get; }

    /// <summary>Joints, parents before children: name, index of the parent (-1: the root) and rest position.</summary>
    internal (string Name, int Parent, Vector3 Local)[] Joints { get; }

    internal QuadrupedSkin.Target[] Coat { get; }

    internal QuadrupedSkin.Target[] Details { get; }

    internal Color CoatColor { get; }

    /// <summary>The painted coat, shared by every animal of the recipe (nothing writes to it).</summary>
    internal Texture2D? CoatTexture { get; }

    /// <summary>Rest bounds of both meshes in the root's space.</summary>
    internal Bounds Bounds { get; }
}
