using System.Numerics;

namespace Tarnwick.Game.Platform.Models;

public static partial class QuadrupedBuilder
{
    /// <summary>Collects parts in their joints' spaces, remembering which vertices belong to which joint.</summary>
    private sealed class Geometry(int level = 0)
    {
        /// <summary>Sides and rings each copy keeps of the finest's: the finest, the middle and the far copy.</summary>
        private static ReadOnlySpan<float> SideShares => [1f, 0.55f, 0.45f];

        private static ReadOnlySpan<float> RingShares => [1f, 0.5f, 0.4f];

        /// <summary>
        /// The far copy: the same parts with fewer sides and rings, without the parts too small to see from
        /// there (eyes, fangs, bristles, knees), so a distant animal keeps its own outline at a fraction of the
        /// triangles.
        /// </summary>
        public bool Far => level >= 2;

        /// <summary>
        /// A copy for the middle distance or farther: leaves out the fangs, bristles and knees, which are a few pixels
        /// from there; the eyes stay (with fewer sides) until the far copy.
        /// </summary>
        public bool Coarse => level >= 1;

        public MeshBuilder Coat { get; } = new();

        public MeshBuilder Detail { get; } = new();

        public List<(int Start, int Count, int Joint, CoatRole Role)> CoatRanges { get; } = [];

        public List<(int Start, int Count, int Joint, CoatRole Role)> DetailRanges { get; } = [];

        /// <summary>Rings of a round part: the coarser copies keep their share, at least two.</summary>
        public int Rings(int fine) => level == 0 ? fine : Math.Max(2, (int)MathF.Round(fine * RingShares[level]));

        /// <summary>Sides of a round part: the coarser copies keep their share, at least three.</summary>
        public int Sides(int fine) => level == 0 ? fine : Math.Max(3, (int)MathF.Round(fine * SideShares[level]));

        /// <summary>
        /// A box (24 vertices with its hard edges); the coarser copies draw an eight-sided solid of the same extent
        /// instead (six vertices): hooves, nose and crest are a few pixels there.
        /// </summary>
        public void Block(MeshBuilder mb, Vector3 center, Vector3 size, Color color, Vector3 euler = default)
        {
            if (!Coarse)
            {
                LowPoly.Box(mb, center, size, color, euler);
                return;
            }

            var m = Matrix4x4.CreateFromQuaternion(QuaternionUtil.Euler(euler)) * Matrix4x4.CreateTranslation(center);
            mb.Sphere(size * new Vector3(0.6f, 0.5f, 0.6f), color, m, 2, 4);
        }

        public void AddCoat(int joint, CoatRole role, Action<MeshBuilder> draw) => Add(Coat, CoatRanges, joint, role, draw);

        public void AddDetail(int joint, Action<MeshBuilder> draw) => Add(Detail, DetailRanges, joint, CoatRole.Body, draw);

        private static void Add(MeshBuilder mb, List<(int, int, int, CoatRole)> ranges, int joint, CoatRole role, Action<MeshBuilder> draw)
        {
            var start = mb.VertexCount;
            draw(mb);
            if (mb.VertexCount > start) ranges.Add((start, mb.VertexCount - start, joint, role));
        }

        /// <summary>
        /// Makes the mesh in the rest pose (root space). With a painter the vertex colours become the coat divided by
        /// <paramref name="reference"/>, the material colour that restores them; a skin's material then tints the coat
        /// while keeping its belly, mane and pattern shading. A level drawn with the same material as another passes
        /// that one's <paramref name="shared"/> (its painted coat's mapping and material colour), so it maps the same
        /// texture and divides by the same colour.
        /// </summary>
        public Mesh Finish(MeshBuilder mb, List<(int Start, int Count, int Joint, CoatRole Role)> ranges, Matrix4x4[] rest, CoatPainter? painter,
            string name, out Vector3[] local, out Vector3[] localNormals, out Color reference, out Bounds bounds, out Texture2D? texture,
            out CoatTexture? mapping, (CoatTexture? Coat, Color Reference)? shared = null)
        {
            var m = mb.ToMesh(name);
            local = m.Vertices;
            localNormals = m.Normals;
            var v = new Vector3[local.Length];
            var n = new Vector3[local.Length];
            var c = m.Colors.Length == local.Length ? (Color[])m.Colors.Clone() : [.. Enumerable.Repeat(Color.White, local.Length)];
            foreach (var (start, count, joint, role) in ranges)
                for (var i = start; i < start + count; i++)
                {
                    v[i] = Vector3.Transform(local[i], rest[joint]);
                    n[i] = Vector3.Normalize(Vector3.TransformNormal(localNormals[i], rest[joint]));
                    if (painter is not null) c[i] = painter.Paint(role, n[i]);
                }

            texture = null;
            mapping = null;
            Vector2[]? uv = null;
            if (shared is { Coat: { } sharedCoat } && v.Length > 0)
            {
                uv = new Vector2[v.Length];
                foreach (var (start, count, _, role) in ranges)
                    for (var i = start; i < start + count; i++) uv[i] = sharedCoat.Uv(role, v[i]);
            }
            else if (painter is { Textured: true } && v.Length > 0)
            {
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                foreach (var p in v)
                {
                    min = Vector2.Min(min, new Vector2(p.Z, p.Y));
                    max = Vector2.Max(max, new Vector2(p.Z, p.Y));
                }

                var coat = painter.Texture(min, max);
                uv = new Vector2[v.Length];
                foreach (var (start, count, _, role) in ranges)
                    for (var i = start; i < start + count; i++) uv[i] = coat.Uv(role, v[i]);
                texture = coat.Paint();
                mapping = coat;
            }

            reference = Color.White;
            if (painter is not null && shared is { } same)
            {
                reference = same.Reference;
                for (var i = 0; i < c.Length; i++) c[i] = new Color(c[i].R / reference.R, c[i].G / reference.G, c[i].B / reference.B);
            }
            else if (painter is not null && c.Length > 0)
            {
                float r = 1e-3f, g = 1e-3f, b = 1e-3f;
                foreach (var x in c)
                {
                    r = MathF.Max(r, x.R);
                    g = MathF.Max(g, x.G);
                    b = MathF.Max(b, x.B);
                }

                reference = new Color(r, g, b);
                for (var i = 0; i < c.Length; i++) c[i] = new Color(c[i].R / r, c[i].G / g, c[i].B / b);
            }

            m.Set(v, m.Indices, n, c, uv);
            bounds = m.LocalBounds;
            return m;
        }
    }
}
