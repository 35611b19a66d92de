using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// Turns a terrain's height field into chunk objects: an indexed grid mesh per chunk and level of detail
/// (every 2^level-th sample), smooth normals from the field, vertex colours from height, slope and region,
/// and a skirt hanging below the chunk's rim that hides cracks between neighbours of different levels.
/// </summary>
public static class TerrainMesher
{
    /// <summary>
    /// Creates the "Chunk_i_j" children of the terrain with their renderers and level-of-detail switches, from
    /// meshes made beforehand by <see cref="BuildChunkMeshes"/> or, without them, made now.
    /// </summary>
    public static void BuildChunks(Terrain t, Mesh[]? prepared = null)
    {
        var per = t.ChunksPerSide;
        var levels = t.LodDistances.Length + 1;
        var material = new Material(Color.White, "Terrain");
        var all = prepared is not null && prepared.Length == per * per * levels ? prepared : BuildChunkMeshes(t);

        for (var cj = 0; cj < per; cj++)
            for (var ci = 0; ci < per; ci++)
            {
                var so = new SceneObject($"Chunk_{ci}_{cj}", t.SceneObject.Scene);
                so.Transform.SetParent(t.Transform, keepWorld: false);
                so.Layer = t.SceneObject.Layer;
                so.Tag = t.SceneObject.Tag;
                var meshes = new Mesh[levels];
                Array.Copy(all, ((cj * per) + ci) * levels, meshes, 0, levels);
                var lod = so.AddComponent<MeshLod>();
                lod.Levels = meshes;
                lod.Distances = t.LodDistances;
                var r = so.AddComponent<MeshRenderer>();
                r.Mesh = meshes[0];
                r.Material = material;
                r.IsStatic = true;
                t.Chunks.Add(r);
            }
    }

    /// <summary>
    /// Every chunk's meshes, chunk by chunk (row-major) and level by level within a chunk. Each is a pure function
    /// of the height field, so they are built on all cores; callable from a worker thread.
    /// </summary>
    public static Mesh[] BuildChunkMeshes(Terrain t)
    {
        var hf = t.HeightField;
        var cells = Math.Max(1, t.ChunkCells);
        var per = t.ChunksPerSide;
        var levels = t.LodDistances.Length + 1;
        var colors = VertexColors(t);

        // Reading the world pose first leaves the transform clean, so the workers only read it.
        _ = t.Transform.Position;
        var all = new Mesh[per * per * levels];
        Parallel.For(0, all.Length, k =>
        {
            var l = k % levels;
            var c = k / levels;
            all[k] = BuildChunkMesh(t, hf, colors, (c % per) * cells, (c / per) * cells, cells, 1 << l);
        });
        return all;
    }

