using System.Numerics;

namespace Tarnwick.Game.Home.Decorations;

/// <summary>
/// Keeps a decoration's preview camera out of the ground: <see cref="Lift"/> puts it at least
/// <see cref="Clearance"/> metres above the terrain (and above the decoration's ground) where it stands and turns it
/// to <see cref="Target"/> again. The home's hills are not flat, so a pose written for level ground can end up in a
/// slope behind the model.
/// </summary>
public sealed class PreviewCameraAim : Component
{
    public SceneObject? Target;

    public float Clearance = 2.2f;

    /// <summary>Puts the camera clear of the ground and aims it; called before each preview and picture.</summary>
    public void Lift()
    {
        var p = Transform.Position;
        var ground = Terrain.For(this) is { } t ? t.SampleHeight(p) : float.NegativeInfinity;
        var floor = MathF.Max(ground, Target?.Transform.Position.Y ?? float.NegativeInfinity) + Clearance;
        if (p.Y < floor) Transform.Position = p with { Y = floor };
        if (Target is null) return;

        // A hill between the camera and the model: up until the view is clear (a few steps at most).
        var target = Target.Transform.Position;
        for (var step = 0; step < 8 && Blocked(Transform.Position, target); step++) Transform.Position += new Vector3(0, 1.5f, 0);
        Transform.LookAt(target);
    }

    private bool Blocked(Vector3 from, Vector3 to)
    {
        if (Terrain.For(this) is not { } t) return false;
        for (var i = 1; i < 8; i++)
        {
            var p = Vector3.Lerp(from, to, i / 8f);
            if (t.SampleHeight(p) + 0.3f > p.Y) return true;
        }

        return false;
    }
}
