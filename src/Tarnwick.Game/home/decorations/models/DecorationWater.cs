using System.Numerics;

namespace Tarnwick.Game.Home.Decorations.Models;

/// <summary>
/// A sheet of moving water: flat-shaded quads whose vertices know how they move. Streaks slide down a fall and
/// start again at its top, pool vertices heave in small waves, foam bobs. Only positions move, so the mesh is
/// updated in place each frame (same vertex count, colours and triangles).
/// </summary>
public sealed class DecorationWater
{
    private readonly List<Vector3> _rest = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];
    private readonly List<Motion> _motion = [];

    private enum Kind
    {
        Still,
        Slide,
        Wave,
    }

    private readonly record struct Motion(Kind Kind, Vector3 Dir, float Range, float Speed, float Phase, float Amplitude);

    public IReadOnlyList<Vector3> Positions => _rest;

    public int VertexCount => _rest.Count;

    /// <summary>A still quad (the sheet behind the streaks).</summary>
    public void Still(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) => Quad(a, b, c, d, color, new Motion(Kind.Still, default, 0, 0, 0, 0));

    /// <summary>
    /// A streak <paramref name="width"/> wide and <paramref name="length"/> long that slides from <paramref name="top"/>
    /// down to <paramref name="bottom"/> at <paramref name="speed"/> metres per second and starts over at the top;
    /// <paramref name="phase"/> (0..1) is how far down it starts. It faces <paramref name="facing"/>.
    /// </summary>
    public void Streak(Vector3 top, Vector3 bottom, float width, float length, float speed, float phase, Vector3 facing, Color color)
    {
        var run = bottom - top;
        var range = MathF.Max(0.01f, run.Length() - length);
        var dir = run.NormalizedOrZero();
        var side = Vector3.Cross(dir, facing).NormalizedOrZero() * (width * 0.5f);
        var tail = dir * length;
        var motion = new Motion(Kind.Slide, dir, range, speed, phase, 0);
        // Wound so the quad's normal points along facing.
        Quad(top - side, top + side, top + side + tail, top - side + tail, color, motion, facing);
    }

    /// <summary>A flat pool of <paramref name="cols"/> × <paramref name="rows"/> quads whose vertices heave by up to <paramref name="amplitude"/>.</summary>
    public void Pool(Vector3 center, float width, float depth, int cols, int rows, float amplitude, Color deep, Color edge)
    {
        for (var j = 0; j < rows; j++)
            for (var i = 0; i < cols; i++)
            {
                Vector3 P(int x, int z) => center + new Vector3(((x / (float)cols) - 0.5f) * width, 0, ((z / (float)rows) - 0.5f) * depth);
                var u = MathF.Abs(((i + 0.5f) / cols) - 0.5f) * 2f;
                var w = MathF.Abs(((j + 0.5f) / rows) - 0.5f) * 2f;
                var color = Color.Lerp(deep, edge, MathF.Max(u, w) * MathF.Max(u, w)) * ((i + j) % 2 == 0 ? 1f : 0.96f);
                var motion = new Motion(Kind.Wave, default, 0, 2.2f, 0, amplitude);
                Quad(P(i, j), P(i, j + 1), P(i + 1, j + 1), P(i + 1, j), color, motion, Vector3.UnitY);
            }
    }

    /// <summary>A bobbing patch of foam, a flat diamond of <paramref name="size"/> metres.</summary>
    public void Foam(Vector3 center, float size, float amplitude, Color color)
    {
        var h = size * 0.5f;
        var motion = new Motion(Kind.Wave, default, 0, 5f, center.X * 1.7f, amplitude);
        Quad(center + new Vector3(-h, 0, 0), center + new Vector3(0, 0, h), center + new Vector3(h, 0, 0), center + new Vector3(0, 0, -h), color, motion, Vector3.UnitY);
    }

    public Mesh ToMesh(string name)
    {
        var m = new Mesh(name);
        m.Set([.. _rest], [.. _indices], [.. _normals], [.. _colors]);
        return m;
    }

    /// <summary>Writes the positions at <paramref name="time"/> seconds into <paramref name="positions"/> (as long as the mesh).</summary>
    public void Animate(float time, Vector3[] positions)
    {
        for (var k = 0; k < _rest.Count; k++)
        {
            var rest = _rest[k];
            var m = _motion[k];
            positions[k] = m.Kind switch
            {
                Kind.Slide => rest + (m.Dir * (Frac((time * m.Speed / m.Range) + m.Phase) * m.Range)),
                Kind.Wave => rest + new Vector3(0, m.Amplitude * MathF.Sin((time * m.Speed) + (rest.X * 1.3f) + (rest.Z * 0.9f) + m.Phase), 0),
                _ => rest,
            };
        }
    }

    /// <summary>The still normals (flat water reads well without re-lighting each frame).</summary>
    public Vector3[] Normals() => [.. _normals];

    private static float Frac(float x) => x - MathF.Floor(x);

    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Motion motion, Vector3? facing = null)
    {
        var n = Vector3.Cross(b - a, c - a).NormalizedOrZero();
        if (facing is { } f && Vector3.Dot(n, f) < 0)
        {
            (b, d) = (d, b);
            n = -n;
        }

        var start = _rest.Count;
        foreach (var p in new[] { a, b, c, d })
        {
            _rest.Add(p);
            _normals.Add(n);
            _colors.Add(color);
            _motion.Add(motion);
        }

        _indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
    }
}
