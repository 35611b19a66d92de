using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// Keeps every walking body of a location on its ground: once a frame (after movement) each enabled
/// <see cref="CharacterMotor"/> in the loaded scenes is held inside the terrain's square shrunk by <see cref="Inset"/>
/// metres (the scene puts something visible there: the rim hills, a ridge of rocks and trees, water), and one that has
/// ended up more than <see cref="FallBelow"/> metres under the terrain is put back on it. Motors switched off (a dead
/// body sinking away) are left alone. The motors are the physics world's, so one is held from the frame it joins.
/// </summary>
public sealed class WorldLimits : Component
{
    /// <summary>Metres from the terrain's edge to the limit.</summary>
    public float Inset = 30f;

    public float FallBelow = 2f;

    /// <summary>Metres above the ground a body is put back at.</summary>
    public float RestoreLift = 0.2f;

    private readonly List<CharacterMotor> _motors = [];
    private Terrain? _terrain;

    /// <summary>Bodies put back inside the limit or onto the ground so far.</summary>
    public int Corrections { get; private set; }

    /// <summary>The walkable square in world X/Z: minimum and maximum corner.</summary>
    public (Vector2 Min, Vector2 Max) Area
    {
        get
        {
            var t = Terrain;
            if (t is null) return (new Vector2(float.NegativeInfinity), new Vector2(float.PositiveInfinity));
            var c = t.Transform.Position;
            var half = MathF.Max(0f, (t.Size * 0.5f) - Inset);
            return (new Vector2(c.X - half, c.Z - half), new Vector2(c.X + half, c.Z + half));
        }
    }

    private Terrain? Terrain => _terrain is not null && Alive(_terrain) ? _terrain : _terrain = Terrain.For(this);

    protected internal override void LateUpdate()
    {
        if (Terrain is not { } terrain) return;
        // A copy: warping a motor may wake code that adds or removes others.
        _motors.Clear();
        _motors.AddRange(EngineRuntime.Current.Physics.Motors);

        var (min, max) = Area;
        foreach (var m in _motors)
        {
            if (!Alive(m) || !m.Enabled || !m.SceneObject.ActiveInHierarchy) continue;
            var p = m.Transform.Position;
            var x = Math.Clamp(p.X, min.X, max.X);
            var z = Math.Clamp(p.Z, min.Y, max.Y);
            var ground = terrain.SampleHeight(x, z);
            var below = p.Y < ground - FallBelow;
            if (x == p.X && z == p.Z && !below) continue;
            Corrections++;
            if (below) m.Warp(new Vector3(x, ground + RestoreLift, z));
            else m.Transform.Position = new Vector3(x, p.Y, z);
        }
    }
}
