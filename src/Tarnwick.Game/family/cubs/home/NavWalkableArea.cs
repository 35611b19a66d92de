using System.Numerics;

namespace Tarnwick.Game.Family.Cubs.Home;

/// <summary>
/// A walkable floor for the cubs' navigation grid while its object is active (a stepping-stone path over the
/// stream): the box <see cref="Center"/> ± <see cref="Size"/>/2 in the object's frame, walkable at its top whatever
/// lies below (water, solid stones). A box turned about the vertical is handed to the grid as a row of small
/// upright squares along its length, so a diagonal path does not open the whole square around it.
/// </summary>
public sealed class NavWalkableArea : Component
{
    public Vector3 Center;

    public Vector3 Size = new(2f, 0.5f, 2f);

    /// <summary>The floor as world-space boxes about one metre long each, in order along the longer side.</summary>
    public IEnumerable<Bounds> WorldPieces()
    {
        var alongZ = Size.Z >= Size.X;
        var length = alongZ ? Size.Z : Size.X;
        var width = alongZ ? Size.X : Size.Z;
        var count = Math.Max(1, (int)MathF.Ceiling(length));
        var step = length / count;
        var top = Transform.TransformPoint(Center + new Vector3(0, Size.Y * 0.5f, 0)).Y;
        for (var i = 0; i < count; i++)
        {
            var t = -length * 0.5f + (step * (i + 0.5f));
            var local = Center + (alongZ ? new Vector3(0, 0, t) : new Vector3(t, 0, 0));
            var c = Transform.TransformPoint(local);
            var half = MathF.Max(width, step) * 0.5f;
            yield return Bounds.FromMinMax(new Vector3(c.X - half, top - Size.Y, c.Z - half), new Vector3(c.X + half, top, c.Z + half));
        }
    }
}
