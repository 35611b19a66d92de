using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// Uniform hash grid over the XZ plane holding collider bounds. A collider sits in every cell its bounds touch;
/// colliders covering more than <see cref="MaxCellsPerCollider"/> cells (terrain, huge volumes) live in a
/// separate list that every query visits. Queries deduplicate with a per-query stamp.
/// </summary>
internal sealed class SpatialGrid
{
    public const int MaxCellsPerCollider = 64;

    private readonly Dictionary<long, List<Collider>> _cells = [];

    // The triggers of each cell again, so the trigger pass's "which triggers are near this collider" skips the
    // many still colliders (trees, rocks, bodies) that share their cells.
    private readonly Dictionary<long, List<Collider>> _triggerCells = [];
    private readonly List<Collider> _large = [];
    private readonly Stack<List<Collider>> _spare = new();
    private int _stamp;

    public SpatialGrid(float cellSize = 4f) => CellSize = cellSize;

    public float CellSize { get; }

    /// <summary>Cell range that has ever held a collider; rays are clipped to it.</summary>
    public int MinX { get; private set; } = int.MaxValue;

    public int MinZ { get; private set; } = int.MaxValue;

    public int MaxX { get; private set; } = int.MinValue;

    public int MaxZ { get; private set; } = int.MinValue;

    public IReadOnlyList<Collider> Large => _large;

    public int NextStamp() => ++_stamp;

    public void Insert(Collider c, Bounds b)
    {
        c.IndexedBounds = b;
        var finite = IsFinite(b);
        if (c.WorldShape.Kind == ShapeKind.Terrain || !finite)
        {
            c.InLargeList = true;
            c.LargeBoundsFinite = finite;
            _large.Add(c);
            return;
        }

        var x0 = Cell(b.Min.X);
        var z0 = Cell(b.Min.Z);
        var x1 = Cell(b.Max.X);
        var z1 = Cell(b.Max.Z);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider)
        {
            c.InLargeList = true;
            c.LargeBoundsFinite = true;
            _large.Add(c);
            return;
        }

