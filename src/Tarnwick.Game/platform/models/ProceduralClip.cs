namespace Tarnwick.Game.Platform.Models;

/// <summary>A clip whose pose is a function of normalized time.</summary>
public sealed class ProceduralClip(string name, float length, bool loop, QuadrupedDimensions dimensions, Action<PoseKit, float> write)
    : QuadrupedPoseClip(name, length, loop, dimensions)
{
    protected override void Write(PoseKit kit, float t) => write(kit, t);
}
