using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tarnwick.Engine;

/// <summary>
/// Walkable cells over a height field (slope and height limits) with authored <see cref="NavArea"/>s on top, and
/// A* search over them (8 neighbours, no corner cutting, octile heuristic) followed by line-of-sight smoothing.
/// Each search expands at most <see cref="NavGridSettings.MaxSearchNodes"/> cells, and repeated requests between the
/// same cells are answered from a cache until the grid changes, so many agents stay affordable. Not thread-safe.
/// </summary>
public sealed partial class NavGrid
{
    private static readonly ConditionalWeakTable<EngineRuntime, NavGrid> ActiveGrids = [];
    private readonly HeightField _field;
    private readonly List<NavArea> _areas = [];
    private bool[] _walkable = [];
    private float[] _surface = [];

    public NavGrid(HeightField field, NavGridSettings? settings = null)
    {
        _field = field;
        Settings = settings ?? new NavGridSettings();
        CellSize = Settings.CellSize > 0f ? Settings.CellSize : field.CellSize;
        Origin = field.Origin;
        Width = Math.Max(1, (int)MathF.Floor(field.Size / CellSize));
        Depth = Width;
        Rebuild();
    }

    /// <summary>The grid agents of the current runtime use unless given their own.</summary>
    public static NavGrid? Active
    {
        get => EngineRuntime.HasCurrent && ActiveGrids.TryGetValue(EngineRuntime.Current, out var g) ? g : null;
        set
        {
            var rt = EngineRuntime.Current;
            ActiveGrids.Remove(rt);
            if (value is not null) ActiveGrids.Add(rt, value);
        }
    }

    public NavGridSettings Settings { get; }

    public float CellSize { get; }

    /// <summary>Minimum corner of cell (0, 0).</summary>
    public Vector3 Origin { get; }

    public int Width { get; }

    public int Depth { get; }

    /// <summary>Bumped by every rebuild; cached paths are dropped with it.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<NavArea> Areas => _areas;

    public void AddArea(NavArea area)
    {
        _areas.Add(area);
        Rebuild();
    }

    /// <summary>Adds several areas with one rebuild.</summary>
    public void AddAreas(IEnumerable<NavArea> areas)
    {
        _areas.AddRange(areas);
        Rebuild();
    }

    /// <summary>Recomputes every cell from the height field and the areas (call after the field changes).</summary>
    public void Rebuild()
    {
        var n = Width * Depth;
        if (_walkable.Length != n)
        {
            _walkable = new bool[n];
            _surface = new float[n];
        }

        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                var c = CellCenterXZ(x, z);
                var h = _field.SampleHeight(c.X, c.Y);
                var i = (z * Width) + x;
                _surface[i] = h;
                _walkable[i] = h >= Settings.MinHeight && h <= Settings.MaxHeight && _field.SampleSlope(c.X, c.Y) <= Settings.MaxSlope;
                foreach (var a in _areas)
                {
                    var b = a.Box;
                    if (c.X < b.Min.X || c.X > b.Max.X || c.Y < b.Min.Z || c.Y > b.Max.Z) continue;
                    _walkable[i] = a.Walkable;
                    if (a.Walkable && a.SurfaceHeight is { } s) _surface[i] = s;
                }
            }
        }

        Version++;
        _cache.Clear();
    }

    public bool TryCell(Vector3 p, out int x, out int z)
    {
        x = (int)MathF.Floor((p.X - Origin.X) / CellSize);
        z = (int)MathF.Floor((p.Z - Origin.Z) / CellSize);
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && _walkable[(z * Width) + x];

    public bool IsWalkable(Vector3 p) => TryCell(p, out var x, out var z) && _walkable[(z * Width) + x];

    /// <summary>
    /// Height of the walkable surface under (x, z): an area's own surface inside it, else the terrain; null off the grid.
    /// </summary>
    public float? SurfaceHeight(float x, float z)
    {
        var p = new Vector3(x, 0f, z);
        if (!TryCell(p, out var cx, out var cz)) return null;
        foreach (var a in _areas)
        {
            var b = a.Box;
            if (a.Walkable && a.SurfaceHeight is { } s && x >= b.Min.X && x <= b.Max.X && z >= b.Min.Z && z <= b.Max.Z)
                return s;
        }

        return _field.SampleHeight(x, z);
    }

    public Vector3 CellCenter(int x, int z)
    {
        var c = CellCenterXZ(x, z);
        return new Vector3(c.X, _surface[(z * Width) + x], c.Y);
    }

    /// <summary>The walkable cell nearest to <paramref name="p"/> within <paramref name="maxCells"/> rings, if any.</summary>
    public bool TryNearestWalkable(Vector3 p, int maxCells, out int bx, out int bz)
    {
        var fx = (int)MathF.Floor((p.X - Origin.X) / CellSize);
        var fz = (int)MathF.Floor((p.Z - Origin.Z) / CellSize);
        bx = bz = -1;
        var best = float.MaxValue;
        for (var r = 0; r <= maxCells; r++)
        {
            for (var dz = -r; dz <= r; dz++)
            {
                for (var dx = -r; dx <= r; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != r) continue;
                    var x = fx + dx;
                    var z = fz + dz;
                    if (!IsWalkable(x, z)) continue;
                    var c = CellCenterXZ(x, z);
                    var d = ((c.X - p.X) * (c.X - p.X)) + ((c.Y - p.Z) * (c.Y - p.Z));
                    if (d < best)
                    {
                        best = d;
                        bx = x;
                        bz = z;
                    }
                }
            }

            if (bx >= 0) return true;
        }

        return false;
    }

    /// <summary>Whether every cell under the straight segment between two cells is walkable.</summary>
    public bool LineOfSight(int x0, int z0, int x1, int z1)
    {
        var a = CellCenterXZ(x0, z0);
        var b = CellCenterXZ(x1, z1);
        var len = Vector2.Distance(a, b) / CellSize;
        var steps = Math.Max(1, (int)MathF.Ceiling(len * 4f));
        for (var i = 0; i <= steps; i++)
        {
            var p = Vector2.Lerp(a, b, i / (float)steps);
            var cx = (int)MathF.Floor((p.X - Origin.X) / CellSize);
            var cz = (int)MathF.Floor((p.Y - Origin.Z) / CellSize);
            if (!IsWalkable(cx, cz)) return false;
        }

        return true;
    }

    private Vector2 CellCenterXZ(int x, int z) => new(Origin.X + ((x + 0.5f) * CellSize), Origin.Z + ((z + 0.5f) * CellSize));
}