        c.InLargeList = false;
        c.CellX0 = x0;
        c.CellZ0 = z0;
        c.CellX1 = x1;
        c.CellZ1 = z1;
        MinX = Math.Min(MinX, x0);
        MinZ = Math.Min(MinZ, z0);
        MaxX = Math.Max(MaxX, x1);
        MaxZ = Math.Max(MaxZ, z1);
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                var key = Key(x, z);
                AddTo(_cells, key, c);
                if (c.IsTrigger) AddTo(_triggerCells, key, c);
            }
        }
    }

    private void AddTo(Dictionary<long, List<Collider>> cells, long key, Collider c)
    {
        if (!cells.TryGetValue(key, out var list))
        {
            list = _spare.Count > 0 ? _spare.Pop() : [];
            cells[key] = list;
        }

        list.Add(c);
    }

    private void RemoveFrom(Dictionary<long, List<Collider>> cells, long key, Collider c)
    {
        if (!cells.TryGetValue(key, out var list)) return;
        list.Remove(c);
        if (list.Count != 0) return;
        cells.Remove(key);
        _spare.Push(list);
    }

    public void Remove(Collider c)
    {
        if (c.InLargeList)
        {
            _large.Remove(c);
            c.InLargeList = false;
            return;
        }

        for (var x = c.CellX0; x <= c.CellX1; x++)
        {
            for (var z = c.CellZ0; z <= c.CellZ1; z++)
            {
                var key = Key(x, z);
                RemoveFrom(_cells, key, c);
                if (c.IsTrigger) RemoveFrom(_triggerCells, key, c);
            }
        }
    }

    /// <summary>Re-indexes a collider whose bounds changed; cheap when it stays in the same cells.</summary>
    public void Update(Collider c, Bounds b)
    {
        if (!c.InLargeList && c.WorldShape.Kind != ShapeKind.Terrain && IsFinite(b)
            && Cell(b.Min.X) == c.CellX0 && Cell(b.Min.Z) == c.CellZ0 && Cell(b.Max.X) == c.CellX1 && Cell(b.Max.Z) == c.CellZ1)
        {
            c.IndexedBounds = b;
            return;
        }

        Remove(c);
        Insert(c, b);
    }

    /// <summary>Adds each collider (or only each trigger) whose indexed bounds meet <paramref name="b"/> once to <paramref name="into"/>.</summary>
    public void Query(Bounds b, List<Collider> into, bool triggersOnly = false)
    {
        var stamp = NextStamp();
        var finite = IsFinite(b);
        foreach (var c in _large)
        {
            if (c.QueryStamp == stamp || (triggersOnly && !c.IsTrigger)) continue;
            // A large volume (a lake, a river) far from the query is left out, as a small one in another cell is.
            if (finite && c.LargeBoundsFinite && !c.IndexedBounds.Intersects(b)) continue;
            c.QueryStamp = stamp;
            into.Add(c);
        }

        if (!finite) return;
        var cells = triggersOnly ? _triggerCells : _cells;
        var x0 = Math.Max(Cell(b.Min.X), MinX);
        var z0 = Math.Max(Cell(b.Min.Z), MinZ);
        var x1 = Math.Min(Cell(b.Max.X), MaxX);
        var z1 = Math.Min(Cell(b.Max.Z), MaxZ);
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (!cells.TryGetValue(Key(x, z), out var list)) continue;
                foreach (var c in list)
                {
                    if (c.QueryStamp == stamp) continue;
                    c.QueryStamp = stamp;
                    if (c.IndexedBounds.Intersects(b)) into.Add(c);
                }
            }
        }
    }

    /// <summary>
    /// Visits the cells a ray crosses in order (2D DDA over XZ) within the used cell range. The visitor gets each
    /// cell's colliders and the ray distance at which the ray leaves the cell; returning false stops the walk.
    /// </summary>
    public void WalkRay(Vector3 o, Vector3 dir, float max, Func<List<Collider>, float, bool> visit)
    {
        if (MinX > MaxX) return;
        var lo = new Vector3(MinX * CellSize, float.MinValue, MinZ * CellSize);
        var hi = new Vector3((MaxX + 1) * CellSize, float.MaxValue, (MaxZ + 1) * CellSize);
        var o2 = new Vector3(o.X, 0f, o.Z);
        var d2 = new Vector3(dir.X, 0f, dir.Z);
        if (!ShapeMath.ClipToBox(Bounds.FromMinMax(lo with { Y = -1f }, hi with { Y = 1f }), o2, d2, max, out var t0, out var t1)) return;
        var p = o + (dir * t0);
        var x = Math.Clamp(Cell(p.X), MinX, MaxX);
        var z = Math.Clamp(Cell(p.Z), MinZ, MaxZ);
        var stepX = dir.X > 0 ? 1 : -1;
        var stepZ = dir.Z > 0 ? 1 : -1;
        var tDeltaX = MathF.Abs(dir.X) > 1e-9f ? CellSize / MathF.Abs(dir.X) : float.PositiveInfinity;
        var tDeltaZ = MathF.Abs(dir.Z) > 1e-9f ? CellSize / MathF.Abs(dir.Z) : float.PositiveInfinity;
        var tMaxX = MathF.Abs(dir.X) > 1e-9f ? (((dir.X > 0 ? x + 1 : x) * CellSize) - o.X) / dir.X : float.PositiveInfinity;
        var tMaxZ = MathF.Abs(dir.Z) > 1e-9f ? (((dir.Z > 0 ? z + 1 : z) * CellSize) - o.Z) / dir.Z : float.PositiveInfinity;
        var empty = new List<Collider>();
        while (true)
        {
            var exit = MathF.Min(MathF.Min(tMaxX, tMaxZ), t1);
            var list = _cells.TryGetValue(Key(x, z), out var l) ? l : empty;
            if (!visit(list, exit) || exit >= t1) return;
            if (tMaxX < tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }

            if (x < MinX || x > MaxX || z < MinZ || z > MaxZ) return;
        }
    }

    private int Cell(float v) => (int)MathF.Floor(Math.Clamp(v / CellSize, -1e9f, 1e9f));

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private static bool IsFinite(in Bounds b)
    {
        var e = b.Size * 0.5f;
        var min = b.Center - e;
        var max = b.Center + e;
        return float.IsFinite(min.X) && float.IsFinite(min.Z) && float.IsFinite(max.X) && float.IsFinite(max.Z);
    }
}
