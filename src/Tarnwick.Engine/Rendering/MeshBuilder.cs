/*
 * Collects triangles in growing per-vertex lists plus an index list and turns them into a Mesh on
 * request. Flat shapes (boxes, planes, cylinder caps) go through Quad and Triangle, which derive
 * one normal per triangle from corners that are already transformed; spheres, cylinder walls and
 * appended meshes write their own normals and indices. Calls add to what is there until Clear, so
 * a model is a series of calls ended by ToMesh. Corners run counter-clockwise seen from outside,
 * because the flat normal follows from that order.
 */
using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// Builds meshes from primitives. Each primitive can be placed with a matrix and tinted, so whole models
/// (trees, rocks, houses, animals' parts) become one mesh and one draw call.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// The four vertex lists run in parallel: entry k of each describes vertex k, so code that adds
    /// a position must also add a normal, a colour and a texture coordinate. Indices are absolute
    /// positions in these lists.
    /// </summary>
    private readonly List<Vector3> _v = [];
    private readonly List<Vector3> _n = [];
    private readonly List<Color> _c = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<int> _i = [];

    public int VertexCount => _v.Count;

    /// <summary>The positions appended so far.</summary>
    public IReadOnlyList<Vector3> Positions => _v;

    /// <summary>
    /// Copies the lists into arrays of their own, so the builder can be extended or cleared
    /// afterwards without changing the mesh. The collected normals are passed along, which keeps
    /// Mesh.Set from computing smooth ones over the flat faces.
    /// </summary>
    public Mesh ToMesh(string name = "mesh")
    {
        var m = new Mesh(name);
        m.Set([.. _v], [.. _i], [.. _n], [.. _c], [.. _uv]);
        return m;
    }

    public void Clear()
    {
        _v.Clear();
        _n.Clear();
        _c.Clear();
        _uv.Clear();
        _i.Clear();
    }

    /// <summary>Adds a triangle with flat shading.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        // The cross product points towards the side from which a, b, c run counter-clockwise;
        // swapping two corners turns the normal round.
        var n = Vector3.Cross(b - a, c - a).NormalizedOrZero();
        // Taken before the corners are added, so it is the index of a. Corners are not shared with
        // earlier triangles, which keeps the edges hard.
        var start = _v.Count;
        _v.AddRange([a, b, c]);
        _n.AddRange([n, n, n]);
        _c.AddRange([color, color, color]);
        _uv.AddRange([Vector2.Zero, Vector2.UnitX, Vector2.One]);
        _i.AddRange([start, start + 1, start + 2]);
    }

    /// <summary>
    /// Splits along the diagonal a-c into two triangles with six vertices of their own. The corners
    /// must go round the outline in order, or the halves overlap.
    /// </summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    /// <summary>Appends raw vertices and indices (indices relative to the appended block).</summary>
    public void Append(IReadOnlyList<Vector3> verts, IReadOnlyList<Vector3> normals, IReadOnlyList<int> idx, Color color, Matrix4x4? transform = null, IReadOnlyList<Color>? colors = null)
    {
        // Offset that turns block-relative indices into absolute ones: with 10 vertices present,
        // index 2 of the block becomes 12.
        var start = _v.Count;
        var m = transform ?? Matrix4x4.Identity;
        for (var k = 0; k < verts.Count; k++)
        {
            _v.Add(Vector3.Transform(verts[k], m));
            _n.Add(Vector3.TransformNormal(normals[k], m).NormalizedOrZero());
            // Per-vertex colours are tinted by the given colour rather than replaced by it. Like
            // the normals, they need an entry for each position.
            _c.Add(colors is null ? color : colors[k] * color);
            _uv.Add(Vector2.Zero);
        }

        foreach (var i in idx) _i.Add(start + i);
    }

    /// <summary>
    /// Uses the mesh's own colours only when there is one per vertex; a mesh without colours has an
    /// empty array and takes the plain tint. Its texture coordinates are not carried over.
    /// </summary>
    public void Append(Mesh mesh, Color color, Matrix4x4 transform) =>
        Append(mesh.Vertices, mesh.Normals, mesh.Indices, color, transform, mesh.Colors.Length == mesh.Vertices.Length ? mesh.Colors : null);

    /// <summary>An axis-aligned box of the given size centred at the origin, then transformed.</summary>
    public void Box(Vector3 size, Color color, Matrix4x4? transform = null)
    {
        var h = size * 0.5f;
        var m = transform ?? Matrix4x4.Identity;
        // Maps a corner given as signs to a transformed point: for size (2, 4, 6), P(1, -1, 1) is
        // (1, -2, 3) before the matrix.
        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), m);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color);
        Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), color);
        Quad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), color);
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), color);
        Quad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), color);
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), color);
    }

    /// <summary>A smooth-shaded ellipsoid of the given radii.</summary>
    public void Sphere(Vector3 radii, Color color, Matrix4x4? transform = null, int rings = 6, int segments = 8)
    {
        var m = transform ?? Matrix4x4.Identity;
        var start = _v.Count;
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            // Runs to segments inclusive: the last column repeats the first column's positions
            // with U = 1 instead of 0, so a texture closes at the seam. The defaults give 7 × 9 =
            // 63 vertices.
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2f * MathF.PI * s / segments;
                var unit = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                _v.Add(Vector3.Transform(unit * radii, m));
                // An ellipsoid's normal is the unit direction divided by the radii, not multiplied
                // as the position is; the two agree only for equal radii. No radius may be zero
                // here.
                _n.Add(Vector3.TransformNormal(unit / radii, m).NormalizedOrZero());
                _c.Add(color);
                _uv.Add(new Vector2(s / (float)segments, r / (float)rings));
            }
        }

        for (var r = 0; r < rings; r++)
            for (var s = 0; s < segments; s++)
            {
                var a = start + (r * (segments + 1)) + s;
                // Same column, one ring further down, as each ring holds segments + 1 vertices.
                // With 8 segments, a = 0 gives b = 9.
                var b = a + segments + 1;
                _i.AddRange([a, a + 1, b, b, a + 1, b + 1]);
            }
    }

    /// <summary>A tapered cylinder along +Y from 0 to <paramref name="height"/>; a top radius of 0 makes a cone.</summary>
    public void Cylinder(float bottomRadius, float topRadius, float height, Color color, Matrix4x4? transform = null, int segments = 8, bool caps = true)
    {
        var m = transform ?? Matrix4x4.Identity;
        // Upward tilt of the wall normal: radii 1 and 0 over height 2 give 0.5, so the normal
        // leans up by half its outward part. The floor on height avoids a division by zero.
        var slope = (bottomRadius - topRadius) / MathF.Max(height, 1e-4f);
        for (var s = 0; s < segments; s++)
        {
            var a0 = 2f * MathF.PI * s / segments;
            var a1 = 2f * MathF.PI * (s + 1) / segments;
            Vector3 Dir(float a) => new(MathF.Cos(a), 0, MathF.Sin(a));
            var d0 = Dir(a0);
            var d1 = Dir(a1);
            // Each segment gets four wall vertices of its own, but neighbours compute the same
            // normal along their common edge, so the wall still looks round.
            var start = _v.Count;
            Vector3[] pts = [d0 * bottomRadius, d1 * bottomRadius, (d1 * topRadius) + (Vector3.UnitY * height), (d0 * topRadius) + (Vector3.UnitY * height)];
            Vector3[] ns = [d0 + (Vector3.UnitY * slope), d1 + (Vector3.UnitY * slope), d1 + (Vector3.UnitY * slope), d0 + (Vector3.UnitY * slope)];
            for (var k = 0; k < 4; k++)
            {
                _v.Add(Vector3.Transform(pts[k], m));
                _n.Add(Vector3.TransformNormal(Vector3.Normalize(ns[k]), m).NormalizedOrZero());
                _c.Add(color);
                _uv.Add(Vector2.Zero);
            }

            _i.AddRange([start, start + 3, start + 1, start + 1, start + 3, start + 2]);
            if (caps)
            {
                // A cone has no top face, so only the bottom slice is added. The top slice names
                // its rim points in reverse order to face up while the bottom one faces down.
                if (topRadius > 0)
                    Triangle(Vector3.Transform(Vector3.UnitY * height, m), Vector3.Transform(pts[2], m), Vector3.Transform(pts[3], m), color);
                Triangle(Vector3.Transform(Vector3.Zero, m), Vector3.Transform(pts[0], m), Vector3.Transform(pts[1], m), color);
            }
        }
    }

    /// <summary>A flat grid on the XZ plane, centred, facing up.</summary>
    public void Plane(float width, float depth, Color color, Matrix4x4? transform = null)
    {
        var m = transform ?? Matrix4x4.Identity;
        var hw = width / 2;
        var hd = depth / 2;
        Quad(Vector3.Transform(new Vector3(-hw, 0, -hd), m), Vector3.Transform(new Vector3(-hw, 0, hd), m),
            Vector3.Transform(new Vector3(hw, 0, hd), m), Vector3.Transform(new Vector3(hw, 0, -hd), m), color);
    }

    public static Mesh CreateBox(Vector3 size, Color? color = null)
    {
        var b = new MeshBuilder();
        b.Box(size, color ?? Color.White);
        return b.ToMesh("box");
    }

    public static Mesh CreateSphere(float radius, Color? color = null)
    {
        var b = new MeshBuilder();
        // Finer than the Sphere defaults: 8 rings of 12 segments, 9 × 13 = 117 vertices.
        b.Sphere(new Vector3(radius), color ?? Color.White, null, 8, 12);
        return b.ToMesh("sphere");
    }

    public static Mesh CreatePlane(float width, float depth, Color? color = null)
    {
        var b = new MeshBuilder();
        b.Plane(width, depth, color ?? Color.White);
        return b.ToMesh("plane");
    }
}