    /// <summary>
    /// One chunk's mesh in the terrain object's space. Covers samples [i0, i0 + cells] × [j0, j0 + cells]
    /// (clipped to the field) taking every <paramref name="step"/>-th sample; the rim always uses the last sample.
    /// </summary>
    public static Mesh BuildChunkMesh(Terrain t, HeightField hf, Color[] colors, int i0, int j0, int cells, int step)
    {
        var last = hf.Resolution - 1;
        var xs = Samples(i0, Math.Min(i0 + cells, last), step);
        var zs = Samples(j0, Math.Min(j0 + cells, last), step);
        int nx = xs.Count, nz = zs.Count;
        var skirtDepth = 2f + (hf.CellSize * step);
        var rim = (2 * (nx + nz)) - 4;
        var v = new Vector3[(nx * nz) + rim];
        var n = new Vector3[v.Length];
        var c = new Color[v.Length];
        var idx = new List<int>(((nx - 1) * (nz - 1) * 6) + (rim * 6));
        var centre = t.Transform.Position;
        for (var b = 0; b < nz; b++)
            for (var a = 0; a < nx; a++)
            {
                var k = (b * nx) + a;
                var wx = hf.Origin.X + (xs[a] * hf.CellSize);
                var wz = hf.Origin.Z + (zs[b] * hf.CellSize);
                v[k] = new Vector3(wx - centre.X, hf[xs[a], zs[b]], wz - centre.Z);
                n[k] = hf.SampleNormal(wx, wz);
                c[k] = colors[(zs[b] * hf.Resolution) + xs[a]];
            }

        for (var b = 0; b + 1 < nz; b++)
            for (var a = 0; a + 1 < nx; a++)
            {
                var p = (b * nx) + a;
                // Counter-clockwise seen from above in a Y-up left-handed frame: (x,z) → (x,z+1) → (x+1,z+1).
                idx.AddRange([p, p + nx, p + nx + 1, p, p + nx + 1, p + 1]);
            }

        // Rim vertices in order around the chunk, each with a copy dropped by the skirt depth.
        var ring = new List<int>(rim);
        for (var a = 0; a < nx; a++) ring.Add(a);
        for (var b = 1; b < nz; b++) ring.Add((b * nx) + nx - 1);
        for (var a = nx - 2; a >= 0; a--) ring.Add(((nz - 1) * nx) + a);
        for (var b = nz - 2; b >= 1; b--) ring.Add(b * nx);
        var baseK = nx * nz;
        for (var r = 0; r < ring.Count; r++)
        {
            var src = ring[r];
            v[baseK + r] = v[src] - new Vector3(0, skirtDepth, 0);
            n[baseK + r] = n[src];
            c[baseK + r] = c[src];
        }

        var mid = new Vector3((v[0].X + v[(nx * nz) - 1].X) * 0.5f, 0, (v[0].Z + v[(nx * nz) - 1].Z) * 0.5f);
        for (var r = 0; r < ring.Count; r++)
        {
            int a0 = ring[r], a1 = ring[(r + 1) % ring.Count];
            int d0 = baseK + r, d1 = baseK + ((r + 1) % ring.Count);
            var face = Vector3.Cross(v[a1] - v[a0], v[d1] - v[a0]);
            var outward = (((v[a0] + v[a1]) * 0.5f) - mid) with { Y = 0 };
            if (Vector3.Dot(face, outward) >= 0) idx.AddRange([a0, a1, d1, a0, d1, d0]);
            else idx.AddRange([a0, d1, a1, a0, d0, d1]);
        }

        var mesh = new Mesh($"TerrainChunk_{i0}_{j0}_s{step}");
        mesh.Set(v, [.. idx], n, c);
        return mesh;
    }

    /// <summary>Ground colour of every height sample (same indexing as the field's heights).</summary>
    public static Color[] VertexColors(Terrain t)
    {
        var hf = t.HeightField;
        var res = hf.Resolution;
        var colors = new Color[res * res];
        var centre = t.Transform.Position;
        for (var j = 0; j < res; j++)
            for (var i = 0; i < res; i++)
            {
                var wx = hf.Origin.X + (i * hf.CellSize);
                var wz = hf.Origin.Z + (j * hf.CellSize);
                colors[(j * res) + i] = GroundColor(t, wx - centre.X, wz - centre.Z, hf[i, j], hf.SampleSlope(wx, wz));
            }

        return colors;
    }

    /// <summary>Ground colour at terrain coordinates (x, z) with height h above the object and a slope in degrees.</summary>
    public static Color GroundColor(Terrain t, float x, float z, float h, float slope)
    {
        var patch = 0.5f + (0.5f * ValueNoise.Fractal(x * 0.015f, z * 0.015f, t.Seed + 31, 3));
        var fine = ValueNoise.Sample(x * 0.12f, z * 0.12f, t.Seed + 32);
        var dryness = Mathf.Clamp01(((patch - 0.5f) * 1.6f) + 0.35f + ((h - t.BaseHeight - t.NoiseAmplitude) / 30f));
        var c = Color.Lerp(Color.Lerp(t.LushGrass, t.LushGrassAlt, patch), t.DryGrass, dryness * dryness);

        foreach (var r in t.Regions)
        {
            var w = r.Weight(x, z);
            if (w > 0) c = Color.Lerp(c, Color.Lerp(r.Ground, r.GroundAlt, patch), w);
        }

        var rock = Mathf.Clamp01((slope - (t.RockSlope - 6f)) / 12f);
        c = Color.Lerp(c, t.Rock, rock);

        var aboveWater = h - t.WaterLevel;
        if (aboveWater < t.BeachHeight)
        {
            var sand = Mathf.Clamp01((t.BeachHeight - aboveWater) / MathF.Max(0.3f, t.BeachHeight * 0.6f));
            c = Color.Lerp(c, t.Beach, sand);
            if (aboveWater < -0.4f) c = Color.Lerp(c, t.LakeBed, Mathf.Clamp01((-aboveWater - 0.4f) / 2f));
        }

        return c * (1f + (0.05f * fine));
    }

    private static List<int> Samples(int from, int to, int step)
    {
        var list = new List<int>();
        for (var s = from; s < to; s += step) list.Add(s);
        list.Add(to);
        return list;
    }
}
