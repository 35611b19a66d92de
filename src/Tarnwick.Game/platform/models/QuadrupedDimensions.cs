using System.Numerics;

namespace Tarnwick.Game.Platform.Models;

/// <summary>
/// Where a recipe's joints sit at rest, in metres, relative to the model root (on the ground between the feet,
/// facing +Z). Shared by the builder (geometry), the pose clips (foot targets) and foot planting (leg lengths).
/// </summary>
public sealed class QuadrupedDimensions
{
    public QuadrupedDimensions(QuadrupedSpec recipe)
    {
        Recipe = recipe;
        var l = recipe.BodyLength;
        PawHeight = recipe.Feet == FootKind.Hoof ? recipe.PawSize * 0.7f : recipe.PawSize * 0.42f;
        FrontUpper = (recipe.FrontLegLength - PawHeight) * 0.5f;
        FrontLower = FrontUpper;
        HindUpper = (recipe.HindLegLength - PawHeight) * 0.5f;
        HindLower = HindUpper;

        // Standing, the legs are a little bent; the hind legs more than the front ones.
        HipsRest = new Vector3(0, recipe.HindLegLength * 0.93f, -0.34f * l);
        var shoulder = new Vector3(0, recipe.FrontLegLength * 0.95f, 0.3f * l);
        SpineRest = new Vector3(0, (shoulder.Y - HipsRest.Y) * 0.5f, 0.32f * l);
        ChestRest = new Vector3(0, (shoulder.Y - HipsRest.Y) * 0.5f, shoulder.Z - HipsRest.Z - SpineRest.Z);
        HindLegRoot = new Vector3(recipe.BodyWidth * 0.3f, 0, 0);
        FrontLegRoot = new Vector3(recipe.BodyWidth * 0.32f * recipe.ChestSize, 0, 0);
        NeckRest = new Vector3(0, recipe.BodyHeight * 0.28f, 0.16f * l);
        var a = recipe.NeckAngle * Mathf.Deg2Rad;
        NeckDirection = new Vector3(0, MathF.Sin(a), MathF.Cos(a));
        HeadRest = NeckDirection * recipe.NeckLength;
        JawRest = new Vector3(0, -recipe.HeadSize * 0.22f, recipe.HeadSize * 0.2f);
        TailRest = new Vector3(0, recipe.BodyHeight * 0.25f, -0.2f * l);
        TailSegmentLength = recipe.TailLength / recipe.TailSegments;
    }

    public QuadrupedSpec Recipe { get; }

    /// <summary>From the paw joint down to the sole.</summary>
    public float PawHeight { get; }

    public float FrontUpper { get; }

    public float FrontLower { get; }

    public float HindUpper { get; }

    public float HindLower { get; }

    /// <summary>Hips in the root's space; every other rest position is in its parent joint's space.</summary>
    public Vector3 HipsRest { get; }

    public Vector3 SpineRest { get; }

    public Vector3 ChestRest { get; }

    public Vector3 NeckRest { get; }

    /// <summary>Unit direction the neck points in at rest (in the chest's space).</summary>
    public Vector3 NeckDirection { get; }

    public Vector3 HeadRest { get; }

    public Vector3 JawRest { get; }

    public Vector3 TailRest { get; }

    public float TailSegmentLength { get; }

    /// <summary>Right-side leg root offsets in the parent (chest or hips); the left side mirrors X.</summary>
    public Vector3 FrontLegRoot { get; }

    public Vector3 HindLegRoot { get; }

    public Vector3 LegRoot(int leg) =>
        (QuadrupedJoints.IsFront(leg) ? FrontLegRoot : HindLegRoot) * new Vector3(QuadrupedJoints.Side(leg), 1, 1);

    public float UpperLength(int leg) => QuadrupedJoints.IsFront(leg) ? FrontUpper : HindUpper;

    public float LowerLength(int leg) => QuadrupedJoints.IsFront(leg) ? FrontLower : HindLower;

    /// <summary>The rest position of a leg's root (shoulder or hip) in root space.</summary>
    public Vector3 LegRootInRoot(int leg)
    {
        var chest = HipsRest + SpineRest + ChestRest;
        return (QuadrupedJoints.IsFront(leg) ? chest : HipsRest) + LegRoot(leg);
    }
}
