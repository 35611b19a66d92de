using System.Numerics;

namespace Tarnwick.Game.Home.Decorations.Models;

/// <summary>
/// What a decoration's builder produces, in the decoration's own metres: one static mesh for all still parts
/// (one draw call), the solid boxes the animals bump into or walk on, moving water sheets and a few small
/// animated figures. <see cref="DecorationModel"/> turns it into scene objects.
/// </summary>
public sealed class DecorationKit
{
    /// <summary>Every still part, coloured per vertex and flat-shaded.</summary>
    public MeshBuilder Static { get; } = new();

    public List<DecorationSolid> Solids { get; } = [];

    public List<DecorationWater> Water { get; } = [];

    public List<DecorationFigure> Figures { get; } = [];

    /// <summary>A solid box (a wall, a trunk, a rock's core); turned boxes make ramps the cat walks up.</summary>
    public void Solid(Vector3 center, Vector3 size, Vector3 euler = default) => Solids.Add(new DecorationSolid(center, size, euler));

    /// <summary>A ramp from <paramref name="low"/> (its top surface at the front end) up to <paramref name="high"/>, <paramref name="width"/> wide.</summary>
    public void Ramp(Vector3 low, Vector3 high, float width, float thickness = 0.6f)
    {
        var run = high - low;
        var length = run.Length();
        var pitch = -MathF.Asin(run.Y / length) * Mathf.Rad2Deg;
        var yaw = MathF.Atan2(run.X, run.Z) * Mathf.Rad2Deg;
        // The box's top face is the slope: move the centre down by half the thickness along the slope's normal.
        var rot = QuaternionUtil.Euler(pitch, yaw, 0);
        var centre = ((low + high) * 0.5f) - Vector3.Transform(new Vector3(0, thickness * 0.5f, 0), rot);
        Solid(centre, new Vector3(width, thickness, length), new Vector3(pitch, yaw, 0));
    }

    /// <summary>A new sheet of moving water; its builder gets the still shape, the sheet animates it.</summary>
    public DecorationWater AddWater()
    {
        var w = new DecorationWater();
        Water.Add(w);
        return w;
    }

    /// <summary>
    /// Adds another kit's still parts and solids, scaled by <paramref name="scale"/>, turned by <paramref name="yaw"/>
    /// degrees and moved to <paramref name="position"/> (groves of trees, rock groups).
    /// </summary>
    public void Include(DecorationKit other, Vector3 position, float yaw = 0f, float scale = 1f)
    {
        var m = LowPoly.At(position, new Vector3(0, yaw, 0), scale);
        if (other.Static.VertexCount > 0) Static.Append(other.Static.ToMesh(), Color.White, m);
        foreach (var s in other.Solids)
            Solid(Vector3.Transform(s.Center, m), s.Size * scale, s.Euler + new Vector3(0, yaw, 0));
    }

    /// <summary>Appends an engine world model (grass, flowers, bushes) placed by <paramref name="m"/>.</summary>
    public void Model(string name, int variant, Matrix4x4 m) => Static.Append(ProceduralModels.Get(name, variant), Color.White, m);

    public DecorationFigure AddFigure(Vector3 position, float yaw)
    {
        var f = new DecorationFigure(position, yaw);
        Figures.Add(f);
        return f;
    }

    /// <summary>The box around every mesh and solid, in the decoration's metres (empty kit: a zero box at the origin).</summary>
    public Bounds LocalBounds()
    {
        Bounds? b = null;
        void Add(Bounds x) => b = b is { } have ? have.Encapsulate(x) : x;
        foreach (var p in Static.Positions) Add(new Bounds(p, default));
        foreach (var s in Solids) Add(s.Bounds);
        foreach (var w in Water)
            foreach (var p in w.Positions)
                Add(new Bounds(p, default));
        foreach (var f in Figures)
            foreach (var p in f.Mesh.Positions)
                Add(new Bounds(f.Position + Vector3.Transform(p, QuaternionUtil.Euler(0, f.Yaw, 0)), default));
        return b ?? default;
    }
}
