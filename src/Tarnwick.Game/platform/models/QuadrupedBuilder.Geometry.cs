using System.Numerics;

namespace Tarnwick.Game.Platform.Models;

public static partial class QuadrupedBuilder
{
    /// <summary>Collects parts in their joints' spaces, remembering which vertices belong to which joint.</summary>
    private sealed class Geometry
    {
        public MeshBuilder Coat { get; } = new();

        public MeshBuilder Detail { get; } = new();

        public List<(int Start, int Count, int Joint, CoatRole Role)> CoatRanges { get; } = [];

        public List<(int Start, int Count, int Joint, CoatRole Role)> DetailRanges { get; } = [];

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
        /// while keeping its belly, mane and pattern shading.
        /// </summary>
        public Mesh Finish(MeshBuilder mb, List<(int Start, int Count, int Joint, CoatRole Role)> ranges, Matrix4x4[] rest, CoatPainter? painter,
            string name, out Vector3[] local, out Vector3[] localNormals, out Color reference, out Bounds bounds, out Texture2D? texture)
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
            Vector2[]? uv = null;
            if (painter is { Textured: true } && v.Length > 0)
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
            }

            reference = Color.White;
            if (painter is not null && c.Length > 0)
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
